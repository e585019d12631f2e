/*
 * Takes the player out of play through faults, a sign-out, a pause and a trip to the title, then
 * checks what is there on the way back. Where progress is at stake, WithUnsavedDiamonds leaves 10
 * diamonds in the backend's row and 99 in memory, so the amount after the return tells which of
 * the two won. Faults are set only once play has begun, as starting up calls the backend too.
 */
using Vantrel.Backend;
using static Vantrel.Game.Currencies.CurrencyType;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

/// <summary>Every way out of play short of quitting, and what the player comes back to.</summary>
public sealed class LeavingPlayTests
{
    [Theory]
    [InlineData("connection")]
    [InlineData("maintenance")]
    [InlineData("update")]
    public void BeingSentOutOfPlayLosesNothing(string cause)
    {
        using var game = WithUnsavedDiamonds();
        if (cause == "update")
        {
            // Fail replaces the backend's answer with the result it is given, here a successful
            // one that announces version 9.0.0, so the version check itself works and its content
            // sends the player out.
            var forced = BackendResult.Success(new ParamBag().Add("version", "9.0.0").Add("type", "2"));
            game.Faults.Fail(Operation.LatestVersion, forced);
            BackEndClient.GetInstance().CheckVersion();
        }
        else
        {
            var failure = cause == "connection" ? BackendResult.NoConnection("") : BackendErrors.Maintenance;
            // The failure covers eight row updates and then ends, so later saves can reach the
            // backend again.
            game.Faults.Fail(Operation.UpdateRow, failure, times: 8);
            game.State.SaveStates();
        }
        // A lost connection waits for the player to confirm its dialog, while the other two causes
        // lead out of play without a tap.
        if (cause == "connection")
            game.Tap("Confirm Modal/Ok Button");
        game.Until(() => !SceneOperator.IsInPlayScene);

        game.Restart();

        Assert.Equal(99, game.Wallet.Diamond);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeviceThatLostTheAccountDoesNotOverwriteTheOtherOnesProgress(bool learnsItWhileQuitting)
    {
        using var game = WithUnsavedDiamonds();
        game.State.SaveStatesToLocal(versionCheck: false);
        // The version check still answers, while the other calls are told that the account is
        // signed in elsewhere.
        game.Faults.Rule = call => call == Operation.LatestVersion ? null : BackendErrors.SignedInElsewhere;
        if (!learnsItWhileQuitting)
        {
            BackEndPost.GetInstance().GetBackendPostAsync().Forget();
            game.Expect("Another Device");
            // This snapshot is asked for after the device has learned of the other sign-in, and
            // must not bring the 99 back either.
            game.State.SaveStatesToLocal(versionCheck: false);
        }

        game.Restart();

        // 10 is what the backend's row holds; 99 would mean that this device's snapshot had been
        // written over it.
        Assert.Equal(10, game.Wallet.Diamond);
    }

    [Fact]
    public void ADesktopFindsItsLinkedAccountAgainAfterSigningOutEvenIfThatSaveFailed()
    {
        using var game = WithUnsavedDiamonds();
        Assert.False(LoginCtrl.CanGoogleLogin);
        game.Tap("Menu Button");
        game.Wait(0.2f);
        game.Tap("Settings Button");
        Assert.Empty(OnScreen.Find("Community Button"));
        game.Wait(0.5f);
        game.Shot("settings");
        game.Tap("Link Account Button");
        game.Expect("linked to this computer's key");
        game.Tap("Sign Out Button");
        // Set after linking, so that the link itself succeeds and the updates made on signing out
        // are what fails.
        game.Faults.Fail(Operation.UpdateRow, 400, times: 8);
        game.Tap("Confirm Button");

        game.Wait(1.5f);
        game.Shot("title-linked");
        game.Tap("Linked Login Button");
        game.WaitForPlay();

        Assert.Equal(99, game.Wallet.Diamond);
    }

    [Fact]
    public void APausePaysItsLengthOnceAndLeavesTheClockRight()
    {
        using var game = TestGame.InPlay(player => player.AtStage(12));
        game.Wait(2);

        // The server's time arrives within the very frame that spans the pause.
        game.Host.Runtime.SetPaused(true);
        // The clock moves three hours during the pause, and the next frame is 10,800 seconds long,
        // so the same span reaches the game in two ways.
        game.Clock.Advance(TimeSpan.FromHours(3));
        game.Host.Runtime.SetPaused(false);
        game.Host.Runtime.Step(3 * 3600);
        game.Wait(2);

        // Counting the span twice would put the game's clock three hours ahead.
        Assert.Equal(Time.LocalNow, CommonUtil.Now, TimeSpan.FromSeconds(1));
        // Three hours are 180 minutes of loot, less what rounding takes; paying twice would give
        // about 360. The same range after the restart shows that loading does not pay the pause
        // again.
        Assert.InRange(game.State.GetAutoLootingState().AutoLootingTime, 179, 180);
        game.Restart();
        game.Wait(2);
        Assert.InRange(game.State.GetAutoLootingState().AutoLootingTime, 179, 180);
    }

    [Fact]
    public void TheGameIsWholeAfterARoundThroughTheTitleInTheMiddleOfAPurchase()
    {
        using var game = TestGame.InPlay(player => player.LateGame());
        game.Wait(3);
        // Counted before the trip, to be compared by signal name afterwards: a listener that is
        // not removed raises its count, and one that is not added again lowers it.
        var (listeners, rubies) = (CountListeners(game.Hub), game.Wallet.GetAmount(RUBY));
        OpenStoreSheet();

        SceneOperator.GetInstance().GoToStartScene();
        game.Step();
        game.WaitForPlay();
        game.Wait(3);

        // Leaving with the sheet open ends the pending purchase as cancelled, which is the one
        // error expected.
        Assert.Contains("UserCancelled", Assert.Single(game.TakeErrors()).Message);
        Assert.Equal(listeners, CountListeners(game.Hub));
        OpenStoreSheet();
        game.Tap("Store Sheet/Buy Button");
        game.Until(() => game.Wallet.GetAmount(RUBY) > rubies, 5);
        var gold = game.Wallet.Gold;
        // Gold has to grow without a tap, which shows that the game still runs after the purchase.
        game.Until(() => game.Wallet.Gold > gold);

        // Stops short of tapping the sheet's buy button, so the purchase is still pending when
        // this returns.
        void OpenStoreSheet()
        {
            game.Tap("Shop Tab Button");
            game.Tap("Currency Shop Tab Button");
            game.Tap("rub_420/Buy Button");
            game.Reach("Store Sheet/Buy Button");
        }
    }

    /// <summary>
    /// The caller owns the returned game and disposes of it.
    /// </summary>
    static TestGame WithUnsavedDiamonds()
    {
        var game = TestGame.InPlay(player => player.With(DIAMOND, 10));
        // A snapshot counts only from the second after the backend's row.
        game.Wait(1.5f);
        game.State.With(DIAMOND, 99);
        return game;
    }

    /// <summary>
    /// Reflection finds the hub's public signal fields, so a signal added to EventHub is compared
    /// without a change here.
    /// </summary>
    static Dictionary<string, int> CountListeners(EventHub hub) =>
        typeof(EventHub)
            .GetFields()
            .Where(field => field.FieldType.IsAssignableTo(typeof(SignalBase)))
            .ToDictionary(field => field.Name, field => ((SignalBase)field.GetValue(hub)!).Count);
}
