/*
 * Checks that the developer tools are missing from a normal run and do their work in a developer's
 * run. WithTools starts a game with the developer flag and opens the tool box, which the tests
 * then use by tapping and typing. Results are read from the wallet, the player and the saved
 * state, and in the button test also from events and backend calls.
 */
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public class DeveloperToolTests
{
    [Fact]
    public void APlayersRunHasNoTools()
    {
        using var game = TestGame.AtTitle();
        game.Reach("Guest Login Button");
        Assert.Empty(OnScreen.Find("Custom Id Button"));
        game.Tap("Guest Login Button");
        game.Tap("Confirm Button");
        game.Tap("Begin Button");
        game.WaitForPlay();
        // Inactive objects are searched too, so a tool button that is merely hidden would fail the
        // test.
        Assert.Null(SceneDirector.Find<DevBoxOnOffButtonCtrl>(includeInactive: true));
    }

    [Fact]
    public void TheSettersWriteWhatIsTypedAndRefuseWhatDoesNotFit()
    {
        using var game = WithTools();
        // Picks the kind first and then selects the old text with Control and A, so that the typed
        // value replaces it instead of being added to it.
        void Set(string tool, string kind, string value)
        {
            game.Tap($"{tool} Tool/Kind");
            game.Tap($"Options/{kind}");
            game.Tap($"{tool} Tool/Input");
            game.PressKeys(Key.Control, Key.A);
            game.Type(value);
            game.Tap($"{tool} Tool/Set Button");
        }

        Set("Currency", "RUBY", "777");
        Set("Upgrade", "HP", "40");
        // Too large for a 32-bit integer, so it must be refused and leave the level at the 40 set
        // just before.
        Set("Upgrade", "HP", "99999999999");
        Set("Progress", "Level", "6");
        Set("Progress", "Grade", "2");
        Set("Progress", "Stages cleared", "9");
        Set("Progress", "Adventures cleared", "12");
        // No step sets the 15 stat points; they have to come along with the raised level.
        Assert.Equal((777, 15), (game.Wallet.Ruby, game.Wallet.GetAmount(Currencies.CurrencyType.STAT_POINT)));
        Assert.Equal(40, game.Player.goldUpgradesState.GetLevel(GoldUpgradables.Type.HP));
        Assert.Equal((6, 2), (game.Player.Level, game.Player.HeroGrade));
        Assert.Equal((9, 12), (game.State.GetClearNormalStageCount(), game.State.GetClearAdventureStageCount()));
    }

    [Fact]
    public void TheItemToolCountsUpAndNeverBelowNothing()
    {
        using var game = WithTools();
        game.Tap("Item Tool/Kind");
        game.Tap("Options/Shield");
        game.Tap("Item Tool/Index");
        game.Tap("Options/3");
        // The first tap finds nothing to take away and must leave 0. Three additions and one
        // subtraction then give 2, while a count that went below zero would end at 1.
        foreach (var button in (string[])["Subtract", "Add", "Add", "Add", "Subtract"])
            game.Tap($"{button} Button");
        Assert.Equal(2, game.Player.shieldStates.GetState(3)!.Num);
    }

    [Fact]
    public void EachButtonDoesWhatItSays()
    {
        using var game = WithTools();
        var heard = new List<string>();
        // The listeners are attached before any button is tapped, since an event raised earlier
        // would be missed.
        game.Hub.OnDateChangeEvent.Add(() => heard.Add("day"));
        game.Hub.OnMonthChangeEvent.Add(() => heard.Add("month"));
        game.State.SnapshotRequested.Add(() => heard.Add("snapshot"));
        game.Backend.CallStarted += operation => heard.Add($"{operation}");
        var gems = game.Wallet.WindGem;
        // Climbs from the text mode label to the container two levels up and collects the buttons
        // below it, so a change in that nesting changes which buttons are tapped.
        var buttons = game.Find<Dev_DamageTextMode>().currentModeText.Owner.Parent!.Parent!.AllInChildren<Button>();
        // The last button is left out here. Going back to the title leaves the play scene and
        // would cut the checks short, so that is tapped by its name at the end.
        foreach (var button in buttons.SkipLast(1))
            game.Tap(button);
        game.Wait(1);

        // The first argument is the larger set: the five expected entries must all have been
        // heard, and other backend calls may be among them.
        Assert.Subset(
            heard.ToHashSet(),
            new HashSet<string> { "day", "month", "snapshot", $"{Operation.InsertLog}", $"{Operation.UpdateScore}" }
        );
        Assert.Equal(gems + 1000, game.Wallet.WindGem);
        Assert.True(BonusMangerCtrl.CanGetPresentBonus);
        Assert.Empty(Directory.GetFiles(App.Info.DataFolder, "SWORD.bin", SearchOption.AllDirectories));
        game.Expect("current text mode 1");

        game.Shot("developer");
        game.Tap("Dev Button");
        game.Tap("Buddy Tab Button");

        // The box was closed above to reach the game's own tabs, so it has to be opened again for
        // its last button.
        game.Tap("Dev Button");
        game.Tap("Back to title");
        Assert.False(SceneOperator.IsInPlayScene);
        game.WaitForPlay();
        Assert.Equal(gems + 1000, game.Wallet.WindGem);
    }

    static TestGame WithTools()
    {
        var game = TestGame.InPlay(app: app => app with { IsDeveloper = true });
        game.Tap("Dev Button");
        return game;
    }
}
