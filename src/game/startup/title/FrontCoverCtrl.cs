namespace Vantrel.Game;

/// <summary>Hides the title until its texts are there, for a second at most, and then fades away.</summary>
public sealed class FrontCoverCtrl : Component
{
    const float LongestWait = 1;
    const float FadeSeconds = 1;

    public required SceneObject particle;
    public required Image image;

    float elapsedTime;
    bool fadeOutCalled;

    protected override void OnStart()
    {
        if (Strings.LoadTable("Start Scene"))
            FadeOut();
    }

    /// <summary>The cover goes after a second even when the texts are not there yet.</summary>
    protected override void OnUpdate()
    {
        if (elapsedTime < LongestWait)
            elapsedTime += Time.Delta;
        else
            FadeOut();
    }

    void FadeOut()
    {
        if (fadeOutCalled)
            return;
        fadeOutCalled = true;
        particle.SetActive(true);
        image.RaycastTarget = false;
        image.TweenAlpha(0, FadeSeconds).OnComplete(() => Owner.SetActive(false));
    }
}
