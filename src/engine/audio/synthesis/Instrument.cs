namespace Engine.Audio;

/// <summary>The timbre of a note: a waveform, shaped by an envelope and filters. Times are in seconds.</summary>
sealed record Instrument
{
    const int MostHarmonics = 48;

    /// <summary>The strength of each multiple of the pitch. None means noise.</summary>
    public float[] Harmonics { get; init; } = [1];
    public float Attack { get; init; } = 0.002f;

    /// <summary>How long the level takes to come within a twentieth of <see cref="Sustain"/>; 0 holds it.</summary>
    public float Decay { get; init; }
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.03f;

    /// <summary>The pitch starts this many semitones off and glides home.</summary>
    public (float Semitones, float Time) Slide { get; init; }
    public (float Semitones, float Rate) Vibrato { get; init; }

    /// <summary>A second sine at a ratio of the pitch bends the wave, less and less: bells, tines and metal.</summary>
    public (float Ratio, float Depth, float Time) Ring { get; init; }

    /// <summary>Plays two more copies this many hundredths of a semitone apart, one to each side.</summary>
    public float Chorus { get; init; }
    public Sweep? LowPass { get; init; }
    public Sweep? HighPass { get; init; }
    public float Resonance { get; init; } = 0.7f;
    public float Decibels { get; init; }
    public float Pan { get; init; }

    /// <summary>The share that is sent into the room.</summary>
    public float Reverb { get; init; } = 0.2f;

    /// <summary>A copy changed by one <c>name=value</c> of a sound file.</summary>
    public Instrument With(string name, string value)
    {
        if (name == "wave")
            return this with { Harmonics = Wave(value) };

        return (name, Array.ConvertAll(value.Split(','), ScoreReader.Number)) switch
        {
            ("harmonics", var strengths) => this with { Harmonics = strengths },
            ("attack", [> 0 and var time]) => this with { Attack = time },
            ("decay", [>= 0 and var time]) => this with { Decay = time },
            ("sustain", [>= 0 and var level]) => this with { Sustain = level },
            ("release", [> 0 and <= 30 and var time]) => this with { Release = time },
            ("slide", [var semitones, > 0 and var time]) => this with { Slide = (semitones, time) },
            ("vibrato", [var semitones, var rate]) => this with { Vibrato = (semitones, rate) },
            ("ring", [> 0 and var ratio, var depth, > 0 and var time]) => this with { Ring = (ratio, depth, time) },
            ("chorus", [var cents]) => this with { Chorus = cents },
            ("lowpass", var numbers) when Sweep.Of(numbers) is { } sweep => this with { LowPass = sweep },
            ("highpass", var numbers) when Sweep.Of(numbers) is { } sweep => this with { HighPass = sweep },
            ("resonance", [> 0 and var quality]) => this with { Resonance = quality },
            ("gain", [var decibels]) => this with { Decibels = decibels },
            ("pan", [>= -1 and <= 1 and var side]) => this with { Pan = side },
            ("reverb", [>= 0 and var share]) => this with { Reverb = share },
            _ => throw new FormatException($"'{name}={value}' is not a setting of a voice"),
        };
    }

    static float[] Wave(string name) =>
        name switch
        {
            "sine" => [1],
            "triangle" => Series(n => n % 2 == 0 ? 0 : (n % 4 == 1 ? 1f : -1f) / (n * n)),
            "square" => Series(n => n % 2 == 0 ? 0 : 1f / n),
            "saw" => Series(n => 1f / n),
            "noise" => [],
            _ => throw new FormatException($"there is no wave '{name}'"),
        };

    static float[] Series(Func<int, float> strength) => [.. Enumerable.Range(1, MostHarmonics).Select(strength)];
}

/// <summary>A filter's frequency in hertz, gliding from one value to another.</summary>
readonly record struct Sweep(float From, float To, float Time)
{
    public static Sweep? Of(float[] numbers) =>
        numbers switch
        {
            [> 0 and var hertz] => new Sweep(hertz, hertz, 1),
            [> 0 and var from, > 0 and var to, > 0 and var time] => new Sweep(from, to, time),
            _ => null,
        };

    public float At(float seconds) => To * MathF.Pow(From / To, ToneRenderer.Fading(seconds, Time));
}
