/*
 * Holds the hero's level, server and test group next to one state object per area of progress, and
 * turns them all into one saved row and back. SetState reads the three plain values itself and
 * then hands the same row to each pair in Members; BuildParam walks the same list and lets each
 * state write into one shared bag. A state left out of Members is therefore neither loaded nor
 * saved. During play the level changes through its property, which announces a rise.
 */
namespace Vantrel.Game;

/// <summary>The table "tb_player_status": the hero's level and all that the player owns. Each part saves its own keys.</summary>
public sealed partial class PlayerState
{
    public const int NoTestGroup = -1;

    public readonly Currencies currenciesState = new();
    public readonly GoldUpgradables goldUpgradesState = new();
    public readonly StatPointUpgradables statPointUpgradesState = new();
    public readonly SkillUpgradables skillUpgradesState = new();
    public readonly SkillAssignables skillAssignablesState = new();
    public readonly SkillAffinityState skillAffinityState = new();
    public readonly HeroEquipState heroEquipState = new();
    public readonly SwordStateList swordStates = new();
    public readonly ShieldStateList shieldStates = new();
    public readonly RelicStateList relicStates = new();
    public readonly GotchaStates gachaStates = new();
    public readonly HeroGradeState heroGradeState = new();

    int level = 1;

    public int TestGroup { get; set; } = NoTestGroup;

    /// <summary>The game server of the account's rankings and chat. One that does not exist is taken as 1.</summary>
    public int ServerIndex
    {
        get;
        // A value out of range becomes 1 rather than the nearest valid one: with three servers,
        // both -1 and 3 give 1. The count comes from the server manager if there is one, else from
        // GameServers.
        set =>
            field = value < 0 || value >= (BackEndServerManager.Current?.ServerCount ?? GameServers.Count) ? 1 : value;
    }

    public int Level
    {
        get => level;
        set
        {
            // Compared before the assignment but announced after it, so listeners read the new
            // level. A jump from 5 to 8 raises one event; an equal or lower value raises none.
            var isLevelUp = value > level;
            level = value;
            if (isLevelUp)
                EventHub.Current?.OnPlayerLevelUpEvent.Raise();
        }
    }

    public int HeroGrade
    {
        get => heroGradeState.HeroGrade;
        set => heroGradeState.HeroGrade = value;
    }

    public int SwordGotchaLevel => gachaStates.SwordGotchaLevel;
    public int ShieldGotchaLevel => gachaStates.ShieldGotchaLevel;
    public bool IsGachaRewardExist => gachaStates.IsEquipmentRewardExist();

    // In the order of the row.
    (Action<JsonTree> Read, Func<ParamBag, ParamBag> Write)[] Members =>
        [
            (heroGradeState.SetData, heroGradeState.FillBackEndStoreParam),
            (currenciesState.SetData, currenciesState.FillBackEndStoreParam),
            (goldUpgradesState.SetData, goldUpgradesState.FillBackEndStoreParam),
            (statPointUpgradesState.SetData, statPointUpgradesState.FillBackEndStoreParam),
            (skillUpgradesState.SetData, skillUpgradesState.FillBackEndStoreParam),
            (skillAssignablesState.SetData, skillAssignablesState.FillBackEndStoreParam),
            (skillAffinityState.SetData, skillAffinityState.FillBackEndStoreParam),
            (heroEquipState.SetData, heroEquipState.FillBackEndStoreParam),
            (swordStates.SetData, swordStates.FillBackEndStoreParam),
            (shieldStates.SetData, shieldStates.FillBackEndStoreParam),
            (relicStates.SetData, relicStates.FillBackEndStoreParam),
            (gachaStates.SetData, gachaStates.FillBackEndStoreParam),
        ];

    public void LevelUp() => Level++;

    public bool SetState(JsonTree row)
    {
        // Sets the field, not the property, so that loading a level above 1 is not announced as a
        // level-up.
        level = row.Int("level");
        // A row without a server gets 0 for the "kor" locale and 1 for others. Either way the
        // value passes through the setter's range check.
        ServerIndex = row.Find("ServerIndex")?.AsInt() ?? (CommonUtil.GetSelectedLocaleToString() == "kor" ? 0 : 1);
        TestGroup = row.Int("TestGroup", TestGroup);
        foreach (var (read, _) in Members)
            read(row);
        return true;
    }

    public ParamBag BuildParam()
    {
        var param = new ParamBag().Add("level", level).Add("ServerIndex", ServerIndex).Add("TestGroup", TestGroup);
        // The returned bag is ignored, so each state has to add its keys to the bag it is given.
        foreach (var (_, write) in Members)
            write(param);
        return param;
    }
}
