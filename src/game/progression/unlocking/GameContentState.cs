namespace Vantrel.Game;

/// <summary>
/// Opens the game to a new player step by step. Nothing here is saved: each answer follows from the player's
/// progress at the moment that it is asked.
/// </summary>
public static class GameContentState
{
    static readonly RunLocal<bool> devMode = new(() => false);

    /// <summary>The developer switch that opens every tab.</summary>
    public static bool isDevMode
    {
        get => devMode.Value;
        set => devMode.Value = value;
    }

    public static long clearStage => stateStorage?.GetClearNormalStageCount() ?? 0;
    public static int missionClearCount => stateStorage?.GetMissionState().MissionClearedNum ?? 0;
    public static int playerLevel => stateStorage?.playerStates.Level ?? 0;

    public static bool isSkillContentOpen => clearStage > 1;
    public static bool isEquipmentContentOpen => missionClearCount > 11 || clearStage > 0 || playerLevel > 1;
    public static bool isBottomMenuOpen => isEquipmentContentOpen || isSkillContentOpen || isBuddyContentOpen;
    public static bool isShopContentOpen => missionClearCount > 10 || clearStage > 0;
    public static bool isAdventureContentOpen => stateStorage?.playerStates.currenciesState.UnlockTicket ?? false;
    public static bool isPromoteContentOpen => clearStage > 9;
    public static bool isBuddyContentOpen => clearStage > 3;
    public static bool isSkillPresetOpen => playerLevel >= 20;

    static StateStorage? stateStorage => StateStorage.Current;

    /// <summary>A tab is known by its button's name.</summary>
    public static bool IsTabOpen(SceneObject button) =>
        isDevMode
        || button.Name switch
        {
            "Gold Upgrade Tab Button" or "Stat Point Upgrade Tab Button" => true,
            "Default Tab Button" or "Skill Tab Button" => isSkillContentOpen,
            "Character Tab Button" => isBottomMenuOpen,
            "Equipment Tab Button" => isEquipmentContentOpen,
            "Shop Tab Button" => isShopContentOpen,
            "Adventure Tab Button" => isAdventureContentOpen,
            "Increase Grade Tab Button" => isPromoteContentOpen,
            "Buddy Tab Button" => isBuddyContentOpen,
            var name => throw new NotImplementedException($"check {name} isn't implemented yet."),
        };

    /// <summary>Whether a menu that starts another battle may be used during this one; if not, the player is told why.</summary>
    public static bool CanUseChangeStageMenu(BattleType runningBattle)
    {
        var refusal = runningBattle switch
        {
            BattleType.ADVENTURE or BattleType.THIEF_GOBLIN or BattleType.DEMON_CASTLE => "CANT_USE_MENU_ON_ADVENTURE",
            BattleType.PROMOTE_HERO => "CANT_USE_MENU_ON_PROMOTE",
            BattleType.PROMOTE_COLLEAGUE => "CANT_USE_MENU_ON_BUDY_PROMOTE",
            BattleType.BOSS => "CANT_USE_MENU_ON_BOSS_BATTLE",
            _ => null,
        };
        if (refusal is not null)
            Notices.ShowWithLocale(refusal);
        return refusal is null;
    }
}
