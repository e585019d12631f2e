/*
 * Runs the story scenes in a simulated game, from a new player's opening to the scenes set off by
 * boss battles and the dialog before an audition. Tests read, skip or quit a scene and then look
 * at what it leaves behind: a gift, a saved setting or the next battle. AssertPlayGoesOn is the
 * shared ending for tests that return to normal play: it waits for a fresh kill and checks that
 * the scene has let go of camera and hero.
 */
namespace Vantrel.Scenes.Tests;

public sealed class StoryTests
{
    [Fact]
    public void TheOpeningPlaysThroughAndIsReportedOnce()
    {
        using var game = TestGame.AsNewPlayer();
        var reports = 0;
        game.Hub.OnOpenningDoneEvent.Add(() => reports++);

        var lines = game.ReadStory("opening", mostLines: 17);
        game.Until(() => !game.State.IsFirstLogin, 10);
        game.Tap("Skip Story Button");

        // Distinct keeps first appearances in order, so A, B, A becomes A, B and fails: no line
        // may show twice.
        Assert.Equal(lines, lines.Distinct());
        Assert.Equal(1, reports);
        AssertPlayGoesOn(game);
    }

    [Theory]
    [InlineData(0)] // on the walk in
    [InlineData(1)] // while Ziva flies in, with a talk linked to that
    [InlineData(4)] // in the fight
    [InlineData(6)] // in a talk, with an animation linked to that
    [InlineData(9)] // while the hero is hidden
    public void SkippingLeadsOnFromAnywhere(int linesRead)
    {
        using var game = TestGame.AsNewPlayer();
        game.ReadStory(mostLines: linesRead);

        game.Tap("Skip Story Button");
        game.Until(() => game.Battle.CurrentBattleInfo!.tag == "", 2);
        Assert.Contains("haystack", game.ReadStory(mostLines: 1)[0]);
        game.Tap("Skip Story Button");
        game.Tap("Skip Story Button");

        AssertPlayGoesOn(game);
    }

    [Fact]
    public void QuittingInTheOpeningStartsItOverAndAutoPlayIsRemembered()
    {
        using var game = TestGame.AsNewPlayer();
        game.ReadStory(mostLines: 2);
        game.Tap("Auto Play Toggle");

        game.Restart();
        game.Expect("Smoke?");
        // Nothing taps the lines after the restart, so the story ends in time only if the
        // auto-play choice was saved.
        game.Until(() => !game.IsInStory, 90);
        AssertPlayGoesOn(game);

        game.Restart();
        Assert.False(game.IsInStory);
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("ko", false)]
    [InlineData("ko", true)]
    public void EachLaterSceneGrantsItsGift(string language, bool skips)
    {
        using var game = TestGame.InPlay(player => player.AtStage(1), app => app with { Language = language });
        game.State.tutorialState.DefeatedCount = 0;
        var spiritsOpened = false;
        game.Hub.OnElementalContentOpenEvent.Add(() => spiritsOpened = true);

        EndBossBattle(isWin: false);
        Watch("defeat");
        Assert.True(game.Player.shieldStates.GetState(5)!.IsUnlocked);
        // The scene belongs to the first defeat, so this second one must start no story.
        EndBossBattle(isWin: false);
        Assert.False(game.IsInStory);

        EndBossBattle(isWin: true);
        Watch("king");
        Assert.True(game.Find<ModalParentCtrl>().modals[ModalIndex.SkillCardGetModal]!.ActiveSelf);

        game.State.AtStage(3);
        EndBossBattle(isWin: true);
        Watch("forest");
        Assert.True(spiritsOpened);
        AssertPlayGoesOn(game);

        void EndBossBattle(bool isWin)
        {
            // The outcome event is raised directly, so no fight has to be won or lost.
            // StartBossBattle comes first because the event passes on the battle info that is
            // current by then.
            var (battle, stage) = (game.Battle, game.Find<StageDataCtrl>());
            stage.StartBossBattle();
            (isWin ? battle.OnBattleSuccessEvent : battle.OnBattleFailedEvent).Raise(
                battle,
                battle.CurrentBattleInfo!,
                null
            );
        }

        void Watch(string scene)
        {
            Assert.True(game.IsInStory);
            game.CloseWindows();
            var lines = game.ReadStory($"{scene}-{language}", mostLines: skips ? 1 : int.MaxValue);
            // A line must be pure ASCII in English and hold at least one other character in
            // Korean, so a Korean line of just "..." would fail.
            Assert.All(lines, line => Assert.Equal(language == "en", line.All(char.IsAscii)));
            if (skips)
                game.Tap("Skip Story Button");
            game.Until(() => !game.IsInStory, 2);
            game.Wait(0.5f);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void AnAuditionWaitsForItsDialog(string language)
    {
        using var game = TestGame.InPlay(player => player.AtStage(10), app => app with { Language = language });
        var battle = game.Battle;
        game.Tap("Increase Grade Tab Button");
        game.Tap("Grade 1/Apply Button");
        game.Step();
        Assert.True(battle is { Paused: true, BattleType: BattleType.NORMAL });

        game.ReadDialog($"dialog-{language}");

        Assert.True(battle is { Paused: false, BattleType: BattleType.PROMOTE_HERO });
    }

    static void AssertPlayGoesOn(TestGame game)
    {
        // Counting starts only once the battle is a normal one, so kills from a story fight do not
        // pass for resumed play.
        var (battle, kills) = (game.Battle, 0);
        game.Until(() => battle.BattleType == BattleType.NORMAL, 5);
        game.Hub.OnKillMosterEvent.Add(() => kills++);
        game.Until(() => kills > 0, 90);
        Assert.False(game.State.IsFirstLogin);
        Assert.False(game.Find<SpeakEventPlayerCtrl>().IsActivated());
        Assert.Null(battle.mainCameraCtrl.CameraMoveTarget);
        Assert.Null(battle.heroCtrl.playerStatusProvider);
        Assert.False(battle.heroCtrl.IsHide());
    }
}
