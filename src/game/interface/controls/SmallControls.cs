namespace Vantrel.Game;

/// <summary>Makes the button on its object open a web address.</summary>
public sealed class UrlOpenButton : Component
{
    public required string url;

    protected override void OnStart() => Owner.Get<Button>().Clicked.Add(Open);

    void Open() => App.OpenLink(url);
}

/// <summary>Shows a picture at its own size, or smaller if it is wider than this object.</summary>
public sealed class rawImageScaleTest : Component
{
    public required RawImage image;

    protected override void OnStart()
    {
        image.SetNativeSize();
        var size = image.RectTransform.Size;
        var ratio = Math.Min(1, RectTransform.Size.X / size.X);
        image.RectTransform.SetSize(Axis.Horizontal, size.X * ratio);
        image.RectTransform.SetSize(Axis.Vertical, size.Y * ratio);
    }
}

/// <summary>A developer's switch for a camera's post-processing.</summary>
public sealed class PostProcTestCtrl : Component
{
    public required Camera TargetCamera;

    public void Toggle() => TargetCamera.PostProcessing = !TargetCamera.PostProcessing;
}
