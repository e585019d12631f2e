namespace Engine.Audio;

/// <summary>
/// Plays its clip, and any number of one-shots over it, in real time whatever the time scale.
/// Switching it off stops them all.
/// </summary>
public sealed class AudioSource : Component
{
    [Stored]
    AudioClip? clip;

    [Stored]
    float volume = 1;

    Playback? playback;
    float startTime;

    /// <summary>Another clip stops the one that is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            playback?.Stop();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    [Stored]
    public bool Loop { get; set; }

    [Stored]
    public bool PlayOnEnable { get; set; }

    [Stored]
    public AudioGroup? Output { get; set; }

    /// <summary>Whether the clip or a one-shot is sounding.</summary>
    public bool IsPlaying => Sounds.IsPlaying(this);

    /// <summary>Seconds into the clip. Set while stopped, it is where the next play starts.</summary>
    public float Position
    {
        get => playback is { IsPlaying: true } ? playback.Position : startTime;
        set
        {
            startTime = MathF.Max(0, value);
            if (playback is { IsPlaying: true })
                Play();
        }
    }

    static SoundSystem Sounds => FrameSystem.Of<SoundSystem>();

    /// <summary>Plays the clip from its start, also when it is playing already.</summary>
    public void Play()
    {
        playback?.Stop();
        playback =
            clip is not null && IsActiveAndEnabled
                ? Sounds.Start(new Playback(this, clip, 1, isOneShot: false, startTime))
                : null;
        startTime = 0;
    }

    public void PlayOneShot(AudioClip? sound, float volumeScale = 1)
    {
        if (sound is not null && IsActiveAndEnabled)
            Sounds.Start(new Playback(this, sound, volumeScale, isOneShot: true, 0));
    }

    public void Stop()
    {
        startTime = 0;
        Sounds.Stop(this);
    }

    protected override void OnEnable()
    {
        clip?.Prepare();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
