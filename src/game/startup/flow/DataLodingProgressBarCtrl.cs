namespace Vantrel.Game;

/// <summary>The loading screen's bar and the line under it.</summary>
public sealed class DataLodingProgressBarCtrl : Component
{
    public required Image mainBar;
    public required Label progressText;

    /// <summary>Stands in for a step that has no text of its own.</summary>
    public required StringEntry text;

    public void SetBar(float ratio, string stepText)
    {
        mainBar.FillAmount = ratio;
        progressText.Text = $"{(stepText == "" ? Strings.Get(text.Table, text.Key) : stepText)} ({ratio:p0})";
    }

    public void ShowStopped(string reason) => progressText.Text = reason;

    protected override void OnCreate() => SetBar(0, "");
}
