/*
 * Checks how normal stages follow one another: waves, then the boss, then the next stage, or
 * farming and stepping back after a defeat. The tests shape the saved state, let the hero fight or
 * clear the lane with WipeLane, and wait for the next battle before reading progress.
 * ClearStageCount and CurrentStageIndex are read as a pair, because a defeat can move the second
 * without the first. Other tests cover the layout of the stage data, refused battles and taps that
 * meet a reward dialog.
 */
namespace Vantrel.Scenes.Tests;

public class StageProgressTests
{
    [Fact]
    public void TheHeroFightsThroughTheFirstStageAndItsBossByHimself()
    {
        using var game = TestGame.InPlay(state => state.WithUpgrades(attack: 30, hp: 30));
        var gold = game.Wallet.Gold;

        game.Until(() => game.Battle.OnBossBattle, 90);
        Assert.True(game.Wallet.Gold > gold && game.Wallet.Exp > 0);
        Assert.Equal("music/boss", BgmPlayCtrl.GetInstance().audioSrc.Clip!.Name);
        game.Until(() => game.Find<BossHpBarCtrl>().Owner.ActiveSelf, 1);

        game.Until(() => game.Progress.ClearStageCount == 1, 40);
        Assert.NotEqual("music/boss", BgmPlayCtrl.GetInstance().audioSrc.Clip!.Name);
        // The restart shows that the cleared stage was saved and not merely held in memory.
        game.Restart();
        Assert.Equal((1, 1), (game.Progress.ClearStageCount, game.Progress.CurrentStageIndex));
    }

    [Fact]
    public void ABossThatOutlastsItsTimeLeavesTheStageToBeFarmed()
    {
        // Only health is raised, so the hero survives the boss but does not beat him before the
        // time runs out.
        using var game = Defeated(state => state.AtStage(7).WithUpgrades(hp: 100_000));
        // Clearing the waves makes the boss battle the next one, and its clock is the one read
        // below.
        game.WipeLane();
        game.UntilNextBattle();
        game.Until(() => game.Battle.battleTime >= 15, 20);
        // Half the bar at 15 seconds means a limit of about 30, so the 20 seconds allowed next
        // cover the 15 that remain. The comparison rounds to one decimal.
        Assert.Equal(0.5, game.Find<TimelimitProgressbarCtrl>().progressBar.ratio, 1);

        game.UntilNextBattle(20);
        Assert.True(game.Find<ModalParentCtrl>().modals[ModalIndex.BattleLoseGuideModal]!.ActiveSelf);
        Assert.False(game.Find<TimelimitProgressbarCtrl>().Owner.ActiveSelf);
        var scenery = game.Battle.Background;
        game.WipeLane();
        game.UntilNextBattle();
        Assert.Equal((BattleType.NORMAL, 7), (game.Battle.BattleType, game.Progress.CurrentStageIndex));
        // The same instance, not just an equal one: farming the same stage keeps the scenery that
        // is already standing.
        Assert.Same(scenery, game.Battle.Background);
    }

    [Fact]
    public void FallingAmongTheWavesStepsBackOneStage()
    {
        using var game = Defeated(state => state.AtStage(40));
        game.UntilNextBattle(60);
        // Stage 40 was being played with 40 cleared. The defeat lowers only the stage played, to
        // 39, and the hero starts there with full health.
        Assert.Equal((40, 39), (game.Progress.ClearStageCount, game.Progress.CurrentStageIndex));
        Assert.Equal(PlayerStatus.GetInstance().MaxHp, PlayerStatus.GetInstance().Hp);
    }

    [Fact]
    public void BeatingTheLastBossAnnouncesTheEndAndFarmsTheLastStage()
    {
        var last = 0;
        // The stage count is read inside the setup callback, and the assertions below rely on the
        // value it leaves in this variable.
        using var game = TestGame.InPlay(state =>
            state.AtStage(last = DataStorage.GetInstance().GetNormalStageDataCount() - 1)
        );
        game.Find<StageDataCtrl>().StartBossBattle();
        game.WipeLane();
        game.UntilNextBattle();

        game.Expect("Stages Open in Turn");
        // With 50 stages, last is 49: the win raises the cleared count to 50, but there is no
        // stage 50, so the index stays at 49.
        Assert.Equal((last + 1, last), (game.Progress.ClearStageCount, game.Progress.CurrentStageIndex));
        Assert.Equal(BattleType.NORMAL, game.Battle.BattleType);
    }

