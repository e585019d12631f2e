namespace Vantrel.Game;

/// <summary>
/// The play scene's answer to every question about the hero's strength, and its door to the player table.
/// It stores only the HP and MP of the fight; all else is worked out from the saved state when it is read.
/// </summary>
public sealed partial class PlayerStatus : SceneSingleton<PlayerStatus>
{
    public const int StatPointResetPrice = 1_000;
    const float AUTO_SAVE_COOLTIME = 300;

    float autoSaveCoolTime = AUTO_SAVE_COOLTIME;

    /// <summary>The battle's skill controller, which enters itself here. Without one, no buff is in force.</summary>
    public IHeroSkills? HeroSkills { get; set; }

    public PlayerState playerState => StateStorage.Player;
    public Currencies currencies => playerState.currenciesState;
    public GoldUpgradables goldUpgrades => playerState.goldUpgradesState;
    public StatPointUpgradables statPointUpgrades => playerState.statPointUpgradesState;
    public SkillUpgradables skillUpgrades => playerState.skillUpgradesState;
    public SkillAssignables skillAssignables => playerState.skillAssignablesState;
    public SkillAffinityState skillAffinityState => playerState.skillAffinityState;
    public HeroEquipState heroEquipState => playerState.heroEquipState;
    public HeroGradeState heroGradeState => playerState.heroGradeState;
    public SwordStateList swordStates => playerState.swordStates;
    public ShieldStateList shieldStates => playerState.shieldStates;
    public RelicStateList relicStates => playerState.relicStates;
    public GotchaStates gotchaStates => playerState.gachaStates;

    /// <summary>Writing never lowers the grade.</summary>
    public int HeroGrade
    {
        get => playerState.HeroGrade;
        set => playerState.HeroGrade = Math.Max(value, playerState.HeroGrade);
    }

    public int SwordGotchaLevel
    {
        get => gotchaStates.SwordGotchaLevel;
        set => gotchaStates.SwordGotchaLevel = value;
    }

    public int ShieldGotchaLevel
    {
        get => gotchaStates.ShieldGotchaLevel;
        set => gotchaStates.ShieldGotchaLevel = value;
    }

    /// <summary>True at most once in five minutes of play: the read that answers true starts the next wait.</summary>
    public bool IsAutoSaveCoolTimeFilled
    {
        get
        {
            if (autoSaveCoolTime > 0)
                return false;
            autoSaveCoolTime = AUTO_SAVE_COOLTIME;
            return true;
        }
    }

    /// <summary>Takes back every stat point for diamonds; false when they are short.</summary>
    public bool ResetStatPoint()
    {
        if (!currencies.Spend(Currencies.CurrencyType.DIAMOND, StatPointResetPrice))
            return false;

        var types = Enum.GetValues<StatPointUpgradables.Type>();
        var refund = types.Sum(statPointUpgrades.GetLevel);
        foreach (var type in types)
            statPointUpgrades.SetLevel(type, 0, invokeEvent: type == types[^1]);
        currencies.StatPoint += refund;
        statPointUpgrades.emmitDataChangeEvent();
        return true;
    }

    public void AddGachaExp(GachaType type, int num) => gotchaStates.AddGachaExp(type, num);

    public void DevSetLevel(int value) => playerState.Level = value;

    public void SaveUserData() => StateStorage.GetInstance().SaveStatesToLocal(versionCheck: true);

    protected override void OnStart() => MakeHeroFullRecovery();

    protected override void OnUpdate()
    {
        Regenerate();
        if (autoSaveCoolTime > 0)
            autoSaveCoolTime -= Time.Delta;
    }
}
