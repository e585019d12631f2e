namespace Vantrel.Game;

/// <summary>
/// The player's swords or shields, with the rules that both follow: upgrading with stones, exchanging four copies
/// for one of the next item, and saving. An index outside the chart finds no state and changes nothing.
/// </summary>
/// <param name="rowKey">The list's member of the player row.</param>
/// <param name="shortageKey">The notice for an exchange with too few copies.</param>
public abstract class EquipmentStateList(string rowKey, string shortageKey) : SubscribableData
{
    /// <summary>The immortal item, with which both charts end.</summary>
    public const int LastItemIndex = 24;

    const string NotEnoughStones = "NOT_ENOUGH_UPGRADE_STONE";

    EquipmentState[] states = [];

    public int Length => States.Length;

    // Made on first use, because the player table exists before the charts are loaded.
    protected EquipmentState[] States =>
        states.Length > 0 ? states : states = [.. Enumerable.Range(0, ConfigsCount).Select(CreateState)];

    protected abstract int ConfigsCount { get; }
    protected abstract Signal? LastItemEvent { get; }
    protected abstract EquipmentState CreateState(int index);

    public EquipmentState? GetState(int index) => States.ElementAtOrDefault(index);

    public bool Upgrade(int index)
    {
        if (GetState(index) is not { IsUpgradeDone: false } state)
            return false;
        return BuyLevels(state, 1, state.Config.GetUpgradeStoneNumForUpgrade(state.Level));
    }

    /// <summary>Buys as many levels as the upgrade stones pay for.</summary>
    public void UpgradeMax(int index)
    {
        if (GetState(index) is not { IsUpgradeDone: false } state)
            return;

        var (levels, total) = (0, 0L);
        for (; state.Level + levels < EquipmentState.UpgradeLimit; levels++)
        {
            var price = state.Config.GetUpgradeStoneNumForUpgrade(state.Level + levels);
            if (total + price > StateStorage.Wallet.UpgradeStone)
                break;
            total += price;
        }

        if (levels == 0)
            Notices.ShowWithLocale(NotEnoughStones);
        else
            BuyLevels(state, levels, total);
    }

    /// <param name="warning">Whether too few copies are told to the player.</param>
    public bool Exchange(int index, bool warning)
    {
        if (GetState(index) is not { } state)
            return false;
        if (state.Num < EquipmentConfig.NumForExchange)
        {
            if (warning)
                Notices.ShowWithLocale(shortageKey);
            return false;
        }
        if (index + 1 >= Length)
            return false;

        state.Num -= EquipmentConfig.NumForExchange;
        Add(index + 1);
        EventHub.Current?.OnExchangeEquipmentEvent.Raise();
        emmitDataChangeEvent();
        return true;
    }

    public void ExchangeMax(int index)
    {
        while (Exchange(index, warning: false)) { }
    }

    /// <summary>Carries every surplus up the list, as far as it goes.</summary>
    public void ExchangeAll()
    {
        for (var index = 0; index < Length - 1; index++)
            ExchangeMax(index);
    }

    public void Add(int index)
    {
        if (GetState(index) is not { } state)
            return;
        if (state.Num == 0)
            Unlock(index);
        state.Num++;
    }

    public void Unlock(int index)
    {
        if (GetState(index) is not { } state)
            return;
        state.IsUnlocked = true;
        if (index == LastItemIndex)
            LastItemEvent?.Raise();
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param.Add(
            rowKey,
            States.ToDictionary(
                state => state.Index,
                state =>
                    new ParamBag().Add("lv", state.Level).Add("num", state.Num).Add("unlock", state.IsUnlocked ? 1 : 0)
            )
        );

    public void SetData(JsonTree row)
    {
        foreach (var state in States)
        {
            if (row.Map(rowKey).Find($"{state.Index}") is not { } saved)
                continue;
            state.Level = saved.Int("lv");
            state.Num = saved.Int("num");
            state.IsUnlocked = saved.Int("unlock") == 1;
        }
        emmitDataChangeEvent();
    }

    /// <summary>Adds up a rate over the unlocked items, in the rate's own precision.</summary>
    protected TRate SumOverOwned<TState, TRate>(Func<TState, TRate> rate)
        where TState : EquipmentState
        where TRate : INumber<TRate>
    {
        var sum = TRate.Zero;
        foreach (var state in States)
            if (state.IsUnlocked)
                sum += rate((TState)state);
        return sum;
    }

    bool BuyLevels(EquipmentState state, int levels, long price)
    {
        if (!StateStorage.Wallet.Spend(Currencies.CurrencyType.UPGRADE_STONE, price))
        {
            Notices.ShowWithLocale(NotEnoughStones);
            return false;
        }

        state.Level += levels;
        // Quests count levels, not taps.
        for (var i = 0; i < levels; i++)
            EventHub.Current?.OnUpgradeEquipmentEvent.Raise();
        emmitDataChangeEvent();
        return true;
    }
}
