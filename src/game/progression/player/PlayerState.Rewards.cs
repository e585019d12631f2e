namespace Vantrel.Game;

// What the side modes cost and pay.
public sealed partial class PlayerState
{
    /// <summary>Takes the tickets for a won goblin chase and pays its gold, double for gold tickets.</summary>
    public void ApplyClearThiefGoblinBattleResult(int index, bool useGoldTicket)
    {
        var ticket = useGoldTicket ? Currencies.CurrencyType.GOLD_TICKET : Currencies.CurrencyType.ADVENTURE_TICKET;
        if (
            DataStorage.GetInstance().GetThiefGoblinConfig(index) is { } stage
            && currenciesState.Spend(ticket, stage.TicketAmount)
        )
            currenciesState.Gold += stage.ClearGold * (useGoldTicket ? 2 : 1);
    }

    /// <summary>Takes the ticket for a demon-castle run and pays its upgrade stones, double for a demon ticket.</summary>
    public void ApplyDemonCastleBattleResult(bool useDemonTicket)
    {
        var stones = StateStorage.GetInstance().GetAdventureState().GetLastDemonCastleReward();
        var ticket = useDemonTicket ? Currencies.CurrencyType.DEMON_TICKET : Currencies.CurrencyType.ADVENTURE_TICKET;
        if (!currenciesState.Spend(ticket, 1))
            return;

        var reward = new Currencies { UpgradeStone = stones * (useDemonTicket ? 2 : 1) };
        currenciesState.add(reward);
        Currencies.ShowRewardModal(
            CommonString.GetLocalizedString("DEMON_CASTLE", "REWARD"),
            CommonString.GetLocalizedString("DEMON_CASTLE", "DEMON_CASTLE_TIP"),
            reward
        );
    }
}
