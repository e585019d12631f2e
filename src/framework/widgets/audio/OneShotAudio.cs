using Engine.Audio;

namespace Zun.Ravox;

/// <summary>Sounds that are played and forgotten, over one another on one source for each mixer group.</summary>
public static class OneShotAudio
{
    static readonly RunLocal<SceneObject?> sharedHost = new();
    static readonly RunLocal<Dictionary<int, AudioSource>> shredSources = new(() => []);

    /// <summary>Plays through the group of the nearest <see cref="OneShotAudioChannel"/> on or above the context.</summary>
    public static void Play(Component context, AudioClip? clip) =>
        Play(clip, context.Owner.FindInParents<OneShotAudioChannel>()?.Output);

    public static void Play(AudioClip? clip, AudioGroup? output)
    {
        if (clip.IsAlive())
            SourceOf(output).PlayOneShot(clip);
    }

    static AudioSource SourceOf(AudioGroup? output)
    {
        var key = output?.Id ?? 0;
        if (shredSources.Value.GetValueOrDefault(key).OrNull() is { } source)
            return source;
        var host = sharedHost.Value =
            sharedHost.Value.OrNull() ?? PersistentObject.Create(nameof(OneShotAudio), PersistentObject.Locked);
        return shredSources.Value[key] = host.Add(new AudioSource { Output = output });
    }
}

/// <summary>Names the mixer group for the one-shot sounds of its object and all below it.</summary>
public sealed class OneShotAudioChannel : Component
{
    [Stored]
    public AudioGroup? Output { get; set; }
}
