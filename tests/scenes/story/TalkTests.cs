/*
 * Drives the two players of story text with short scripts: DialogEventPlayerCtrl, which turns
 * pages by tap, and SpeakEventPlayerCtrl, which shows balloons over speakers. Dialog tests go
 * through Play, which copies the prefab that AuditionIntroCtrl holds and starts it on the game's
 * battle; the balloon test uses the player already in the scene. The waits are part of what is
 * tested: they fall just before or after a page has appeared or a balloon has turned, so a change
 * of those timings breaks them.
 */
namespace Vantrel.Scenes.Tests;

public sealed class TalkTests
{
    [Fact]
    public void ADialogTurnsAPageForEachTapOnceItHasAppeared()
    {
        using var game = TestGame.InPlay();
        var (king, smith) = (Sprite.Load("figures/king"), Sprite.Load("figures/smith"));
        // The game shows English here, as the last page proves, so the first page, which sets no
        // English text, falls back to the Korean one.
        var dialog = new DialogEvent([
            new()
            {
                character = king,
                speach = "하나",
                ShowTextBox = true,
            },
            new() { character = king },
            new() { },
            new()
            {
                character = king,
                speach = "셋",
                speachEn = "",
                ShowTextBox = true,
            },
            new()
            {
                character = smith,
                speach = "넷",
                speachEn = "Four",
                ShowTextBox = true,
            },
        ]);
        var (player, ends) = (Play(game, dialog), 0);
        player.EventSceneEndEvent.Add(() => ends++);

        // A tap while the page appears is lost.
        game.Step();
        Assert.True(game.Battle.Paused);
        game.Tap("Dialog");
        game.Wait(0.6f);
        Assert.Equal("하나", player.speachText.Text);

        // A page that changes nothing appears at once, and one without a picture hides it.
        game.Tap("Dialog");
        game.Wait(0.1f);
        Assert.True(player.StandingImage is { Enabled: true, Color.A: 1 });
        game.Tap("Dialog");
        game.Wait(0.1f);
        Assert.False(player.StandingImage.Enabled);

        // An empty English text keeps the Korean one.
        game.Tap("Dialog");
        // The page before hid the picture, so it has to appear anew; an alpha of 1 shows that the
        // wait outlasted this.
        game.Wait(0.8f);
        Assert.True(player.StandingImage is { Enabled: true, Color.A: 1 });
        Assert.Equal("셋", player.speachText.Text);
        game.Tap("Dialog");
        game.Wait(0.8f);
        Assert.Equal("Four", player.speachText.Text);

        game.Tap("Dialog");
        game.Wait(0.5f);
        Assert.Equal(1, ends);
        Assert.False(DialogEventPlayerCtrl.IsRunning);
        Assert.False(game.Battle.Paused);
    }

    [Fact]
    public void OnlyOneDialogRunsAtATime()
    {
        using var game = TestGame.InPlay();
        var dialog = new DialogEvent([new() { speach = "한 장", ShowTextBox = true }], PauseBattleDuringDialog: false);
        Play(game, dialog);
        // Play makes a new copy each time, so the refusal rests on a running mark that the copies
        // share.
        var error = Assert.Throws<InvalidOperationException>(() => Play(game, dialog));
        Assert.Equal("Dialog event is already running", error.Message);
        Assert.False(game.Battle.Paused);

        game.Wait(0.5f);
        game.Tap("Dialog");
        game.Wait(0.5f);
        Assert.False(DialogEventPlayerCtrl.IsRunning);
        Play(game, dialog);
        Assert.True(DialogEventPlayerCtrl.IsRunning);
    }

