namespace Vantrel.Game;

/// <summary>Anchors its rectangle to the top of the screen's safe area, clear of any notch.</summary>
public sealed class ApplySafeAreaPosition : Component
{
    public void Set()
    {
        var y = Screen.SafeArea.Height / Screen.Height;
        RectTransform.AnchorMin = RectTransform.AnchorMin with { Y = y };
        RectTransform.AnchorMax = RectTransform.AnchorMax with { Y = y };
    }

    protected override void OnStart() => Set();
}
