/*
 * Builds a tone from a wavetable, or from noise when the instrument has no harmonics. Render picks
 * the harmonics, fills the table and adds one strand, or three for a chorus, into the same frames.
 * AddStrand works out pitch, level and filters once a block, then runs oscillator, low-pass,
 * high-pass and level sample by sample. Phases, level and filter states carry over between blocks,
 * which keeps the sound continuous.
 */
namespace Engine.Audio;

/// <summary>Makes the samples of one tone.</summary>
static class ToneRenderer
{
    const int Rate = Recording.SampleRate;
    const int TableSize = 2048;
    const float HighestHarmonic = 14000;

    // Envelopes, glides and filters change slowly enough to be worked out once for each block of samples.
    const int Block = 16;

    static readonly float[] sine = Table([1]);

    /// <summary>Left and right samples, starting and ending in silence.</summary>
    public static Vector2[] Render(Tone tone)
    {
        var frames = new Vector2[(int)(tone.Length * Rate)];
        var instrument = tone.Instrument;
        // A slide starts at its full offset and fades towards the pitch, so an upward offset sets
        // the highest frequency.
        var topPitch = Hertz(tone.Pitch + MathF.Max(0, instrument.Slide.Semitones));
        // Leaves out harmonics above the limit, which could fold back as false tones: at 440 Hz,
        // 14000 / 440 keeps 31. The first is kept however high the pitch.
        var audible = instrument.Harmonics.Take(Math.Max(1, (int)(HighestHarmonic / topPitch))).ToArray();
        var wave = audible.Length == 0 ? null : Table(audible);

        var strands = instrument.Chorus == 0 ? [0] : new[] { 0, -1, 1 };
        foreach (var side in strands)
        {
            // Maps -1 to 1 onto a quarter turn, whose cosine and sine keep the power equal across
            // the stereo field. In the middle both are about 0.71.
            var angle = (Math.Clamp(instrument.Pan + 0.7f * side, -1, 1) + 1) * MathF.PI / 4;
            // Dividing by the root of the count keeps three strands about as strong as one.
            var placing = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) / MathF.Sqrt(strands.Length);
            AddStrand(frames, tone, wave, side, placing * Loudness.Gain(instrument.Decibels));
        }
        return frames;
    }

    /// <summary>Falls from 1 to a twentieth in the given time, and on towards 0.</summary>
    public static float Fading(float seconds, float time) => time > 0 ? MathF.Exp(-3 * seconds / time) : 1;

    static void AddStrand(Vector2[] frames, Tone tone, float[]? wave, int side, Vector2 placing)
    {
        var instrument = tone.Instrument;
        // Seeded from pitch and side, so a tone comes out the same on each rendering while its
        // strands differ.
        var noise = new Random(tone.Pitch + 1000 * side);
        var (lowPass, highPass) = (new Filter(), new Filter());
        var (phase, ringPhase, level) = (side == 0 ? 0 : noise.NextDouble(), 0.0, 0f);
        for (var start = 0; start < frames.Length; start += Block)
        {
            var (seconds, end) = ((float)start / Rate, Math.Min(start + Block, frames.Length));
            // In cycles per sample. Chorus is in hundredths of a semitone, down for side -1 and up
            // for 1.
            var step = Hertz(PitchAt(tone, seconds) + side * instrument.Chorus / 100) / Rate;
            // Divided by a full turn because Look counts phase in cycles, not radians.
            var ring = instrument.Ring.Depth * Fading(seconds, instrument.Ring.Time) / MathF.Tau;
            // Aims for the level at the end of the block, so the gain moves in a straight line
            // without steps. The last block may be shorter than the others.
            var levelStep = (LevelAt(tone, (float)end / Rate) - level) / (end - start);
            lowPass.Tune(instrument.LowPass, seconds, instrument.Resonance);
            highPass.Tune(instrument.HighPass, seconds, instrument.Resonance);

            for (var i = start; i < end; i++)
            {
                var sample = wave is null
                    ? 2 * noise.NextSingle() - 1
                    : Look(wave, ring == 0 ? phase : phase + ring * Look(sine, ringPhase));
                phase += step;
                ringPhase += step * instrument.Ring.Ratio;
                level += levelStep;
                frames[i] += placing * (level * highPass.High(lowPass.Low(sample)));
            }
        }
    }

    static float PitchAt(Tone tone, float seconds)
    {
        var (slide, vibrato) = (tone.Instrument.Slide, tone.Instrument.Vibrato);

        // A player lets the vibrato grow into a note.
        var waver =
            vibrato.Semitones
            * MathF.Min(1, seconds * vibrato.Rate / 2)
            * MathF.Sin(MathF.Tau * vibrato.Rate * seconds);
        return tone.Pitch + slide.Semitones * Fading(seconds, slide.Time) + waver;
    }

    static float LevelAt(Tone tone, float seconds)
    {
        var instrument = tone.Instrument;
        // AddStrand asks only for times above 0, so an attack of 0 divides to infinity and is
        // capped at 1.
        var rise = MathF.Min(1, seconds / instrument.Attack);
        // Falls from 1 towards the sustain level once the attack is over. With a decay of 0,
        // Fading stays at 1 and so does this.
        var fall = float.Lerp(
            instrument.Sustain,
            1,
            Fading(MathF.Max(0, seconds - instrument.Attack), instrument.Decay)
        );
        // Stays at 1 until the held time is over, then drops to 0. Squared below, it is at a
        // quarter halfway through the release.
        var release = Math.Clamp((tone.Length - seconds) / instrument.Release, 0, 1);
        return rise * fall * release * release;
    }

    static float Hertz(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12);

    static float[] Table(float[] harmonics)
    {
        // The extra entry repeats the first, so that Look can read index + 1 without wrapping.
        var table = new float[TableSize + 1];
        for (var i = 0; i < table.Length; i++)
        {
            for (var n = 0; n < harmonics.Length; n++)
                table[i] += harmonics[n] * MathF.Sin(MathF.Tau * (i * (n + 1) % TableSize) / TableSize);
        }
        return table;
    }

    static float Look(float[] table, double phase)
    {
        // Floor also brings negative phases, which ring can cause, into the cycle.
        var position = (phase - Math.Floor(phase)) * TableSize;
        // A phase a hair below 0 can round to a full 1. The index then stays at 2047 and the
        // fraction of 1 reads the last entry.
        var index = Math.Min((int)position, TableSize - 1);
        return table[index] + (table[index + 1] - table[index]) * (float)(position - index);
    }

    /// <summary>A two-pole state-variable filter, which stays stable while it is swept. Untuned, it lets all through.</summary>
    struct Filter
    {
        float slope;
        float damping;
        float scale;
        float bandState;
        float lowState;

        public void Tune(Sweep? sweep, float seconds, float resonance)
        {
            if (sweep is null)
                return;
            // The tangent grows without bound towards half the sample rate, so the cutoff is held
            // below it.
            slope = MathF.Tan(MathF.PI * MathF.Min(sweep.Value.At(seconds), 0.45f * Rate) / Rate);
            damping = 1 / resonance;
            scale = 1 / (1 + slope * (slope + damping));
        }

        /// <summary>
        /// A slope of 0 marks a filter that was never tuned.
        /// </summary>
        public float Low(float sample) => slope == 0 ? sample : Step(sample).Low;

        public float High(float sample) => slope == 0 ? sample : Step(sample).High;

        (float Low, float High) Step(float sample)
        {
            // Solves for the new band value directly, with no delay in the feedback. Each call
            // moves the states on, so it must run once per sample.
            var band = scale * (bandState + slope * (sample - lowState));
            var low = lowState + slope * band;
            bandState = 2 * band - bandState;
            lowState = 2 * low - lowState;
            return (low, sample - damping * band - low);
        }
    }
}
