/*
 * Declares the signals through which changes to the hero's resources, equipment and skills reach
 * their listeners. Most carry no value, so a listener reads the new state itself; the few that
 * pass a number pass an index. InvokeGoldUpgradeEvent picks among five of them by upgrade type,
 * while other callers raise a signal directly.
 */
namespace Vantrel.Game;

// The wallet and everything that makes the hero stronger.
public sealed partial class EventHub
{
    // Wallet
    public readonly Signal OnGoldAmountChangeEvent = new();
    public readonly Signal OnEXPAmountChangeEvent = new();
    public readonly Signal OnStatPointAmountChangeEvent = new();
    public readonly Signal OnTicketUnlockEvent = new();

    // Hero growth
    public readonly Signal OnUpgradeAttackPowerEvent = new();
    /// <summary>
    /// InvokeGoldUpgradeEvent raises this for HP and OnUpgradeHpRecoveryEvent for HP_RECOVER; an
    /// upgrade type without a case there raises nothing.
    /// </summary>
    public readonly Signal OnUpgradeMaxHpEvent = new();
    public readonly Signal OnUpgradeHpRecoveryEvent = new();
    /// <summary>
    /// Raised for CRITICAL_MULTIPLE, whereas CRITICAL_PROBABLITY goes to the signal below.
    /// </summary>
    public readonly Signal OnUpgradeCriticalPowerEvent = new();
    public readonly Signal OnUpgradeCriticalProbablityEvent = new();
    /// <summary>
    /// InvokeGoldUpgradeEvent does not raise the three WithStat signals, so a listener on
    /// OnUpgradeAttackPowerEvent alone does not hear this one.
    /// </summary>
    public readonly Signal OnUpgradeAttackPowerWithStatEvent = new();
    public readonly Signal OnUpgradeMaxHpWithStatEvent = new();
    public readonly Signal OnUpgradeHpRecoveryWithStatEvent = new();
    /// <summary>
    /// Dev_AllContentOpenButtonCtrl also raises this to refresh the locks, with no level gained, so
    /// listeners should read the level and not count the raises.
    /// </summary>
    public readonly Signal OnPlayerLevelUpEvent = new();
    public readonly Signal OnPlayerPromoteEvent = new();
    public readonly Signal OnHeroReach30LevelEvent = new();
    public readonly Signal OnHeroReach50LevelEvent = new();

    // Equipment
    public readonly Signal OnUpgradeEquipmentEvent = new();
    public readonly Signal OnUpgradeRelicEvent = new();
    public readonly Signal OnExchangeEquipmentEvent = new();
    public readonly Signal OnEquipSwordEvent = new();
    public readonly Signal OnEquipShieldEvent = new();
    public readonly Signal OnGetLastSwordEvent = new();
    public readonly Signal OnGetLastShieldEvent = new();
    public readonly Signal OnGetRelicEvent = new();
    public readonly Signal OnChangeEquipmentDoneEvent = new();

    // Skills
    public readonly Signal OnLearnSkillEvent = new();
    public readonly Signal OnUpgradeSkillEvent = new();
    public readonly Signal OnExchangeSkillEvent = new();
    public readonly Signal OnEquipSkillEvent = new();
    public readonly Signal OnSkillSlotUnlock = new();
    public readonly Signal OnSkillAffinityStateChangeEvent = new();
    public readonly Signal OnUseSkillByHandEvent = new();
    public readonly Signal OnClickAutoSkillButtonEvent = new();
    public readonly Signal OnSkillContentUnLockedEvent = new();

    // Grades, additional stats, elementals
    public readonly Signal OnGradeAdditionalStatePresetChangedEvent = new();
    public readonly Signal OnGradeAdditionalKeepStateChangedEvent = new();
    public readonly Signal OnElementalContentOpenEvent = new();
    public readonly Signal OnElementalStateChangeEvent = new();
    public readonly Signal OnElementalAdditionalStatePresetChangedEvent = new();
    public readonly Signal OnElementalAdditionalKeepStateChangedEvent = new();
    public readonly Signal OnClickStartPromoteBattleButton = new();

    /// <summary>Passes the index of the rerolled line.</summary>
    public readonly Signal<int> OnGradeAdditionalStateChangedEvent = new();

    /// <summary>Passes the index of the elemental that now accompanies the hero.</summary>
    public readonly Signal<int> OnAccompanyElementalChangeEvent = new();

    /// <summary>Passes the index of the rerolled line.</summary>
    public readonly Signal<int> OnElementalAdditionalStateChangedEvent = new();
}
