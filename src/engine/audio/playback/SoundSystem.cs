namespace Engine.Audio;

/// <summary>Keeps the time of all that is playing and passes the volumes on to the sound device, if there is one.</summary>
sealed class SoundSystem() : FrameSystem(FramePhase.EndOfFrame)
{
    // Fifty hits in one instant should sound like one hit, not like one fifty times as loud.
    const float ShortestRepeat = 0.04f;

    readonly List<Playback> playbacks = [];
    readonly VoiceMixer? output = Runtime.Current.Host.Sound;

    public float ListenerVolume { get; set; } = 1;
    public bool IsAudible => output is not null;

    public Playback Start(Playback playback)
    {
        if (output is not null && !IsRepeat(playback))
        {
            playback.Voice = new Voice(playback.Clip.Synthesize(), playback.Position);
            playback.Steer(ListenerVolume);
            output.Add(playback.Voice);
        }
        playbacks.Add(playback);
        return playback;
    }

    public bool IsPlaying(AudioSource source)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Source == source && playback.IsPlaying)
                return true;
        }
        return false;
    }

    public void Stop(AudioSource source)
    {
        foreach (var playback in playbacks)
        {
            if (playback.Source == source)
                playback.Stop();
        }
    }

    protected internal override void Run()
    {
        foreach (var playback in playbacks)
        {
            playback.Advance(Time.UnscaledDelta);
            playback.Steer(ListenerVolume);
        }
        playbacks.RemoveAll(static playback => playback.IsOver);
    }

    bool IsRepeat(Playback playback) =>
        playback.IsOneShot
        && playbacks.Exists(other =>
            other is { IsPlaying: true, Voice: not null, Position: < ShortestRepeat } && other.Clip == playback.Clip
        );
}
