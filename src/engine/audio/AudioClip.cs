using System.Collections.Concurrent;

namespace Engine.Audio;

/// <summary>A sound or a piece of music. Its length is known at once; its samples are made when first needed.</summary>
public sealed class AudioClip : EngineObject
{
    static readonly RunLocal<Dictionary<string, AudioClip>> loaded = new(() => []);

    // What a file says does not depend on the run, so every run of the process shares the work of reading it.
    static readonly ConcurrentDictionary<string, Score> scoresByPath = new();

    readonly Score? score;
    Task<Recording>? recording;

    AudioClip(string name, Score? score) => (Name, this.score) = (name, score);

    /// <summary>In seconds.</summary>
    public float Length => score?.Length ?? 0;

    /// <summary>
    /// The clip described by <c>content/audio/NAME.sound</c>, such as "music/title". A missing or malformed file is
    /// logged and gives a silent clip.
    /// </summary>
    public static AudioClip Load(string name)
    {
        if (!loaded.Value.TryGetValue(name, out var clip) || clip.IsGone())
            loaded.Value[name] = clip = Read(
                name,
                () => scoresByPath.GetOrAdd(PathOf(name), _ => ScoreOf(ReadFile(name)))
            );
        return clip;
    }

    /// <summary>A clip from the text of a sound file.</summary>
    public static AudioClip Parse(string name, string description) => Read(name, () => ScoreOf(description));

    /// <summary>Whether <see cref="Load"/> gives this clip for its name.</summary>
    internal bool IsShipped => loaded.Value.GetValueOrDefault(Name) == this;

    /// <summary>Starts making the samples in the background, so that the first play is not late.</summary>
    public void Prepare()
    {
        if (FrameSystem.Of<SoundSystem>().IsAudible)
            Synthesize();
    }

    /// <summary>The samples, made once on another thread.</summary>
    public Task<Recording> Synthesize() =>
        recording ??= score is null ? Task.FromResult(new Recording([])) : Task.Run(() => Synthesizer.Render(score));

    static AudioClip Read(string name, Func<Score> read)
    {
        try
        {
            return new AudioClip(name, read());
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Sound '{name}' cannot be read: {error.Message}");
            return new AudioClip(name, null);
        }
    }

    static Score ScoreOf(string description) => ScoreReader.Read(description, ReadFile);

    static string ReadFile(string name) => File.ReadAllText(PathOf(name));

    static string PathOf(string name) => Content.PathOf($"audio/{name}.sound");
}

/// <summary>Finished sound: 16-bit samples, left and right in turn.</summary>
public sealed record Recording(short[] Samples)
{
    public const int SampleRate = 44100;

    public int FrameCount => Samples.Length / 2;
}
