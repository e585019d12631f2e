namespace Engine.Audio;

/// <summary>A room: delay lines of unrelated lengths that feed one another, losing their highs on the way.</summary>
sealed class Reverb
{
    const float Brightness = 0.55f;

    // Keeps dying echoes out of the denormal range, where arithmetic is many times slower.
    const float Floor = 1e-15f;

    static readonly int[] lengths = [887, 1129, 1453, 1693, 2053, 2381, 2791, 3299];

    readonly Line[] lines;

    /// <param name="seconds">The time in which an echo falls by 60 decibels.</param>
    public Reverb(float seconds) =>
        lines = Array.ConvertAll(
            lengths,
            length => new Line(new float[length], Loudness.Gain(-60f * length / Recording.SampleRate / seconds))
        );

    /// <summary>Takes the next sample and gives the room's answer, left and right.</summary>
    public Vector2 Next(float input)
    {
        var (left, right) = (0f, 0f);
        for (var i = 0; i < lines.Length; i += 2)
        {
            left += lines[i].Read();
            right += lines[i + 1].Read();
        }

        var shared = (left + right) * 2 / lines.Length;
        for (var i = 0; i < lines.Length; i++)
            lines[i].Write((i % 3 == 0 ? -input : input) + Floor - shared);
        return new Vector2(left, right) / 3;
    }

    struct Line(float[] samples, float feedback)
    {
        int position;
        float output;

        public float Read() => output += Brightness * (samples[position] * feedback - output);

        public void Write(float input)
        {
            samples[position] = output + input;
            if (++position == samples.Length)
                position = 0;
        }
    }
}
