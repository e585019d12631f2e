/*
 * Plays short synthesised clips through a VoiceMixer without a sound device and measures the
 * samples it gives. Each test uses one AudioSource in the active scene. Ready finishes a clip's
 * synthesis before it is played, and Listen steps the host and then reads the matching stretch of
 * sound, so game time and sound advance together. Expected peaks are worked out from the level of
 * Beep.
 */
using Engine.Audio;

namespace Engine.Tests;

public sealed class PlaybackTests : IDisposable
{
    /// <summary>
    /// The note's 0.49 seconds and the release of 0.01 make half a second of sound.
    /// </summary>
    const string Beep = "level -20\nvoice beep wave=sine release=0.01\nplay beep a4:0.49";

    readonly HeadlessHost host = new() { Sound = new VoiceMixer() };
    readonly AudioSource source = new SceneObject().Add(new AudioSource());

    public PlaybackTests() => SceneDirector.Active.Add(source.Owner);

    public void Dispose() => host.Dispose();

    static AudioClip Ready(string description)
    {
        var clip = AudioClip.Parse("test", description);
        // Waits here so that playback never starts on a clip that is still being made.
        clip.Synthesize().Wait();
        return clip;
    }

    /// <summary>Plays a twentieth of a second and gives the peak of its second half, when volumes have settled.</summary>
    float Listen()
    {
        // Two values for each sample, left and right, for a twentieth of a second.
        var buffer = new float[2 * Recording.SampleRate / 20];
        host.Step(1 / 20f);
        host.Sound!.Read(buffer);
        return buffer[(buffer.Length / 2)..].Max(MathF.Abs);
    }

    [Fact]
    public void AClipPlaysInRealTimeAndLoopsUntilItsSourceIsSwitchedOff()
    {
        // With game time stopped, the position still has to move: 0.2 + 0.25 = 0.45. Another 0.1
        // passes the clip's end at 0.5.
        Time.Scale = 0;
        source.Clip = Ready(Beep);
        source.Position = 0.2f;
        source.Play();
        host.Run(0.25f);
        Assert.Equal(0.45f, source.Position, 0.001f);
        host.Run(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Thirty listens of 0.05 seconds cover 1.5 seconds, three times the clip's length, so a
        // gap at a loop point would be heard.
        Assert.All(Enumerable.Range(0, 30), _ => Assert.True(Listen() > 0.1f && source.IsPlaying));
        source.Enabled = false;
        Assert.Equal((0, false), (Listen(), source.IsPlaying));
    }

    [Fact]
    public void SourceGroupsAndListenerAllScaleTheVolume()
    {
        var mixer = new AudioMixer();
        source.Output = mixer.AddGroup("Effects", "effects", mixer.AddGroup("All", "all"));
        source.PlayOneShot(Ready(Beep));
        var full = Listen();
        // A level of -20 dB is a root mean square of 0.1, and a sine's peak is √2 times that,
        // about 0.141.
        Assert.Equal(0.1f * MathF.Sqrt(2), full, 0.002f);

        mixer.Set("effects", -20);
        source.Volume = AudioListener.Volume = 0.5f;
        // -20 dB on the group is a tenth, and the source and the listener give a half each: 1/10 ×
        // 1/2 × 1/2 = 1/40.
        Assert.Equal(full / 40, Listen(), 0.0001f);
        // "all" is the parent of "effects", so silencing it silences the source too. Clearing it
        // brings back the earlier fortieth.
        mixer.Set("all", AudioMixer.Silence);
        Assert.Equal(0, Listen());
        mixer.Clear("all");
        Assert.Equal(full / 40, Listen(), 0.0001f);
        Assert.False(mixer.Set("unknown", 0));
    }

    [Fact]
    public void OneShotsOverlapButNeitherPileUpNorClip()
    {
        var beep = Ready(Beep);
        for (var i = 0; i < 50; i++)
            source.PlayOneShot(beep);
        var single = Listen();
        // Fifty starts of the same clip in one frame peak like a single one, near 0.141.
        Assert.InRange(single, 0.1f, 0.15f);

        // Each Ready makes a separate clip, so these do add up: twenty peaks of 0.141 would reach
        // 2.8, and the output has to stay within 1.
        for (var i = 0; i < 20; i++)
            source.PlayOneShot(Ready(Beep));
        Assert.InRange(Listen(), 0.9f, 1);
    }

    /// <summary>
    /// Blank lines count towards the line number, as the case with 'h4' shows.
    /// </summary>
    [Theory]
    [InlineData("", "no note")]
    [InlineData("voice a wave=purple", "line 1: there is no wave 'purple'")]
    [InlineData("voice a\nplay a c4:1 d4 e4 | f4", "line 2: bar 1")]
    [InlineData("voice a\n\nplay a h4", "line 3: 'h4'")]
    [InlineData("voice a\nplay a c4:1e9", "longer than")]
    [InlineData("use nowhere", "nowhere")]
    public void AMalformedSoundIsLoggedByNameAndPlaysAsSilence(string description, string complaint)
    {
        source.PlayOneShot(AudioClip.Parse("broken", description));

        var message = Assert.Single(host.TakeLog()).Message;
        Assert.Contains("'broken'", message);
        Assert.Contains(complaint, message);
        Assert.Equal(0, Listen());
    }
}
