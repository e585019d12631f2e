/*
 * Keeps one music track for each mixer group and moves it between clips. Change rents a source
 * from the pool for the new clip and leaves the old one to a FadeOut routine, which returns it to
 * the pool once silent. Several fade-outs can overlap, and they share numberOfFadeOuts, which
 * makes them end sooner as they pile up.
 */
using System.Collections;
using Engine.Audio;

namespace Zun.Ravox;

/// <summary>The music of one mixer group, which cross-fades from clip to clip in game time and outlasts scenes.</summary>
public sealed class AudioTrack : Component
{
    const float FadeInSeconds = 0.2f;
    const float FadeOutSeconds = 0.6f;

    /// <summary>By the number of fade-outs running: the volume below which one is cut short, lest they pile up.</summary>
    static readonly float[] CutOffs = [0, 0, 0, 0.1f, 0.3f, 0.75f, 1];

    static readonly RunLocal<Dictionary<int, AudioTrack>> shredInstances = new(() => []);

    AudioGroup? outputAudioMixerGroup;
    AudioSource? currentSource;
    Routine? currentCrossfade;
    int numberOfFadeOuts;

    BehaviourPool<AudioSource> Pool => field ??= new(Owner, 2);

    public static AudioTrack GetOrCreate(AudioGroup? outputAudioMixerGroup)
    {
        // Key 0 stands for no group. A track that has been destroyed counts as missing and is
        // replaced.
        var key = outputAudioMixerGroup?.Id ?? 0;
        return shredInstances.Value[key] =
            shredInstances.Value.GetValueOrDefault(key).OrNull()
            ?? PersistentObject
                .Create(outputAudioMixerGroup?.Name ?? "Default AudioTrack", PersistentObject.Locked)
                .Add(new AudioTrack { outputAudioMixerGroup = outputAudioMixerGroup });
    }

    /// <summary>No clip fades the track to silence. From silence a clip starts at full volume.</summary>
    public void Change(AudioClip? clip, bool loop = true)
    {
        var previous = currentSource;
        // The clip that is already current carries on untouched, and the loop argument is then
        // ignored.
        if (previous?.Clip == clip)
            return;

        // The fade-in must stop first, or it and the fade-out would both write the old source's
        // volume.
        currentCrossfade?.Stop();
        (currentSource, currentCrossfade) = (null, null);
        if (previous is not null)
            StartRoutine(FadeOut(previous));
        if (clip is null)
            return;

        var source = currentSource = Pool.Rent();
        (source.Output, source.Loop, source.Clip) = (outputAudioMixerGroup, loop, clip);
        source.Volume = previous is null ? 1 : 0;
        source.Play();
        if (previous is not null)
            currentCrossfade = StartRoutine(FadeIn(source));
    }

    static IEnumerator FadeIn(AudioSource source)
    {
        yield return Wait.Frame;
        for (var time = new TimeEnumerator(FadeInSeconds); time.MoveNext(); )
        {
            source.Volume = time.Normalized;
            yield return Wait.Frame;
        }
        source.Volume = 1;
    }

    IEnumerator FadeOut(AudioSource source)
    {
        numberOfFadeOuts++;
        // A source replaced during its fade-in starts from the volume it had reached.
        var start = source.Volume;
        for (var time = new TimeEnumerator(FadeOutSeconds); time.MoveNext(); )
        {
            var volume = Ease.OutCubic(start * (1 - time.Normalized));
            // With four fade-outs running, this one included, the limit is 0.3. From six on it is
            // 1, so any volume below full ends the fade at once.
            if (volume < CutOffs[Math.Min(numberOfFadeOuts, CutOffs.Length - 1)])
                break;
            source.Volume = volume;
            yield return Wait.Frame;
        }
        (source.Volume, source.Clip) = (0, null);
        Pool.Return(source);
        numberOfFadeOuts--;
    }
}
