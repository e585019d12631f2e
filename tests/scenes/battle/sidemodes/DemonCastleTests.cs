/*
 * Plays the demon castle, where one lord climbs a level whenever his health is used up and the
 * battle pays for the level reached. Enter opens the mode and returns the lord, Strike pushes him
 * up by an exact amount of health taken from the castle's data, and FallAtLevel ends the battle
 * there by the hero's death. On top of this the tests check tickets, the shield, the daily limit
 * and the weekly record, moving the clock where a limit depends on it.
 */
namespace Vantrel.Scenes.Tests;

public class DemonCastleTests
{
    const string Normal = "Enter Button";
    const string Premium = "Premium Enter Button";

    static DemonCastleData Castle => DataStorage.GetInstance().GetDemonCastleStageInfo();

    [Theory]
    [InlineData(Normal, 1, 0, 1, 1)]
    [InlineData(Premium, 2, 1, 0, 0)]
    public void TheEndOfTheTimeTakesATicketAndPaysForTheLevelReached(
        string entry,
        int factor,
        int normal,
        int demon,
        int today
    )
    {
        using var game = TestGame.InPlay(player => player.WithTickets(normal: 1, demon: 1));
        var lord = Enter(game, entry);
        var before = game.Wallet.UpgradeStone;

        // Damage worth the first 11 levels brings him to level 12.
        game.Strike(lord, Castle.GetCumulativeHp(11));
        game.UntilNextBattle(seconds: 35);

        // The lord is read after the battle has ended, so the expected reward follows from where
        // he really stopped, including the hero's own hits.
        var earned = game.Modes.demonCastleState.GetRewardAmount(lord.level, lord.Hp);
        Assert.True(earned > 0);
        Assert.Equal((12, earned * factor), (lord.level, game.Wallet.UpgradeStone - before));
        Assert.Equal((normal, demon), (game.Wallet.AdventureTicket, game.Wallet.DemonTicket));
        Assert.Equal((today, BattleType.NORMAL), (game.Modes.DailyDemonCastleChallengeCount, game.Battle.BattleType));
        game.Expect("Demon Castle Reward");
    }

    [Fact]
    public void OneBlowCanClimbManyLevelsAndRunningAwayLeavesNothingOfThem()
    {
        using var game = TestGame.InPlay(player => player.WithTickets(1));
        var lord = Enter(game, Normal);
        var element = lord.monsterInfo.affiliation;
        game.Wait(1);

        // The hero may have hurt the lord during the wait, so that loss is taken off the blow. If
        // level 1 has 100 health and 97 are left, the blow is 3 below the total for 20 levels, and
        // he stands at level 21 with full health.
        game.Strike(lord, Castle.GetCumulativeHp(20) - Castle.GetMaxHp(1) + lord.Hp);

        // A climb also sets the battle time back to zero.
        Assert.Equal((21, Castle.GetMaxHp(21), 0f), (lord.level, lord.Hp, game.Battle.battleTime));
        // Twenty levels move the element two places round a cycle of four, for example from 3 to
        // 1.
        Assert.Equal(((int)element + 2) % 4, (int)lord.monsterInfo.affiliation);
        Assert.Equal(Castle.GetAttackPower(21), lord.monsterInfo.AttackPoint);
        game.Expect("Level 21");

        game.Tap("Run Button");
        game.UntilBack();
        Assert.Equal((1, 0), (game.Wallet.AdventureTicket, game.Modes.DailyDemonCastleChallengeCount));
        Assert.Equal(1, Enter(game, Normal).level);
    }

    [Fact]
    public void HisShieldLetsOnlyPoisonAndBurnThroughAndSoonFalls()
    {
        using var game = TestGame.InPlay(player => player.WithTickets(1));
        var lord = Enter(game, Normal);
        game.Strike(lord, Castle.GetCumulativeHp(4));
        game.Until(KeepFightingUntilShielded, 200);
        game.Wait(0.4f);
        game.Shot("demon-shield");

        (DamageType Type, int Dealt, int Taken)[] hits =
        [
            (DamageType.MELEE, 50, 1),
            (DamageType.MELEE, 0, 1),
            (DamageType.POISON, 50, 50),
            (DamageType.BURN, 50, 50),
        ];
        foreach (var (type, dealt, taken) in hits)
        {
            var before = lord.Hp;
            lord.OnAttacked(dealt, type, 1, showText: true);
            Assert.Equal(taken, before - lord.Hp);
        }
        game.Until(() => !lord.demonShield.ActiveSelf, 2);

        bool KeepFightingUntilShielded()
        {
            // The condition resets the clock at every check; without it the time limit would end
            // the battle before the shield comes up.
            game.Battle.ResetBattleTime();
            return lord.IsShielded;
        }
    }

