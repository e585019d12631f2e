namespace Vantrel.Game;

/// <summary>Hides the title until its texts are there, for a second at most, and then fades away.</summary>
public sealed class FrontCoverCtrl : Component
{
    const float LongestWait = 1;
    const float FadeSeconds = 1;

    public required SceneObject particle;
    public required Image image;

    protected override void OnStart()
    {
        if (Strings.LoadTable("Start Scene"))
            FadeOut();
        else
            CallLater(LongestWait, FadeOut);
    }

    void FadeOut()
    {
        particle.SetActive(true);
        image.RaycastTarget = false;
        image.TweenAlpha(0, FadeSeconds).OnComplete(() => Owner.SetActive(false));
    }
}
