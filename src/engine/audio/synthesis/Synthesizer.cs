/*
 * Mixes the notes of a score into stereo frames and brings them to 16-bit samples at the wanted
 * loudness. Render has ToneRenderer make each distinct tone, and Add lays it down at every note
 * that uses it, also filling a mono input for the reverb. The reverb comes next, then the folding
 * of a loop's tail, and Master last, so that it measures what will be heard.
 */
namespace Engine.Audio;

/// <summary>Turns a score into samples. It touches nothing of the running engine, so any thread may call it.</summary>
static class Synthesizer
{
    const int Rate = Recording.SampleRate;
    const float HighestPeak = 0.84f;

    public static Recording Render(Score score)
    {
        var length = (int)MathF.Round(score.Length * Rate);
        var ringing = score.Notes.Max(note => note.Start + note.Tone.Length) + score.Room;
        // Reaches to the end of the ringing even when the loop is shorter. The two spare frames
        // take up rounding in starts and tone lengths, as Add does not check the end.
        var frames = new Vector2[Math.Max(length, (int)(ringing * Rate) + 2)];
        var roomInput = new float[frames.Length];

        // Music repeats its tones many times over, so each is made once.
        foreach (var notes in score.Notes.GroupBy(note => note.Tone))
        {
            var tone = ToneRenderer.Render(notes.Key);
            foreach (var note in notes)
                Add(tone, note, frames, roomInput);
        }

        if (score.Room > 0)
        {
            var room = new Reverb(score.Room);
            for (var i = 0; i < frames.Length; i++)
                frames[i] += room.Next(roomInput[i]);
        }

        // With its tail folded onto its start, a loop has no seam.
        for (var i = length; score.Loops && i < frames.Length; i++)
            frames[i % length] += frames[i];
        return Master(frames.AsSpan(0, length), score);
    }

    static void Add(Vector2[] tone, Note note, Vector2[] frames, float[] roomInput)
    {
        var start = (int)(note.Start * Rate);
        var send = note.Tone.Instrument.Reverb;
        for (var i = 0; i < tone.Length; i++)
        {
            var frame = tone[i] * note.Gain;
            frames[start + i] += frame;
            roomInput[start + i] += (frame.X + frame.Y) * send;
        }
    }

    static Recording Master(ReadOnlySpan<Vector2> frames, Score score)
    {
        var loudness = score.Loops ? Loudness.Average(frames) : Loudness.Momentary(frames);
        // The smaller gain wins, so a sound with high peaks stays below its level rather than
        // clip: a peak of 0.5 allows at most 0.84 / 0.5 = 1.68. Silence gets 0, which avoids
        // dividing by zero.
        var gain =
            loudness > 0 ? MathF.Min(Loudness.Gain(score.Level) / loudness, HighestPeak / Loudness.Peak(frames)) : 0;
        var samples = new short[2 * frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i] * (gain * short.MaxValue);
            (samples[2 * i], samples[2 * i + 1]) = ((short)frame.X, (short)frame.Y);
        }
        return new Recording(samples);
    }
}
