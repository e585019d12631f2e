/*
 * Rewrites the label on each update from the unscaled frame time, so slowing or pausing the game's
 * clock does not distort the reading.
 */
using System.Globalization;

namespace Vantrel.Game;

/// <summary>Shows the frame rate over every scene, for developers.</summary>
public sealed class FPSCheckerCtrl : SceneSingleton<FPSCheckerCtrl>
{
    public required Label label;

    protected override void OnStart() => KeepAsOnlyInstance();

    protected override void OnUpdate()
    {
        // A zero delta would divide by zero, so the last text stays; 0.02 seconds gives 50.0 FPS
        // and 20.0ms.
        if (Time.UnscaledDelta is > 0 and var seconds)
            label.Text = string.Format(
                CultureInfo.CurrentCulture,
                "{0:N1} FPS ({1:N1}ms)",
                1 / seconds,
                seconds * 1000
            );
    }
}
