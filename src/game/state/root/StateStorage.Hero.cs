/*
 * Forwards calls from the rest of the game to groups that the root owns, and keeps no values of
 * its own. The whole-group getters hand out the root's own objects, so a caller can also change
 * them without passing through here. No setter here checks its value or asks for a save; what
 * follows a write is up to the group.
 */
namespace Vantrel.Game;

// Short ways into the player table, the buddy table and the settings.
public sealed partial class StateStorage
{
    public int ServerIndex => playerStates.ServerIndex;
    public bool IsGachaEquipmentRewardExists => playerStates.IsGachaRewardExist;
    public bool ShowNotice => gameSettingState.ShowNotice;

    /// <summary>
    /// The same object as the static Player, for callers that already hold the root.
    /// </summary>
    public PlayerState GetPlayerStates() => playerStates;

    public BigInteger GetOwnedGoldAmount() => playerStates.currenciesState.Gold;

    public int GetSkillUnlockedCount() => playerStates.skillUpgradesState.GetUnlockedSkillCount();

    public int GetTestGroup() => playerStates.TestGroup;

    public void SetTestGroup(int index) => playerStates.TestGroup = index;

    public void Dev_SetHeroGrade(int inputValue) => playerStates.HeroGrade = inputValue;

    public ElementalState GetElementalState(int index) => buddyState.GetElementalState(index);

    /// <summary>
    /// The affiliation is an output that the buddy group fills in, so the caller cannot choose it.
    /// </summary>
    public float GetElementalAttackMultRate(out Affiliation type) => buddyState.GetElementalAttackMultRate(out type);

    public float GetElementalPassivePower(AdditionalStat type) => buddyState.GetElementalPassivePower(type);

    public ElementalAdditionalStat GetElementalAdditionalStat() => buddyState.GetElementalAdditionalStat();

    public float GetElementalAdditionalStatPower(AdditionalStatType type) => buddyState.GetAdditionalStatPower(type);

    public int GetAccompanyElementalIndex() => buddyState.GetAccompanyElementalIndex();

    public GameSettingState GetGameSettingState() => gameSettingState;

    /// <summary>
    /// Stores the setting that ShowNotice reads; despite its name it does not report whether the
    /// value changed.
    /// </summary>
    public void ShowNoticeValueIsChange(bool value) => gameSettingState.ShowNotice = value;

    public void SetDamageTextMode(int value) => gameSettingState.SetDamageTextMode(value);

    public bool GetAutoPlayStoryBattle() => gameSettingState.AutoPlayStoryBattle;

    public void SetAutoPlayStoryBattle(bool isOn) => gameSettingState.AutoPlayStoryBattle = isOn;
}
