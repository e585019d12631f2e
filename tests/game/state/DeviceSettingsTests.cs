using Engine.Audio;

namespace Vantrel.Game.Tests;

public class DeviceSettingsTests : StateFixture
{
    GameSettingState Settings => Storage.gameSettingState;
    string FilePath => FileHandler.GetFileFullPath(Settings);

    [Fact]
    public void ChoicesSurviveTwoRestartsAndASilencedSoundKeepsItsVolume()
    {
        var soundChanges = Count(Hub.OnSoundChangedEvent);
        (Settings.BGMVolume, Settings.BGMOn, Settings.SoundFXVolume) = (-12, false, -6);
        (Settings.AutoPlayStoryBattle, Settings.DamageTextMode) = (true, 5);
        Assert.Equal(3, soundChanges());

        Restart();
        var settings = Restart();

        Assert.Equal(
            (-80, -6, true, 2),
            (settings.BGMVolume, settings.SoundFXVolume, settings.AutoPlayStoryBattle, settings.DamageTextMode)
        );
        settings.BGMOn = true;
        Assert.Equal(-12, settings.BGMVolume);
    }

    [Fact]
    public void HiddenNoticesComeBackOnAnotherDay()
    {
        Settings.ShowNotice = false;
        Assert.False(Restart().ShowNotice);
        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Restart().ShowNotice);
    }

    [Fact]
    public void TheFirstStartWritesTheFileAndOlderSpellingsAreRead()
    {
        Place(new StateFileLoader());
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(FilePath)[..3]);

        File.WriteAllText(FilePath, File.ReadAllText(FilePath).Replace("\"BGMVolume\":0", "\"BGMVolum\":-7"));
        Assert.Equal(-7, Restart().BGMVolume);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"BGMOn\":fal")]
    [InlineData("{\"BGMOn\":true}")]
    public void ADamagedFileIsLoggedGivesTheDefaultsAndIsMendedByTheNextSave(string text)
    {
        FileHandler.CreateStateFileFolder();
        File.WriteAllText(FilePath, text);
        Place(new StateFileLoader());

        Assert.Single(Host.TakeLog());
        Assert.Equal(new GameSettingState().BuildParam().ToJson(), Settings.BuildParam().ToJson());
        Settings.SoundFXOn = false;
        Assert.False(Restart().SoundFXOn);
        Assert.Equal(0, AudioListener.Volume);
    }

    static GameSettingState Restart()
    {
        var settings = new GameSettingState();
        settings.LoadState();
        return settings;
    }
}
