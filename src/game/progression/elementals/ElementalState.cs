/*
 * Models one elemental companion, with the prices, powers and saved form of its passive skills. A
 * purchase runs through TryBuyPassiveLevel, which checks the cap and both balances, spends gems
 * and rubies, raises the slot and adds one experience; every fifth point raises Level, which
 * drives the attack multiplier. Changes raise a hub event that doesn't say which elemental
 * changed, so listeners have to read the state again.
 */
namespace Vantrel.Game;

/// <summary>What the elementals' passive skills raise: three to an elemental, in the elements' order.</summary>
public enum AdditionalStat
{
    /// <summary>
    /// Order matters: ElementalsState divides the value by PassiveCount to get the elemental and
    /// the slot, so SKILL_POWER, which is 8, means elemental 2, slot 2.
    /// </summary>
    ACC,
    CRITICAL_MULTIPLE,
    SUPER_CRITICAL_MULTIPLE,
    MP_RECOVERY,
    MP,
    EXP,
    DODGE,
    ATTACK,
    SKILL_POWER,
    HP,
    DEFENCE,
    GOLD,
}

/// <summary>One elemental companion: its three passive skills, and the level that upgrading them earns it.</summary>
public sealed class ElementalState(int index)
{
    public const int PassiveCount = 3;
    public const int ReqExp = 5;
    /// <summary>
    /// Caps a passive skill's level, not the elemental's own Level.
    /// </summary>
    public const int maxLevel = 100;

    const int LevelThatOpensNextPassive = 10;
    const int StagesThatOpenAll = 20;
    const int GemsPerRuby = 3;

    // Rows are passive slots, columns elementals.
    static readonly int[,] costs =
    {
        { 10, 20, 20, 10 },
        { 40, 30, 30, 30 },
        { 60, 50, 50, 60 },
    };
    /// <summary>
    /// What one level adds, with rows and columns as in costs. A step above 1 is reported as
    /// points, a smaller one as a ratio.
    /// </summary>
    static readonly float[,] mults =
    {
        { 3f, 0.02f, 3f, 0.02f },
        { 0.04f, 0.02f, 0.02f, 0.005f },
        { 0.03f, 0.003f, 0.01f, 0.001f },
    };

    readonly int[] passiveLevels = new int[PassiveCount];

    public int index { get; } = index;
    public Affiliation affiliation => (Affiliation)index;

    public bool isUnLock =>
        affiliation == Affiliation.FIRE
            ? GameContentState.isBuddyContentOpen
            : GameContentState.clearStage >= StagesThatOpenAll;

    public int Level
    {
        get;
        set
        {
            if (field == value)
                return;
            // Stored before the event, so that listeners read the new level.
            field = value;
            InvokeDataChangeEvent();
        }
    }

    /// <summary>Experience within the level; writing a total that fills it raises the level.</summary>
    public int Exp
    {
        get;
        set
        {
            // A total of 12 raises two levels and leaves 2. Each Level++ raises its own event
            // before the remainder is stored; the event below follows once both are settled.
            for (; value >= ReqExp; value -= ReqExp)
                Level++;
            field = value;
            InvokeDataChangeEvent();
        }
    }

    public void AddElementalExp() => Exp++;

    /// <summary>What this elemental multiplies its attack by while it accompanies the hero.</summary>
    public float GetAdditionalAttackPower() => isUnLock ? Level * 0.1f + 1 : 0;

    /// <summary>
    /// A slot out of range reads as level 0.
    /// </summary>
    public int GetPassiveLevel(int index) => passiveLevels.ElementAtOrDefault(index);

    public void SetPassiveLevel(int index, int value, bool invokeEvent)
    {
        if (index is >= 0 and < PassiveCount)
            passiveLevels[index] = value;
        if (invokeEvent)
            InvokeDataChangeEvent();
    }

    public void UpgradePassiveSkill(int index) => SetPassiveLevel(index, GetPassiveLevel(index) + 1, invokeEvent: true);

    public bool IsPassiveSkillUnlock(int index) =>
        index == 0 || GetPassiveLevel(index - 1) >= LevelThatOpensNextPassive;

    public bool IsPassiveSkillUpgradeDone(int index) => GetPassiveLevel(index) >= maxLevel;

    /// <param name="valueType">"int" for points, "float" for a ratio.</param>
    public float GetPassiveSkillPower(int passiveIndex, out string valueType)
    {
        var step = mults[passiveIndex, index];
        valueType = step > 1 ? "int" : "float";
        // Counts one step more than the level: an unlocked slot with step 3 gives 3 at level 0 and
        // 33 at level 10.
        return IsPassiveSkillUnlock(passiveIndex) ? step * (GetPassiveLevel(passiveIndex) + 1) : 0;
    }

    /// <summary>
    /// Grows by the base cost per level: a base of 40 costs 40 rubies at level 0 and 80 at level 1,
    /// with three times as many gems.
    /// </summary>
    public long GetUpgradePassiveSkillRubyCost(int passiveIndex) =>
        costs[passiveIndex, index] * (GetPassiveLevel(passiveIndex) + 1L);

    public long GetUpgradePassiveSkillGemCost(int passiveIndex, out Currencies.CurrencyType type)
    {
        type = GetGemType(affiliation);
        return GetUpgradePassiveSkillRubyCost(passiveIndex) * GemsPerRuby;
    }

    /// <summary>Buys a passive skill's next level with gems and rubies, or spends neither.</summary>
    public bool TryBuyPassiveLevel(int passiveIndex)
    {
        var wallet = StateStorage.Wallet;
        var gems = GetUpgradePassiveSkillGemCost(passiveIndex, out var gemType);
        var rubies = GetUpgradePassiveSkillRubyCost(passiveIndex);
        // Both balances are checked before either is spent, so a shortage of rubies can't cost the
        // player gems. The first failure ends the test, so only one shortage is announced.
        if (
            IsPassiveSkillUpgradeDone(passiveIndex)
            || !wallet.CheckSpendable(gemType, gems)
            || !wallet.CheckSpendable(Currencies.CurrencyType.RUBY, rubies)
        )
            return false;

        wallet.Spend(gemType, gems);
        wallet.Spend(Currencies.CurrencyType.RUBY, rubies);
        UpgradePassiveSkill(passiveIndex);
        AddElementalExp();
        return true;
    }

    public static Currencies.CurrencyType GetGemType(Affiliation type) =>
        type switch
        {
            Affiliation.FIRE => Currencies.CurrencyType.FIRE_GEM,
            Affiliation.WATER => Currencies.CurrencyType.WATER_GEM,
            Affiliation.WIND => Currencies.CurrencyType.WIND_GEM,
            Affiliation.EARTH => Currencies.CurrencyType.EARTH_GEM,
            _ => throw new NotImplementedException($"ElementState : {type} of gem isn't implement yet"),
        };

    public void InvokeDataChangeEvent() => EventHub.Current?.OnElementalStateChangeEvent.Raise();

    public ParamBag BuildParam()
    {
        var param = new ParamBag().Add("Level", Level).Add("Exp", Exp);
        foreach (var (slot, level) in passiveLevels.Index())
            param.Add($"passiveLevel{slot}", level);
        return param;
    }

    public void SetData(JsonTree data)
    {
        // Level has to be restored before Exp, whose setter may add levels that a later assignment
        // would overwrite.
        Level = data.Int("Level", 0);
        Exp = data.Int("Exp", 0);
        for (var slot = 0; slot < PassiveCount; slot++)
            passiveLevels[slot] = data.Int($"passiveLevel{slot}", 0);
    }
}
