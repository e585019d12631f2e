/*
 * Checks music cross-fading, the handover of ambient music between pages, one-shot sounds and the
 * storing of mixer volumes. Each test sets up clips and components, lets the host run for a while,
 * then looks at what is left in `Playing`. Elapsed time is part of what is checked, so the order
 * and length of the `Host.Run` calls matter.
 */
using Engine.Audio;

namespace Zun.Ravox.Tests;

public class AudioTests : WidgetTest
{
    readonly AudioMixer mixer = new();
    readonly AudioClip first = AudioClip.Load("music/stage");
    readonly AudioClip second = AudioClip.Load("music/boss");

    /// <summary>
    /// Searches the scene again at each access, so two reads around a `Host.Run` can differ.
    /// </summary>
    static List<AudioSource> Playing => SceneDirector.FindAll<AudioSource>().FindAll(source => source.IsPlaying);

    [Fact]
    public void ATrackCrossFadesAndCutsTailsThatPileUp()
    {
        var track = AudioTrack.GetOrCreate(null);
        track.Change(first);
        // Asking for the clip already playing must not start a second source, or `Assert.Single`
        // below fails.
        track.Change(first);
        Assert.Equal(1, Assert.Single(Playing).Volume);
        track.Change(second);
        Host.Run(0.3f);
        Assert.Equal([0.875f, 1], Playing.Select(source => MathF.Round(source.Volume, 3)).Order());

        // The last pass has i = 9, which is odd, so `second` is the clip that must survive.
        for (var i = 0; i < 10; i++)
            track.Change(i % 2 == 0 ? first : second);
        Assert.InRange(Playing.Count, 1, 4);
        Host.Run(0.7f);
        Assert.Equal(second, Assert.Single(Playing).Clip);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void MusicPlaysOnOnlyIntoAPageWithTheSameClipAndGroup(bool sameClip, bool sameGroup, bool playsOn)
    {
        var left = Place(new AmbientAudio { Clip = first });
        var entered = Place(
            new AmbientAudio { Clip = sameClip ? first : second, Output = sameGroup ? null : mixer.AddGroup("B", "B") }
        );
        left.OnNavigating(NavigationContext.None);
        Host.Run(1);

        // As a page from the cache is.
        entered.Owner.SetActive(false);
        var context = new NavigationContext();
        context.Reset(left.Owner, entered.Owner, NavigationDirection.Forward);
        left.OnExit(context);
        entered.OnNavigating(context);
        // The page that was left lets go of its clip after the handover, which must not silence
        // the page entered.
        left.Clip = null;
        Host.Run(1);

        var source = Assert.Single(Playing);
        // Music that played on has run for about 2 seconds here and music that restarted for about
        // 1, so 1.5 tells them apart.
        Assert.Equal((entered.Clip, entered.Output, playsOn), (source.Clip, source.Output, source.Position > 1.5f));
    }

    [Fact]
    public void SoundsObeyMuteVolumeAndChannelAndGiveTheirSourcesBack()
    {
        var click = AudioClip.Load("ui/click");
        Sound2D.Mute = true;
        Sound2D.Play(click);
        (Sound2D.Mute, Sound2D.Volume) = (false, 0.5f);
        Sound2D.Play(click, 0.5f);
        var source = Assert.Single(Playing);
        // The call's volume is multiplied by the global one: 0.5 * 0.5 = 0.25. The muted call left
        // no source behind.
        Assert.Equal(0.25f, source.Volume);
        Host.Run(2.1f);
        Assert.False(source.Enabled);

        var channel = Place(new OneShotAudioChannel { Output = mixer.AddGroup("Effects", "Effects") });
        OneShotAudio.Play(Place(new Camera(), channel.Owner), click);
        Assert.Equal(channel.Output, Assert.Single(Playing).Output);
    }

    [Fact]
    public void AStoredVolumeReachesTheSliderAndIsWrittenBackOnlyWhenChanged()
    {
        mixer.AddGroup("Music", "Music");
        mixer.AddGroup("Voice", "Voice", decibels: -3);
        StoredSettings.Set("Audio.Music", -20f);
        StoredSettings.Set("Audio.Voice", float.NaN);
        Place(new AudioMixerParameterStorage { audioMixer = mixer, parameters = ["Music", "Voice"] });
        var slider = new Slider();
        Show(100, 20, slider, new AudioVolumeController { audioMixer = mixer, parameterName = "Music" });
        // Decibels become a linear value: 10^(-20 / 20) = 0.1.
        Assert.Equal(0.1f, slider.Value, 0.0001f);

        Leave();
        Assert.True(float.IsNaN(StoredSettings.GetFloat("Audio.Voice")));
        slider.Value = 0;
        Leave();
        // Changing Music writes Voice too, as the group's own -3, so the stored NaN never reached
        // the mixer. A slider at 0 is stored as -80, not as minus infinity.
        Assert.Equal((-80, -3), (StoredSettings.GetFloat("Audio.Music"), StoredSettings.GetFloat("Audio.Voice")));

        void Leave()
        {
            Host.Runtime.SetFocused(false);
            Host.Runtime.SetFocused(true);
        }
    }
}
