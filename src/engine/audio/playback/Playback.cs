namespace Engine.Audio;

/// <summary>
/// One play of one clip as the game sees it. It keeps time by the frame clock, so it behaves alike with and without a
/// sound device; the <see cref="Audio.Voice"/> is its audible counterpart.
/// </summary>
sealed class Playback(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot, float position)
{
    public AudioSource Source => source;
    public AudioClip Clip => clip;
    public bool IsOneShot => isOneShot;
    public float Position { get; private set; } = position;
    public bool IsPlaying { get; private set; } = true;
    public Voice? Voice { get; set; }

    /// <summary>The voice starts a little late, so it may still be sounding after the playback has ended.</summary>
    public bool IsOver => !IsPlaying && Voice is null or { IsFinished: true };

    bool Loops => !isOneShot && source.Loop && clip.Length > 0;

    public void Advance(float seconds)
    {
        Position += seconds;
        if (Loops)
            Position %= clip.Length;
        else if (Position >= clip.Length)
            IsPlaying = false;
    }

    public void Steer(float listenerVolume) =>
        Voice?.Steer(listenerVolume * volumeScale * source.Volume * (source.Output?.Gain ?? 1), Loops);

    public void Stop()
    {
        IsPlaying = false;
        Voice?.Stop();
    }
}