    [Fact]
    public void AutoPlayTurnsABalloonEveryPointTwoSecondsAndAMissingSpeakerKeepsTheLastOne()
    {
        using var game = TestGame.InPlay();
        var (player, finished) = (game.Find<SpeakEventPlayerCtrl>(), 0);
        game.Hub.OnSpeakEventFinishEvent.Add(() => finished++);
        var hero = game.Battle.heroCtrl.Owner;
        player.autoPlayToggle.IsOn = true;
        player.Play(new([new(hero, "하나", "One"), new(null, "둘", "Two"), new(hero, "셋", "Three")]));

        // A balloon lasts 1.2 seconds: at 1.1 the first still stands, at 1.3 the second has come.
        // Having no speaker, it leaves "One" in place, so the logged error is what shows that it
        // was reached.
        game.Wait(1.1f);
        Assert.Equal("One", player.messageText.Text);
        game.Wait(0.2f);
        Assert.Equal("One", player.messageText.Text);
        Assert.Contains(game.TakeErrors(), entry => entry.Message == "cant find Speaker :: Speak Event Player");

        // Off, the wait does not grow; on again, it starts from nothing.
        player.autoPlayToggle.IsOn = false;
        game.Wait(3);
        player.autoPlayToggle.IsOn = true;
        // Had the 0.1 second run since the last turn been kept, 1.1 more would reach 1.2 and could
        // turn the balloon here.
        game.Wait(1.1f);
        Assert.Equal("One", player.messageText.Text);
        game.Wait(0.2f);
        Assert.Equal("Three", player.messageText.Text);
        Assert.Equal(0, finished);

        // The third balloon has stood for 0.1 second already, so 1.2 more takes it past its end.
        game.Wait(1.2f);
        Assert.Equal(1, finished);
        Assert.False(player.IsActivated());
        Assert.True(game.State.GetAutoPlayStoryBattle());
    }

    [Fact]
    public void ZivaFliesBesideHerTargetOnceAndOnlyTurnsForTheSameOne()
    {
        using var game = TestGame.InPlay();
        DialogEventCommand Ziva(LookDirection look, string line) =>
            new()
            {
                ShowZiva = true,
                ZivaDestination = "Profile Button",
                ZivaDirection = look,
                ZivaSpeakBubble = line,
            };
        var player = Play(
            game,
            new([
                Ziva(LookDirection.LOOK_LEFT, "왼쪽"),
                Ziva(LookDirection.LOOK_RIGHT, "오른쪽"),
                Ziva(LookDirection.LOOK_RIGHT, "") with
                {
                    ZivaDestination = "",
                    ShowTextBox = true,
                },
            ])
        );
        var (ziva, body) = (player.zivaCtrl, player.zivaCtrl.ZivaBody);
        game.Wait(0.8f);

        // The target is measured in the space of the body's parent, the one that LocalPosition is
        // given in; otherwise the two could not be compared.
        var target = SceneDirector.FindByName("Profile Button")!.RectTransform.BoundsIn(body.Parent!);
        var gap = 0.3f * Sprite.ArtUnitsPerWorldUnit;
        Assert.Equal(target.XMax + gap, body.LocalPosition.X, 0.01f);
        Assert.Equal(target.Center.Y, body.LocalPosition.Y, 0.01f);
        Assert.Equal((int)LookDirection.LOOK_LEFT, ziva.animator.GetInt(ZivaCtrl.Pose));
        Assert.Equal(ZivaCtrl.ZivaSize, body.LocalScale.X, 0.01f);
        Assert.Equal("왼쪽", ziva.SpeakBubble.SpeakText.Text);

        // The place is checked after one step and again after 0.3 second, so that neither a jump
        // nor a slow flight to the same target goes unseen.
        var place = body.LocalPosition;
        game.Tap("Dialog");
        game.Step();
        Assert.Equal(place, body.LocalPosition);
        Assert.Equal((int)LookDirection.LOOK_RIGHT, ziva.animator.GetInt(ZivaCtrl.Pose));
        game.Wait(0.3f);
        Assert.Equal(place, body.LocalPosition);
        // The pose changes within a step but the turn is given longer, so the scale is checked
        // last; a negative width mirrors her to face right.
        Assert.Equal(-ZivaCtrl.ZivaSize, body.LocalScale.X, 0.01f);
        Assert.Equal("오른쪽", ziva.SpeakBubble.SpeakText.Text);

        // No destination: she leaves, and her bubble with her.
        game.Wait(0.3f);
        game.Tap("Dialog");
        game.Wait(0.5f);
        Assert.False(body.Owner.ActiveSelf);
        Assert.False(ziva.SpeakBubble.Owner.ActiveSelf);
    }

    static DialogEventPlayerCtrl Play(TestGame game, DialogEvent dialog)
    {
        var intro = game.Find<AuditionIntroCtrl>();
        var player = Template.Copy(intro.dialogEventPlayerPrefab, intro.Transform);
        player.StartPlay(dialog, game.Battle);
        return player;
    }
}