    [Fact]
    public void EveryStageHasItsMonstersItsSceneryAndALootBoxAtTheEnd()
    {
        using var game = TestGame.InPlay();
        var data = DataStorage.GetInstance();
        foreach (var stage in Enumerable.Range(0, data.GetNormalStageDataCount()).Select(data.GetNormalStageData))
        {
            Assert.True(StageLanes.CheckMonsterIndex(stage), $"stage {stage.Index}");
            var battle = StageLanes.Normal(stage);
            // The first region has 5 waves to a stage and the later ones 10; the counts below are
            // built on this number.
            var waves = stage.RegionIndex == 0 ? 5 : 10;
            Assert.NotNull(battle.backgroundPrefab);
            // The extra one is the loot box. Ten waves of 6 monsters, for example, fill 61 slots.
            Assert.Equal(waves * stage.MonsterCount + 1, battle.monsterInfoList.Count(slot => slot is not null));
            // Empty slots are the spaces in the lane. Three for the stage and two for each wave
            // are fixed, and what is left may be at most one per full five monsters in a wave: 0
            // for waves of 4, up to 10 for ten waves of 6.
            var gaps = battle.monsterInfoList.Count(slot => slot is null) - 3 - 2 * waves;
            Assert.InRange(gaps, 0, waves * (stage.MonsterCount / 5));
            // The loot box takes the last slot, with three times the health of the stage's
            // monsters.
            Assert.Equal(stage.Hp * 3, battle.monsterInfoList[^1]!.hp);
        }
    }

    [Fact]
    public void ASideModeCannotInterruptABoss()
    {
        using var game = TestGame.InPlay();
        var stages = game.Find<StageDataCtrl>();
        stages.StartBossBattle();

        Assert.False(stages.StartThiefGoblinBattle(0, useGoldTicket: false));
        Assert.False(stages.StartDemonCastleBattle(useDemonTicket: false));
        // Both refusals return false and leave a notice, so the player is told why nothing
        // started.
        Assert.Equal(2, game.Notices.Count);
        Assert.True(game.Battle.OnBossBattle);
    }

    [Fact]
    public void AnAuditionWithoutItsDialogIsRefusedWhileTheBattleGoesOnInView()
    {
        using var game = TestGame.InPlay();
        game.Until(() => game.Battle.IsFighting, 3);
        var battle = game.Battle.CurrentBattleInfo;
        // A provider without any dialog makes the audition fail at its start, which must happen
        // before the running battle is touched.
        game.Find<AuditionIntroCtrl>().dialogEventProvider = new([], null);

        var refusal = Assert.Throws<InvalidOperationException>(() =>
            game.Find<StageDataCtrl>().StartPromoteAudition(GameConfig.GetInstance().GetGradeConfig(1)!)
        );
        Assert.Equal("dialogEvent is required", refusal.Message);
        game.Wait(1);
        Assert.Same(battle, game.Battle.CurrentBattleInfo);
        // A fader left opaque would hide a battle that still goes on, so its alpha is checked as
        // well as the battle itself.
        Assert.Equal(0, game.Battle.GetBattleFader().image.Color.A);
    }

    [Fact]
    public void ATapAsTheBossFallsReachesWhatWasOnTheScreenAndTheRewardStays()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        var (bar, layer) = (game.Find<BottomUICtrl>(), ModalParentCtrl.GetInstance());
        // Both targets are looked up before the boss falls, while no dialog covers the buttons.
        var (shop, hero) = (game.Reach("Shop Tab Button"), game.Reach("Character Tab Button"));
        game.Find<StageDataCtrl>().StartBossBattle();
        game.WipeLane();
        var reward = layer.modals[ModalIndex.RewardModal]!;
        Assert.True(reward.ActiveSelf);

        // The dialog came up by itself as the finger went down: the tap was meant for the tab.
        game.TapAt(shop);
        // On failure the message names whatever covers the button.
        Assert.True(bar.Tabs[6].ActiveSelf, OnScreen.CoverOf(bar.Buttons[6].Owner)?.Path);
        Assert.True(reward.ActiveSelf);

        // Once it has been in sight, a tap beside it closes it and reaches nothing under it.
        game.Wait(UnseenCover.Seconds);
        game.TapAt(hero);
        game.Wait(0.3f);
        Assert.False(reward.ActiveSelf);
        Assert.True(bar.Tabs[6].ActiveSelf);

        // A dialog that a tap opened takes the next tap at once, so that a double tap cannot reach what it covers.
        game.Tap("Quest Button");
        game.TapAt(hero);
        Assert.True(bar.Tabs[6].ActiveSelf);
    }

    /// <summary>A player whose first defeat, which is a story of its own, lies behind.</summary>
    static TestGame Defeated(Action<StateStorage> setUp) =>
        TestGame.InPlay(setUp + (state => state.tutorialState.DefeatedCount = 1));
}
