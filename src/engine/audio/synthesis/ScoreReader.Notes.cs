/*
 * Turns the words of a play statement into timed notes, appended to the reader's list. Play takes
 * off the leading settings, expands phrases, then walks the signs with a running beat and asks
 * Pitches what each name sounds. Tempo, bar length, voices, phrases and chords are taken as read
 * so far, so they must be stated before the notes that rely on them.
 */
namespace Engine.Audio;

sealed partial class ScoreReader
{
    const double BeatSlack = 0.01;
    const int MiddleC = 60;

    void Play(string voice, string[] words)
    {
        var settings = words.TakeWhile(word => word.Contains('=')).ToList();
        var signs = Expand(words.Skip(settings.Count));
        // Beats count from 0 but bars from 1: with 4 beats to a bar, bar=3 at=1 gives 3 * 4 - 4 +
        // 1 = 9.
        var beat =
            (TakeSetting(settings, "bar") ?? 1) * (double)beatsPerBar
            - beatsPerBar
            + (TakeSetting(settings, "at") ?? 0);
        var shift = (int)(TakeSetting(settings, "shift") ?? 0);
        // TakeSetting has removed bar, at and shift by now, so only changes to the instrument are
        // left.
        var instrument = Changed(
            voices.GetValueOrDefault(voice) ?? throw new FormatException($"there is no voice '{voice}'"),
            settings
        );
        if (beat < 0)
            throw new FormatException("it starts before the beginning");

        var beats = 1f;
        foreach (var sign in signs)
        {
            if (sign == "|")
            {
                // The remainder is the signed distance to the nearest bar line, so rounding in
                // either direction is forgiven.
                if (Math.Abs(Math.IEEERemainder(beat, beatsPerBar)) > BeatSlack)
                    throw new FormatException($"bar {Math.Ceiling(beat / beatsPerBar)} does not add up");
                continue;
            }

            var (pitches, length) = Split(sign.TrimEnd('!', '?'), ':');
            // A sign without a length keeps the one before it.
            beats = length is null ? beats : Positive(length);
            var gain = Loudness.Gain(3 * sign.Count('!') - 5 * sign.Count('?'));
            // A rest gives no pitches, yet the beat still moves on.
            foreach (var pitch in pitches.Split('+').SelectMany(name => Pitches(name, beat)))
                notes.Add(
                    new Note(
                        new Tone(instrument, pitch + shift, (float)(beats * secondsPerBeat)),
                        beat * secondsPerBeat,
                        gain
                    )
                );
            beat += beats;
        }
    }

    static float? TakeSetting(List<string> settings, string name)
    {
        var setting = settings.Find(word => Split(word, '=').Head == name);
        return setting is not null && settings.Remove(setting) ? Number(Split(setting, '=').Tail!) : null;
    }

    int[] Pitches(string name, double beat)
    {
        if (name is "-")
            return [];
        if (name is "x")
            return [MiddleC];
        if (name.Length == 1)
        {
            // Chords lie in order of their ends, so the first to end after this beat is the one
            // sounding. The slack gives a beat just short of a change to the next chord.
            var chord = harmony.Find(entry => entry.End > beat + BeatSlack).Chord;
            return chord?.Pitches(name) ?? throw new FormatException($"'{name}' names no chord tone at beat {beat}");
        }

        var pitchClass = Chord.PitchClass(name, out var octave);
        // Octave 4 with pitch class 0 gives 12 * 5 + 0 = 60, the same as MiddleC.
        return octave is [>= '0' and <= '8' and var digit]
            ? [12 * (digit - '0' + 1) + pitchClass]
            : throw new FormatException($"'{name}' is not a note");
    }
}
