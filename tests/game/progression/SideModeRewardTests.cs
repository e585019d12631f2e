/*
 * Pays out two side battles, the thief goblin and the demon castle, against a wallet that the test
 * fills first, and checks both the reward and the tickets that are left. The goblin's stage comes
 * from a row that the test loads itself, so its numbers do not depend on the shipped chart. The
 * castle takes its reward from the last result kept in the adventure state.
 */
namespace Vantrel.Game.Tests;

public class SideModeRewardTests : ProgressionFixture
{
    [Theory]
    [InlineData(true, 2, 2_000)]
    [InlineData(false, 2, 1_000)]
    [InlineData(true, 1, 0)]
    public void TheGoblinPaysForItsTicketsAndDoubleForGoldOnes(bool goldTicket, int held, int gold)
    {
        var stage = Row(
            "index=0 map=0 timeLimit=45 clearGoldAmount=1000 goblinHp=1 goblinMoveSpeed=1 monster=1 monsterHp=1 "
                + "monsterAttackPoint=1 monsterCount=1 monsterWave=1 ticketAmount=2 dodge=1 accuracy=1"
        );
        Data.SetData(JsonTree.From(new[] { stage }), DataType.THIEF_GOBLIN);
        // One goblin battle costs the row's two tickets. Holding one is not enough, so nothing is
        // paid and that ticket stays.
        Wallet.Earn(goldTicket ? Currencies.CurrencyType.GOLD_TICKET : Currencies.CurrencyType.ADVENTURE_TICKET, held);

        Player.ApplyClearThiefGoblinBattleResult(0, goldTicket);

        // With 2 held, 2 % 2 = 0 tickets remain; with 1 held, 1 remains. Adding both kinds works
        // because only one kind was earned.
        Assert.Equal((gold, held % 2), ((int)Wallet.Gold, Wallet.GoldTicket + Wallet.AdventureTicket));
    }

    [Theory]
    [InlineData(true, 40, 80)]
    [InlineData(false, 40, 40)]
    [InlineData(false, 0, 0)]
    public void TheDemonCastleShowsItsRewardUnlessThereIsNone(bool demonTicket, long earned, long paid)
    {
        List<long> dialogs = [];
        Currencies.RewardModalRequested.Add((_, _, reward) => dialogs.Add(reward.UpgradeStone));
        Storage.GetAdventureState().demonCastleState.LastChallengeReward = earned;
        Wallet.Earn(demonTicket ? Currencies.CurrencyType.DEMON_TICKET : Currencies.CurrencyType.ADVENTURE_TICKET, 1);

        Player.ApplyDemonCastleBattleResult(demonTicket);
        // The one ticket went on the first call, so this call may pay nothing and open no dialog;
        // it leaves the single notice in Shown.
        Player.ApplyDemonCastleBattleResult(demonTicket);

        Assert.Equal(paid, Wallet.UpgradeStone);
        Assert.Equal(paid > 0 ? [paid] : [], dialogs);
        Assert.Single(Shown);
    }
}
