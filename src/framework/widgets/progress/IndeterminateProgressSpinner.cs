/*
 * Turns the object by the unscaled clock, whatever the progress, once a start has been reported.
 */
namespace Zun.Ravox;

/// <summary>Spins its object while work of unknown length runs.</summary>
public sealed class IndeterminateProgressSpinner : ProgressIndicator
{
    [Stored]
    public float revolutionsPerSecond = 1;

    bool hasStarted;

    protected override void OnStarted() => hasStarted = true;

    protected override void OnProgress(float progress)
    {
        // Only the part of a turn counts: 2.25 turns give 90 degrees.
        if (hasStarted)
            Transform.LocalEulerAngles = new(0, 0, (float)(Time.UnscaledElapsed * revolutionsPerSecond % 1 * 360));
    }
}
