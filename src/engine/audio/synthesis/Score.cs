namespace Engine.Audio;

/// <summary>What a sound file describes: notes in time, and how the whole is finished.</summary>
/// <param name="Length">In seconds. What rings past the end of a loop is heard at its start.</param>
/// <param name="Level">The loudness that the result is brought to, in decibels below full scale.</param>
/// <param name="Room">The seconds that the reverberation takes to die away; 0 for none.</param>
sealed record Score(IReadOnlyList<Note> Notes, float Length, bool Loops, float Level, float Room);

/// <summary>A tone at a moment, in seconds, with its own gain.</summary>
readonly record struct Note(Tone Tone, double Start, float Gain);

/// <summary>An instrument held at a pitch (in semitones, 69 being 440 Hz) for some seconds. Equal tones sound the same.</summary>
readonly record struct Tone(Instrument Instrument, int Pitch, float Held)
{
    public float Length => Held + Instrument.Release;
}
