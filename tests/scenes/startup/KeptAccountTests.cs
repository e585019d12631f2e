using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

/// <summary>A backend that does not know the device's account is no reason for the device to forget it.</summary>
public sealed class KeptAccountTests
{
    [Fact]
    public void AGuestWhoPlaysOnADatabaseThatDidNotKnowItIsBackInItsAccountOnTheRightOne()
    {
        using var game = TestGame.InPlay();
        var wren = game.Backend.Accounts.AccountId;
        game.Quit();

        SwapDatabase("right");
        game.Launch();
        PlayAsNewGuest(game, "Stray Cat");
        var stray = game.Backend.Accounts.AccountId;
        Assert.Equal("Stray Cat", game.Backend.Accounts.Nickname);
        game.Quit();

        SwapDatabase("wrong", "right");
        game.Launch();
        game.WaitForPlay();
        Assert.Equal((wren, QuickStart.Nickname), (game.Backend.Accounts.AccountId, game.Backend.Accounts.Nickname));
        game.Expect(QuickStart.Nickname);
        game.Quit();

        // Nor is the account that it made meanwhile lost.
        SwapDatabase("right", "wrong");
        game.Launch();
        game.WaitForPlay();
        Assert.Equal((stray, "Stray Cat"), (game.Backend.Accounts.AccountId, game.Backend.Accounts.Nickname));
    }

    [Fact]
    public void AKilledAccountsUnsavedProgressWaitsForItWhileAnotherAccountPlays()
    {
        using var game = TestGame.InPlay(player => player.With(DIAMOND, 10));
        var wren = game.Backend.Accounts.AccountId;
        // A snapshot counts only from the second after the backend's row.
        game.Wait(1.5f);
        game.State.With(DIAMOND, 99).SaveStatesToLocal(versionCheck: false);

        // Killed, and started on a backend that does not know the account.
        SwapDatabase("right");
        game.Launch();
        PlayAsNewGuest(game, "Stray Cat");
        Assert.NotEqual(99, game.Wallet.Diamond);
        var kept = FileHandler.GetCacheFileFullPath(AccountSnapshots.NameOf(wren)!);
        Assert.True(File.Exists(kept));
        game.State.With(DIAMOND, 7);
        game.Quit();

        SwapDatabase("wrong", "right");
        game.Launch();
        game.WaitForPlay();
        Assert.Equal((wren, 99), (game.Backend.Accounts.AccountId, game.Wallet.Diamond));
        Assert.False(File.Exists(kept));
        game.Quit();

        // Nor did the other account lose anything to it.
        SwapDatabase("right", "wrong");
        game.Launch();
        game.WaitForPlay();
        Assert.Equal(("Stray Cat", 7), (game.Backend.Accounts.Nickname, game.Wallet.Diamond));
    }

    static void PlayAsNewGuest(TestGame game, string nickname)
    {
        game.Tap("Guest Login Button");
        game.Tap("Confirm Button");
        game.Tap("Nickname Input");
        game.PressKeys(Key.Control, Key.A);
        game.PressKeys(Key.Backspace);
        game.Type(nickname);
        game.Tap("Begin Button");
        game.WaitForPlay();
    }

    /// <summary>Sets the built-in backend's database aside under a name, and puts another in its place, or none.</summary>
    static void SwapDatabase(string setAsideAs, string? restored = null)
    {
        var database = Path.Combine(App.Info.DataFolder, "backend", "vantrel.db");
        foreach (var suffix in (string[])["", "-wal", "-shm"])
        {
            if (File.Exists(database + suffix))
                File.Move(database + suffix, $"{database}.{setAsideAs}{suffix}");
            if (restored is not null && File.Exists($"{database}.{restored}{suffix}"))
                File.Move($"{database}.{restored}{suffix}", database + suffix);
        }
    }
}
