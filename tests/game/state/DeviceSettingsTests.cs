using System.Text.Json.Nodes;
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
    [InlineData("BGMVolume=1e99999 SoundFXVolume=-1e99999 DamageTextMode=-1 VSyncCount=2.5", 0, -80, 2, 2, 60)]
    [InlineData(
        "BGMVolum=-200.5 SoundFXVolume=12 DamageTextMode=1e99999 TargetFrameRate=1e99999",
        -80,
        0,
        1,
        0,
        int.MaxValue
    )]
    public void ValuesBeyondTheirRangeAreBroughtIntoItAndTheRestOfTheFileIsKept(
        string edits,
        float music,
        float effects,
        int damageTextMode,
        int vSyncCount,
        int targetFrameRate
    )
    {
        (Settings.AutoPlayStoryBattle, Settings.ShowNotice, Settings.DamageTextMode) = (true, false, 1);
        var file = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        foreach (var edit in edits.Split(' '))
        {
            var (member, value) = (edit.Split('=')[0], edit.Split('=')[1]);
            // An older file has only the old spelling.
            file.Remove(member + "e");
            file[member] = JsonNode.Parse(value);
        }
        File.WriteAllText(FilePath, file.ToJsonString());

        var settings = Restart();

        Assert.Equal(
            (music, effects, damageTextMode, vSyncCount, targetFrameRate, true, false),
            (
                settings.BGMVolume,
                settings.SoundFXVolume,
                settings.DamageTextMode,
                settings.VSyncCount,
                settings.TargetFrameRate,
                settings.AutoPlayStoryBattle,
                settings.ShowNotice
            )
        );
        Assert.Contains($"\"DamageTextMode\":{damageTextMode}", File.ReadAllText(FilePath));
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
