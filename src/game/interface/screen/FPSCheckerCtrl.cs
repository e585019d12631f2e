namespace Vantrel.Game;

/// <summary>Shows the frame rate over every scene, for developers.</summary>
public sealed class FPSCheckerCtrl : SceneSingleton<FPSCheckerCtrl>
{
    public required Label label;

    protected override void OnStart() => KeepAsOnlyInstance();

    protected override void OnUpdate()
    {
        if (Time.UnscaledDelta is > 0 and var seconds)
            label.Text = $"{1 / seconds:N1} FPS ({seconds * 1000:N1}ms)";
    }
}
