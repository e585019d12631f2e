/*
 * Loads the listed mixer parameters from the stored settings on creation, and writes them back
 * when focus is lost, on pause and on quitting. The last state read or written is kept for
 * comparison, so leaving without a change writes nothing.
 */
using Engine.Audio;

namespace Zun.Ravox;

/// <summary>Keeps parameters of a mixer in the stored settings, writing them whenever the application is left.</summary>
public sealed class AudioMixerParameterStorage : Component
{
    [Stored]
    public AudioMixer? audioMixer;

    [Stored]
    public string[] parameters = [];

    [Stored]
    public string prefix = "Audio.";

    (int MixerId, string Name, float? Value)[] lastSaved = [];

    protected override void OnCreate()
    {
        if (audioMixer.IsGone())
            return;
        foreach (var name in parameters)
        {
            // NaN stands for a missing entry; it is not finite, so the parameter is cleared
            // instead of set.
            var stored = StoredSettings.GetFloat(prefix + name, float.NaN);
            _ = float.IsFinite(stored) ? audioMixer.Set(name, stored) : audioMixer.Clear(name);
        }
        // Read back after loading, so that the loaded values do not count as a change.
        lastSaved = Read(audioMixer);
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
            Save();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            Save();
    }

    protected override void OnQuit() => Save();

    void Save()
    {
        // The mixer's id is compared too, so another mixer counts as a change.
        if (audioMixer.IsGone() || Read(audioMixer) is var current && current.SequenceEqual(lastSaved))
            return;
        foreach (var (_, name, value) in current)
        {
            // A parameter that the mixer does not report loses its entry, and the next start
            // clears it.
            if (value is { } decibels)
                StoredSettings.Set(prefix + name, decibels);
            else
                StoredSettings.Delete(prefix + name);
        }
        StoredSettings.Save();
        // Comes last, so that a failed write is tried again at the next occasion.
        lastSaved = current;
    }

    (int, string, float?)[] Read(AudioMixer mixer) =>
        Array.ConvertAll(
            parameters,
            name => (mixer.Id, name, mixer.TryGet(name, out var value) ? value : (float?)null)
        );
}
