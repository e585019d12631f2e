namespace Engine.Audio;

/// <summary>
/// A named chord such as "Am7" or "G/B". Its tones are taken from one fixed octave, so an accompaniment that
/// follows the chords moves by small steps.
/// </summary>
sealed class Chord
{
    const int LowestBass = 36;
    const int LowestTone = 55;

    static readonly Dictionary<string, int[]> kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    };

    readonly int root;
    readonly int bass;
    readonly int[] tones;

    public Chord(string name)
    {
        var halves = name.Split('/', 2);
        root = PitchClass(halves[0], out var kind);
        bass = LowestBass + PitchClass(halves[^1], out _);
        var intervals = kinds.GetValueOrDefault(kind) ?? throw new FormatException($"there is no chord '{name}'");
        tones = [.. intervals.Select(interval => Above(LowestTone, root + interval)).Order()];
    }

    /// <summary>The pitches that a sign stands for, or null when it is not a sign for chord tones.</summary>
    public int[]? Pitches(string sign) =>
        sign switch
        {
            "*" => tones,
            "B" => [bass],
            "F" => [Above(bass + 1, root + 7)],
            "O" => [bass + 12],
            [>= '1' and <= '9' and var digit] =>
            [
                tones[(digit - '1') % tones.Length] + 12 * ((digit - '1') / tones.Length),
            ],
            _ => null,
        };

    /// <summary>Reads a letter and its sharp or flat as semitones above C, and leaves the rest of the text.</summary>
    public static int PitchClass(string text, out string rest)
    {
        var natural = text.Length == 0 ? -1 : "c d ef g a b".IndexOf(char.ToLowerInvariant(text[0]));
        if (natural < 0)
            throw new FormatException($"'{text}' is neither a note nor a chord");

        var accidental =
            text is [_, '#', ..] ? 1
            : text is [_, 'b', ..] ? -1
            : 0;
        rest = text[(accidental == 0 ? 1 : 2)..];
        return natural + accidental;
    }

    static int Above(int lowest, int pitchClass) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}