    [Fact]
    public void TwoEntriesADayAreTheLimitAndAGuestKeepsNoRecord()
    {
        using var game = TestGame.InPlay(player => player.WithTickets(5));
        FallAtLevel(game, 60);
        FallAtLevel(game, DataStorage.GetInstance().GetNormalStageDataCount() + 5);

        game.Explore("Demon Army");
        game.Expect("Guests are not ranked");
        game.Tap(Normal);
        Assert.StartsWith("No entries left", game.Notices[^1]);
        // Two finished battles count as entries but leave a guest's record at zero.
        Assert.Equal(0, game.Modes.GetMaxDemonCastleRecord());

        game.PassMidnight();
        // The castle's modal is still open from before midnight, so the entry can be tapped
        // straight away.
        game.Tap(Normal);
        game.UntilIn(BattleType.DEMON_CASTLE);
    }

    [Fact]
    public void TheWeeksBestIsRankedAndLastsUntilMondayAtFour()
    {
        using var game = TestGame.InPlay(player => player.WithTickets(5));
        // Leaves the guest account behind, since guests are not ranked.
        BackEndClient.GetInstance().ChangeCustomToFederation(_ => { });
        var monday = new DateTime(2026, 3, 9);
        game.Restart(away: monday.AddHours(10) - game.Clock.Now.DateTime);
        DismissGreetings();

        FallAtLevel(game, 70);
        var best = game.Modes.demonCastleState.WeeklyRecord;
        FallAtLevel(game, 60);
        // At least, not exactly: the hero's own hits can add to the push. The weaker second run
        // must not lower the record.
        Assert.True(best >= Castle.GetCumulativeHp(69));
        game.Explore("Demon Castle");
        game.Expect("1 st");
        game.Expect("5,500");
        game.Shot("castle-ranked");

        // 3.9 hours is 03:54 on the next Monday, just before the week turns. The further 0.2 hours
        // lead to 04:06, just after it.
        game.Restart(away: monday.AddDays(7).AddHours(3.9) - game.Clock.Now.DateTime);
        Assert.Equal(best, game.Modes.demonCastleState.WeeklyRecord);

        game.Restart(away: TimeSpan.FromHours(0.2));
        // Only the weekly record is cleared; the best of all time stays.
        Assert.Equal((0, best), (game.Modes.demonCastleState.WeeklyRecord, game.Modes.GetMaxDemonCastleRecord()));
        DismissGreetings();
        game.Explore("Demon Castle");
        game.Expect("being settled");

        void DismissGreetings()
        {
            // Greetings may come up one after another, so the modals are closed in five rounds
            // half a second apart. A modal's slot can be empty.
            for (var i = 0; i < 5; i++)
            {
                game.Wait(0.5f);
                foreach (var modal in game.Find<ModalParentCtrl>().modals)
                    modal?.SetActive(false);
            }
        }
    }

    static DemonLordCtrl Enter(TestGame game, string entry)
    {
        game.Explore("Demon Castle");
        game.Tap(entry);
        game.UntilIn(BattleType.DEMON_CASTLE);
        return (DemonLordCtrl)game.Monsters[0];
    }

    /// <summary>Pushes the lord to a level at which his first blow ends the battle.</summary>
    static void FallAtLevel(TestGame game, int level)
    {
        var lord = Enter(game, Normal);
        // Using up the health of all the levels below puts him at the level asked for: 59 levels'
        // worth for level 60.
        game.Strike(lord, Castle.GetCumulativeHp(level - 1));
        game.Until(() => game.Hero.Transform.Position.X > 0);
        // With 1 health left, the lord's next blow ends the battle as a defeat and not as a run,
        // which would leave no entry or record.
        PlayerStatus.GetInstance().Hp = 1;
        lord.OnAttack();
        game.UntilBack(seconds: 35);
    }
}
