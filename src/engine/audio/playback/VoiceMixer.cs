using System.Collections.Concurrent;

namespace Engine.Audio;

/// <summary>
/// Sums all that is sounding into one stereo stream at <see cref="Recording.SampleRate"/>, which the host's sound device
/// keeps reading on a thread of its own.
/// </summary>
public sealed class VoiceMixer
{
    const float Ceiling = 0.98f;
    const float Recovery = 4f / Recording.SampleRate;

    readonly ConcurrentQueue<Voice> arrivals = new();
    readonly List<Voice> voices = [];
    float damping = 1;

    internal void Add(Voice voice) => arrivals.Enqueue(voice);

    /// <summary>Writes the next frames, left and right in turn. Only one thread may call this.</summary>
    public void Read(Span<float> buffer)
    {
        while (arrivals.TryDequeue(out var voice))
            voices.Add(voice);

        buffer.Clear();
        foreach (var voice in voices)
            voice.MixInto(buffer);
        voices.RemoveAll(static voice => voice.IsFinished);
        Limit(buffer);
    }

    // When much happens at once, everything is turned down for a moment instead of clipping.
    void Limit(Span<float> buffer)
    {
        for (var i = 0; i < buffer.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(buffer[i]), MathF.Abs(buffer[i + 1]));
            damping = MathF.Min(MathF.Min(1, damping + Recovery), Ceiling / peak);
            buffer[i] *= damping;
            buffer[i + 1] *= damping;
        }
    }
}
