/*
 * Play rents a source from the pool, starts it and lists it in playingSources. Nothing reports the
 * end of a sound, so a routine goes through that list about once a second while the component is
 * enabled and returns the stopped sources. OnDestroy stops whatever still plays.
 */
using System.Collections;
using Engine.Audio;

namespace Zun.Ravox;

/// <summary>Plays overlapping sounds from a pool of sources. Once it is gone at shutdown, calls do nothing.</summary>
public sealed class Sound2D : PermanentSingletonBehaviour<Sound2D>
{
    static readonly Wait CollectionPause = Wait.Seconds(1);

    readonly List<AudioSource> playingSources = new(4);
    bool mute;
    float volume = 1;
    Routine? checkStoppedSources;

    /// <summary>Like <see cref="Volume"/>, it acts on later plays only.</summary>
    public static bool Mute
    {
        // Without an instance this reads as muted, and Volume reads as 0.
        get => Instance?.mute ?? true;
        set => Instance?.mute = value;
    }

    public static float Volume
    {
        get => Instance?.volume ?? 0;
        set => Instance?.volume = value;
    }

    BehaviourPool<AudioSource> Pool => field ??= new(Owner, 4);

    public static void Play(AudioClip? clip, float volume = 1, float startTime = 0)
    {
        if (Instance is not { mute: false } player)
            return;
        // The volumes multiply: a Volume of 0.5 and an argument of 0.8 play at 0.4.
        var source = player.Pool.Rent();
        (source.Clip, source.Volume, source.Position) = (clip, player.volume * volume, startTime);
        source.Play();
        player.playingSources.Add(source);
    }

    protected override void OnEnable() => checkStoppedSources = StartRoutine(CollectStoppedSources());

    protected override void OnDisable() => checkStoppedSources?.Stop();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        playingSources.ForEach(source => source.Stop());
        playingSources.Clear();
    }

    IEnumerator CollectStoppedSources()
    {
        while (true)
        {
            // Running backwards keeps RemoveAt from shifting an entry that has yet to be checked.
            for (var i = playingSources.Count - 1; i >= 0; i--)
            {
                if (playingSources[i].IsPlaying)
                    continue;
                Pool.Return(playingSources[i]);
                playingSources.RemoveAt(i);
            }
            yield return CollectionPause;
        }
    }
}
