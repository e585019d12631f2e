/*
 * Works the settings screen by taps and drags, and checks that a choice takes effect, outlives a
 * restart or is undone when it cannot be kept. InSettings starts a game and opens the screen;
 * after a restart the tests call Open themselves, since the game comes back in play with the
 * screen closed. What was kept is read from the loaded state, the backend's rows or the texts on
 * screen. The tests on files that cannot be written put a folder where the file belongs.
 */
using System.Text.RegularExpressions;
using Engine.Audio;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public class SettingsTests
{
    [Fact]
    public void EverySwitchTakesEffectAtOnceAndSurvivesARestart()
    {
        using var game = InSettings();
        game.Drag("Music Slider", new(-40, 0));
        // The value is remembered because switching the music off and on, with a restart between,
        // must bring back this volume.
        var volume = game.State.gameSettingState.BGMVolume;
        Assert.InRange(volume, -70, -10);
        game.Tap("Music Switch");
        game.Tap("All Sound Switch");
        game.Tap("Damage Numbers Switch");
        game.Tap("Notifications Switch");
        game.Expect("Push Off");
        Assert.Equal(0, AudioListener.Volume);
        game.Tap("Close Button");
        game.Wait(0.5f);

        game.Restart();
        Open(game);
        Assert.All(["Sound Off", "Text Off", "Push Off"], text => game.Expect(text));
        Assert.False(game.State.gameSettingState.BGMOn);
        game.Tap("Music Switch");
        game.Tap("Effects Switch");
        // The switches leave the sliders' values alone: the music has its dragged volume and the
        // effects, not dragged so far, are at 0.
        Assert.Equal((volume, 0), (game.State.gameSettingState.BGMVolume, game.State.gameSettingState.SoundFXVolume));

        // Ten times the earlier drag, enough to take the slider to its low end, where the screen
        // must say that the sound is off.
        game.Drag("Effects Slider", new(-400, 0));
        game.Expect("Sound Off");
    }

    [Theory]
    [InlineData("en", "Push Off", "Push On")]
    [InlineData("ko", "알림 꺼짐", "알림 켜짐")]
    public void OnTheDesktopThePushChoiceHoldsAndIsSaved(string language, string off, string on)
    {
        using var game = InSettings(app: app => app with { Language = language });
        game.Tap("Notifications Switch");
        // A refused choice is undone within six seconds in the test of refusals, so a label that
        // still reads off after six has held.
        game.Wait(6);
        game.Expect(off);
        game.Shot($"push-off-{language}");
        game.Tap("Save Button");
        game.Wait(1);
        // Reads the backend's own row, since the state in memory would show the choice even if it
        // had not been saved.
        var saved = game.Backend.Tables.ReadOwn($"{StateTable.tb_tutorial}").Wait().Rows.ToJson();
        Assert.Contains("\"SetPush\":false", saved);

        game.Restart();
        game.Wait(6);
        Open(game);
        game.Expect(off);
        game.Tap("Notifications Switch");
        game.Wait(6);
        game.Expect(on);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APushChoiceThatTheBackendRefusesOrThatNoPushServiceTakesIsUndone(bool hasPushService)
    {
        using var game = InSettings();
        // Twenty failures outlast the five requests that the game makes before it gives up and
        // undoes the choice.
        game.Faults.Fail(Operation.SetPushToken, 500, times: 20);
        if (!hasPushService)
            Device.Current.Push = null;
        var asked = game.CountCalls(Operation.SetPushToken);
        game.Tap("Notifications Switch");
        game.Expect("cannot be changed", seconds: 6);
        Assert.True(game.State.tutorialState.SetPush);
        game.Expect("Push On");
        // Without a push service no request is sent at all, and the choice is undone all the same.
        Assert.Equal(hasPushService ? 5 : 0, asked());
    }

    [Fact]
    public void ALanguageSwitchLeavesNoTextBehindAndIsKept()
    {
        using var game = TestGame.InPlay(state => state.LateGame());
        // Keeps texts with a capital and three small letters in a row: Shop counts as English,
        // while HP or a bare number does not.
        var english = EveryText(game).Where(text => Regex.IsMatch(text, "[A-Z][a-z]{3}")).ToList();
        Open(game);
        game.Tap("한국어");
        game.Tap("Close Button");
        // Read before the restart, so these are the English texts that the switch itself did not
        // replace.
        var leftBehind = EveryText(game).Intersect(english).ToList();

        // What a Korean start shows in English too, such as the nickname, was not left behind.
        game.Restart();
        game.Expect("미션");
        // Joining the texts and comparing them with an empty string makes a failure list the ones
        // left behind.
        Assert.Equal("", string.Join(" | ", leftBehind.Except(EveryText(game))));
    }

    [Fact]
    public void AManualSaveReachesTheBackendAndThenRestsForFiveSeconds()
    {
        using var game = InSettings();
        // An amount that is easy to find in the row's text, and set without a save, so the button
        // has to bring it there.
        game.Wallet.Ruby = 4321;
        game.Tap("Save Button");
        game.Expect("Game saved.");
        Assert.Contains("4321", game.Backend.Tables.ReadOwn($"{StateTable.tb_player_status}").Wait().Rows.ToJson());
        Assert.False(OnScreen.CanTap("Save Button"));
        game.Wait(5);
        Assert.True(OnScreen.CanTap("Save Button"));
    }

    [Fact]
    public void AGuestIsWarnedBeforeSigningOutAndALinkedAccountIsNot()
    {
        // On Android the account is linked through Google, whereas a desktop uses a key of its
        // own.
        using var game = InSettings(app: app => app with { Platform = PlatformKind.Android });
        game.Tap("Sign Out Button");
        game.Expect("lost for good");
        game.Tap("Cancel Button");

        game.Tap("Link Account Button");
        game.Expect("Google account is linked");
        // Once linked, the button is gone and signing out asks a milder question, as the account
        // can be found again.
        Assert.Empty(OnScreen.Find("Link Account Button"));
        game.Tap("Sign Out Button");
        game.Expect("return to the title");
        game.Tap("Confirm Button");
        game.Until(() => game.SceneName == SceneOperator.StartSceneName);
    }

    [Fact]
    public void PowerSaveFightsOnAtATenthOfTheFramesUntilALongPress()
    {
        using var game = InSettings();
        // The dark screen hides the battle, so the count of kills serves as proof that it goes on.
        var kills = game.State.GetQuestStates().GetRepeatQuestState(QuestStates.KillsQuest);
        game.Tap("Settings Modal/Power Save Button");

        // A standing total: it does not count only the stages cleared while the screen is dark.
        game.Expect($"Stages cleared so far: {game.Progress.CurrentStageIndex}");
        var killsBefore = kills.TotalProgressCount;
        // Waits for at least two more kills, so that one already under way when the screen went
        // dark is not enough.
        game.Until(() => kills.TotalProgressCount > killsBefore + 1);

        // A covered modal that opens meanwhile, such as a battle's reward, waits behind the dark screen.
        var layer = ModalParentCtrl.GetInstance();
        // Later children are in front of earlier ones, so the last active child is the one the
        // player sees.
        SceneObject InFront() => layer.Transform.Children.Last(child => child.Owner.ActiveSelf).Owner;
        layer.ShowCoveredModal(ModalIndex.StatsModal);
        Assert.Same(layer.modals[ModalIndex.PowerSaveDisplay], InFront());
        layer.modals[ModalIndex.StatsModal]!.SetActive(false);

        // Two presses of one second, with a frame between them, must not add up to the two seconds
        // that end power saving.
        game.HoldAt(Screen.Size / 2, 1);
        game.Step();
        game.HoldAt(Screen.Size / 2, 1);
        game.Step();
        // One frame in ten is drawn, and still is after the short presses.
        Assert.Equal(10, App.RenderInterval);

        game.HoldAt(Screen.Size / 2, 2);
        Assert.Equal(1, App.RenderInterval);
        Assert.True(OnScreen.CanTap("Menu Button"));
        // With the dark screen gone, the modal opened last is in front again.
        layer.ShowCoveredModal(ModalIndex.StatsModal);
        layer.ShowCoveredModal(ModalIndex.MailBoxModal);
        Assert.Same(layer.modals[ModalIndex.MailBoxModal], InFront());
    }

    /// <summary>On the platform of the machine, a desktop, as the game is played.</summary>
    [Theory]
    [InlineData("en", "Settings cannot be saved on this device, so changes last only until the game closes.")]
    [InlineData("ko", "이 기기에 설정을 저장할 수 없어서, 바꾼 설정은 게임을 닫을 때까지만 유지됩니다.")]
    public void AFolderInTheSettingsFilesPlaceIsToldAndTheSettingsScreenSaysChangesWillNotLast(
        string language,
        string told
    )
    {
        using var game = TestGame.InPlay(app: app => app with { Language = language });
        var file = FileHandler.GetFileFullPath(game.State.gameSettingState);
        File.Delete(file);
        // A folder under the file's own name can be neither read nor written as a file, so the
        // fault shows at the next start as well as on saving.
        Directory.CreateDirectory(file);

        game.Restart();
        Assert.Contains(told, game.Notices);
        Open(game);
        game.Expect(told);
        game.Shot($"settings-not-kept-{language}");
        game.Tap("Music Switch");
        game.Tap("Close Button");
        game.Wait(0.5f);

        // The choice still holds for this run, and the folder is not cleared away to make room for
        // the file.
        Assert.False(game.State.gameSettingState.BGMOn);
        Assert.True(Directory.Exists(file));
        game.Host.TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void ALanguageChoiceThatCannotBeKeptIsToldAndTheOldChoiceStays()
    {
        using var game = TestGame.InPlay();
        var file = Path.Combine(App.Info.DataFolder, "preferences.json");
        File.Delete(file);
        // The inner folder keeps the outer one from being empty, so a plain delete cannot remove
        // it.
        Directory.CreateDirectory(Path.Combine(file, "inside"));

        Open(game);
        game.Tap("한국어");
        // The notice is in Korean: the switch took effect for this run although it could not be
        // kept.
        Assert.Contains(
            "이 기기에 설정을 저장할 수 없어서, 바꾼 설정은 게임을 닫을 때까지만 유지됩니다.",
            game.Notices
        );
        Assert.Contains(file, Assert.Single(game.Host.TakeLog(LogLevel.Warning)).Message);
        game.Tap("Close Button");

        game.Restart();
        // English again, as the earlier choice is the one that stands at the next start.
        game.Expect("Mission");
        Assert.True(Directory.Exists(Path.Combine(file, "inside")));
        game.Host.TakeLog(LogLevel.Warning);
    }

    static TestGame InSettings(Action<StateStorage>? setUp = null, Func<AppInfo, AppInfo>? app = null)
    {
        var game = TestGame.InPlay(setUp, app);
        Open(game);
        return game;
    }

    /// <summary>The texts of every tab and of every page in it, also those that are scrolled out of sight.</summary>
    static HashSet<string> EveryText(TestGame game)
    {
        var (texts, bar) = (new HashSet<string>(), game.Find<BottomUICtrl>());
        // The stage banner comes and goes with the battle, so its text would make two readings
        // differ by chance.
        var passingBanner = game.Find<CurrentStageNameTextCtrl>().stageNameText;
        // Buttons and panels are paired by position, so both lists have to keep the same order.
        foreach (var (tab, panel) in bar.Buttons.Zip(bar.Tabs))
        {
            game.Tap(tab);
            Read();
            // A panel without a menu of its own has no pages and is read once, by the call above.
            foreach (var page in panel.FindInChildren<TabMenuCtrl>()?.Buttons ?? [])
            {
                game.Tap(page);
                Read();
            }
        }
        return texts;

        void Read()
        {
            // Gives the page just opened a moment to set its texts before they are gathered.
            game.Wait(0.1f);
            texts.UnionWith(
                SceneDirector.FindAll<Label>().Where(label => label != passingBanner).Select(label => label.Text)
            );
        }
    }

    /// <summary>
    /// Needs a game in play with the menu closed; the short wait lets the menu open before its
    /// button is tapped.
    /// </summary>
    static void Open(TestGame game)
    {
        game.Tap("Menu Button");
        game.Wait(0.2f);
        game.Tap("Settings Button");
    }
}
