/*
 * Reads the text of a sound file, statement by statement, into a Score. Read makes a reader for
 * one text, ReadLines joins continued lines and passes their words to ReadStatement, and Finish
 * checks the collected notes and works out the length. Statements act on shared fields, so their
 * order matters: a tempo, bar, voice or phrase affects only what follows it. A used file is read
 * into the same fields, at the place where it is named.
 */
using System.Globalization;

namespace Engine.Audio;

/// <summary>Reads a sound file. The format is described in docs/sound.md.</summary>
sealed partial class ScoreReader(Func<string, string> readOtherFile)
{
    /// <summary>
    /// Bounds the sample buffers too, as the synthesizer sizes them by the length and the ringing
    /// of the score.
    /// </summary>
    const float LongestSeconds = 600;

    readonly Dictionary<string, Instrument> voices = [];
    readonly Dictionary<string, string[]> phrases = [];
    readonly HashSet<string> usedFiles = [];
    /// <summary>
    /// End is in beats from the start of the piece and rises from chord to chord, which the search
    /// in Pitches relies on.
    /// </summary>
    readonly List<(double End, Chord Chord)> harmony = [];
    readonly List<Note> notes = [];
    double secondsPerBeat = 1;
    float beatsPerBar = 4;
    /// <summary>
    /// Stays 0 without a loop statement, which Finish takes to mean that the sound does not loop.
    /// </summary>
    float loopBeats;
    float level = -20;
    float room;

    /// <exception cref="FormatException">With the line and what is wrong in it.</exception>
    public static Score Read(string text, Func<string, string> readOtherFile)
    {
        var reader = new ScoreReader(readOtherFile);
        reader.ReadLines(text);
        return reader.Finish();
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine. Infinity and NaN
    /// parse as floats, so they are turned away separately.
    /// </summary>
    public static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"'{text}' is not a number");

    static float Positive(string text) =>
        Number(text) is > 0 and var number ? number : throw new FormatException($"'{text}' must be above 0");

    void ReadLines(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var (first, words) = (i, Words(lines[i]));
            // A line that starts with a space continues the statement above. Words cuts the
            // comment from each line on its own, so a comment does not swallow the continuation.
            while (i + 1 < lines.Length && lines[i + 1].StartsWith(' '))
                words = [.. words, .. Words(lines[++i])];
            try
            {
                ReadStatement(words);
            }
            catch (FormatException error)
            {
                // Names the line where the statement began, not the continued one. An error in a
                // used file gathers a line number at each level, the outermost first.
                throw new FormatException($"line {first + 1}: {error.Message}");
            }
        }
    }

    static string[] Words(string line) =>
        [.. line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word[0] != '#')];

    void ReadStatement(string[] words)
    {
        switch (words)
        {
            case []:
                break;
            case ["use", var file]:
                // The name is added before the file is read, so files that use each other do not
                // recurse without end, and a second use does nothing.
                if (usedFiles.Add(file))
                    ReadLines(readOtherFile(file));
                break;
            case ["tempo", var beatsPerMinute]:
                secondsPerBeat = 60.0 / Positive(beatsPerMinute);
                break;
            case ["bar", var beats]:
                beatsPerBar = Positive(beats);
                break;
            case ["loop", var bars]:
                // Fixed in beats here, so a later bar statement does not change the length of the
                // loop.
                loopBeats = Positive(bars) * beatsPerBar;
                break;
            case ["level", var decibels]:
                level = Number(decibels);
                break;
            case ["room", var seconds]:
                room = Positive(seconds);
                break;
            case ["voice", var name, .. var settings]:
                voices[name] = Changed(new Instrument(), settings);
                break;
            case ["phrase", var name, .. var signs]:
                // Expanded when defined, so a stored phrase holds no references. It can name only
                // phrases defined earlier and cannot contain itself endlessly.
                phrases[name] = Expand(signs);
                break;
            case ["harmony", .. var chords]:
                Array.ForEach(Expand(chords), AddChord);
                break;
            case ["play", var voice, .. var rest]:
                Play(voice, rest);
                break;
            default:
                throw new FormatException($"'{string.Join(' ', words.Take(3))}' is not understood");
        }
    }

    /// <summary>
    /// Applies the settings from left to right, each to the result of the one before. A word
    /// without '=' is passed on with an empty value.
    /// </summary>
    static Instrument Changed(Instrument instrument, IEnumerable<string> settings) =>
        settings.Aggregate(
            instrument,
            (changed, setting) => changed.With(Split(setting, '=').Head, Split(setting, '=').Tail ?? "")
        );

    /// <summary>Puts the signs of phrases in place of <c>$name</c> and <c>$name*times</c>.</summary>
    string[] Expand(IEnumerable<string> signs) =>
        [
            .. signs.SelectMany(sign =>
            {
                if (sign[0] != '$')
                    return [sign];
                var (name, times) = Split(sign[1..], '*');
                var phrase =
                    phrases.GetValueOrDefault(name) ?? throw new FormatException($"there is no phrase '{name}'");
                // The cap is applied before the cast, so a huge count cannot overflow the int.
                // Fractions are cut: *2.7 repeats twice and *0.5 leaves nothing.
                return Enumerable.Repeat(phrase, (int)MathF.Min(Positive(times ?? "1"), 1000)).SelectMany(part => part);
            }),
        ];

    void AddChord(string sign)
    {
        var (name, beats) = Split(sign, ':');
        // Chords follow one another across harmony statements. In bars of 4 beats, a chord without
        // a length and then one with :2 end at beats 4 and 6.
        var start = harmony.Count == 0 ? 0 : harmony[^1].End;
        harmony.Add((start + (beats is null ? beatsPerBar : Positive(beats)), new Chord(name)));
    }

    Score Finish()
    {
        if (notes.Count == 0)
            throw new FormatException("it plays no note");

        // Counts the release of the notes and the room, so a sound that does not loop is long
        // enough to ring out.
        var end = notes.Max(note => note.Start + note.Tone.Length) + room;
        var length = loopBeats > 0 ? loopBeats * secondsPerBeat : end;
        // Both are checked, since notes may ring far past a short loop.
        if (Math.Max(end, length) > LongestSeconds)
            throw new FormatException($"it lasts longer than {LongestSeconds} seconds");
        if (notes.Exists(note => note.Start > length))
            throw new FormatException("a note starts after the end of the loop");
        return new Score(notes, (float)length, loopBeats > 0, level, room);
    }

    /// <summary>
    /// Cuts at the first separator only. The tail is null when there is none, but empty when
    /// nothing follows it.
    /// </summary>
    static (string Head, string? Tail) Split(string text, char separator) =>
        text.Split(separator, 2) is [var head, var tail] ? (head, tail) : (text, null);
}
