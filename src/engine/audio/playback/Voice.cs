namespace Engine.Audio;

/// <summary>A recording on its way to the speakers. The main thread steers it and the sound device's thread reads it.</summary>
sealed class Voice(Task<Recording> recording, float startSeconds)
{
    // A change of volume takes some 10 ms, since a jump would click.
    const float GainStep = 100f / Recording.SampleRate;

    volatile float wantedGain;
    volatile bool loops;
    volatile bool isStopping;
    volatile bool isFinished;
    float gain = float.NaN;
    int frame = (int)(startSeconds * Recording.SampleRate);

    public bool IsFinished => isFinished;

    public void Steer(float newGain, bool newLoops) => (wantedGain, loops) = (newGain, newLoops);

    public void Stop() => isStopping = true;

    /// <summary>Adds the next frames to the stereo buffer. It waits in silence while its recording is being made.</summary>
    public void MixInto(Span<float> buffer)
    {
        var target = isStopping ? 0 : wantedGain;
        if (!recording.IsCompletedSuccessfully)
        {
            isFinished = isStopping || recording.IsFaulted;
            return;
        }
        if (float.IsNaN(gain))
            gain = frame == 0 ? target : 0;

        var (samples, frameCount) = (recording.Result.Samples, recording.Result.FrameCount);
        for (var i = 0; i < buffer.Length; i += 2, frame++)
        {
            if (frame >= frameCount && loops && frameCount > 0)
                frame %= frameCount;
            if (frame >= frameCount || (isStopping && gain == 0))
            {
                isFinished = true;
                return;
            }

            gain = Math.Clamp(target, gain - GainStep, gain + GainStep);
            buffer[i] += samples[2 * frame] * gain / short.MaxValue;
            buffer[i + 1] += samples[2 * frame + 1] * gain / short.MaxValue;
        }
    }
}
