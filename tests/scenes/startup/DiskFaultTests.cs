using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public sealed class DiskFaultTests
{
    [DiskTheory]
    [InlineData("en", "Not Saved", "The game is saved again.")]
    [InlineData("ko", "저장 실패", "게임을 다시 저장했습니다.")]
    public void AFullDiskIsToldAsItIsAndPlayGoesOnUntilTheGameCanSaveAgain(string language, string told, string saved)
    {
        using var disk = SmallDisk.Mount();
        using var game = TestGame.InPlay(app: app => app with { DataFolder = disk.Folder, Language = language });
        // The database's log of writes starts afresh, so that writing to it takes new room on the disk.
        game.Restart();
        disk.Fill();

        game.Wallet.Ruby = 4321;
        game.Tap("Menu Button");
        game.Wait(0.2f);
        game.Tap("Settings Button");
        game.Tap("Save Button");
        game.Expect(told, seconds: 10);
        game.Expect(disk.Folder);
        game.Wait(1);
        game.Shot($"disk-fault-{language}");
        game.Tap("Ok Button");
        // Closing the settings writes their file, which has no room for the new one and is left whole.
        var settingsFile = FileHandler.GetFileFullPath(game.State.gameSettingState);
        var settings = File.ReadAllBytes(settingsFile);
        game.Tap("Music Switch");
        game.Tap("Close Button");
        game.Wait(3);
        Assert.True(SceneOperator.IsInPlayScene);
        Assert.Equal([SettingsNotKept[language]], game.Notices);
        Assert.Equal(settings, File.ReadAllBytes(settingsFile));
        Assert.Equal([settingsFile], Directory.GetFiles(Path.GetDirectoryName(settingsFile)!, "*.json*"));
        game.Notices.Clear();

        // Saves that come by themselves meanwhile are not told again.
        game.State.SaveStatesAsync().Forget();
        game.Wait(5);
        Assert.False(OnScreen.CanTap("Ok Button"));

        disk.Empty();
        game.Until(() => game.Notices.Contains(saved), seconds: 30);
        game.Wait(0.5f);
        game.Shot($"disk-saved-again-{language}");
        var row = game.Backend.Tables.ReadOwn($"{StateTable.tb_player_status}").Wait().Rows.ToJson();
        Assert.Contains("4321", row);
        Assert.True(SceneOperator.IsInPlayScene);

        // Quitting, once there is room, writes the change that the full disk refused.
        game.Restart();
        Assert.Equal(4321, game.Wallet.Ruby);
        Assert.False(game.State.gameSettingState.BGMOn);
    }

    static readonly Dictionary<string, string> SettingsNotKept = new()
    {
        ["en"] = "Settings cannot be saved on this device, so changes last only until the game closes.",
        ["ko"] = "이 기기에 설정을 저장할 수 없어서, 바꾼 설정은 게임을 닫을 때까지만 유지됩니다.",
    };

    [DiskTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void QuittingOnAFullDiskSaysSoTriesAgainAndLetsThePlayerStay(string language)
    {
        using var disk = SmallDisk.Mount();
        using var game = HoldingWhatItCannotSave(disk, language, out var diamonds);

        game.PressKeys(Key.Escape);
        game.Expect(Strings.Get("Modals", "QUIT_QURRY"));
        game.Tap("Confirm Modal/Confirm Button");
        game.Expect(Strings.Get("Modals", "DISK_FAULT"), seconds: 10);
        game.Expect(disk.Folder);
        game.Expect(Strings.Get("Modals", "QUIT_ANYWAY"));
        game.Wait(1);
        game.Shot($"quit-not-saved-{language}");
        Assert.False(game.Host.Runtime.HasQuit);
        // Only the quit's own dialog tells of it.
        Assert.Single(OnScreen.Find("Confirm Modal"));

        game.Tap("Confirm Modal/Cancel Button");
        game.Wait(1);
        Assert.True(SceneOperator.IsInPlayScene);
        game.PressKeys(Key.Escape);
        game.Expect(Strings.Get("Modals", "QUIT_QURRY_UNSAVED"));
        game.Wait(1);
        game.Shot($"quit-after-a-failed-save-{language}");

        disk.Empty();
        var saves = game.CountCalls(Operation.UpdateRow);
        game.Tap("Confirm Modal/Confirm Button");
        Assert.True(game.Host.Runtime.HasQuit);
        Assert.Equal(8, saves());
        Assert.Empty(game.TakeErrors());

        game.Launch();
        game.WaitForPlay();
        Assert.Equal(diamonds, game.Wallet.Diamond);
    }

    [DiskTheory]
    [InlineData("en")]
    [InlineData("ko")]
    public void ClosingTheWindowOnAFullDiskGoesTheQuitDialogsWayAndClosesAtOnceWhenAllIsSaved(string language)
    {
        using var disk = SmallDisk.Mount();
        using var game = HoldingWhatItCannotSave(disk, language, out var diamonds);

        // No save has failed yet, so the close tries one, and tells when the disk refuses it.
        game.Host.RequestClose();
        game.Expect(Strings.Get("Modals", "DISK_FAULT"), seconds: 10);
        game.Expect(disk.Folder);
        game.Expect(Strings.Get("Modals", "QUIT_STAY"));
        Assert.False(game.Host.Runtime.HasQuit);
        game.Tap("Confirm Modal/Cancel Button");
        game.Wait(1);

        // Now that the last save failed, the close asks first; closing again leaves the one question up.
        game.Host.RequestClose();
        game.Host.RequestClose();
        game.Expect(Strings.Get("Modals", "QUIT_QURRY_UNSAVED"));
        game.Wait(1);
        game.Shot($"close-after-a-failed-save-{language}");
        Assert.Single(OnScreen.Find("Confirm Modal"));
        Assert.False(game.Host.Runtime.HasQuit);

        disk.Empty();
        game.Tap("Confirm Modal/Confirm Button");
        Assert.True(game.Host.Runtime.HasQuit);
        Assert.Empty(game.TakeErrors());

        game.Launch();
        game.WaitForPlay();
        Assert.Equal(diamonds, game.Wallet.Diamond);
        game.Wallet.Diamond = diamonds + 1;
        game.Host.RequestClose();
        Assert.True(game.Host.Runtime.HasQuit);
        game.Launch();
        game.WaitForPlay();
        Assert.Equal(diamonds + 1, game.Wallet.Diamond);
    }

    [DiskFact]
    public void QuittingAnywayIsThePlayersChoice()
    {
        using var disk = SmallDisk.Mount();
        using var game = HoldingWhatItCannotSave(disk, "en", out var diamonds);

        game.PressKeys(Key.Escape);
        game.Tap("Confirm Modal/Confirm Button");
        game.Tap("Confirm Modal/Confirm Button");
        Assert.True(game.Host.Runtime.HasQuit);

        disk.Empty();
        game.Launch();
        game.WaitForPlay();
        Assert.Equal(diamonds - 700, game.Wallet.Diamond);
    }

    /// <summary>
    /// A game in play on the disk, which is then filled, holding 700 diamonds more than it has saved: as many as it
    /// holds now.
    /// </summary>
    static TestGame HoldingWhatItCannotSave(SmallDisk disk, string language, out long diamonds)
    {
        var game = TestGame.InPlay(app: app => app with { DataFolder = disk.Folder, Language = language });
        // The database's log of writes starts afresh, so that writing to it takes new room on the disk.
        game.Restart();
        diamonds = game.Wallet.Diamond + 700;
        disk.Fill();
        game.Wallet.Diamond = diamonds;
        return game;
    }
}
