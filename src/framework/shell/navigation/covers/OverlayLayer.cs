using System.Collections;

namespace Zun.Ravox;

/// <summary>
/// A cover of one colour that takes all taps while it shows. In a page it fades in once the page is entered and out
/// as the page is left; anywhere it can be shown and hidden by hand.
/// </summary>
public class OverlayLayer : Component, INavigationHandler
{
    /// <summary>Its alpha is replaced by the fade.</summary>
    [Stored]
    public Color defaultFadeColor = Color.Black;

    [Stored]
    public float defaultFadeInTime = 0.3f;

    [Stored]
    public float defaultFadeOutTime = 0.3f;

    Image? solidColorOverlay;
    INavigationHandler? currentHandler;

    /// <summary>From the start of a fade in to the start of the next fade out.</summary>
    public bool IsAlive { get; private set; }

    /// <summary>Does nothing if it is shown already.</summary>
    public virtual Promise ShowAsync(string name)
    {
        if (currentHandler is not null)
            return Promise.Resolve();
        currentHandler = GetNavigationHandler(name) ?? this;
        return currentHandler.OnNavigated(NavigationContext.None);
    }

    public virtual Promise HideAsync()
    {
        (var handler, currentHandler) = (currentHandler, null);
        return handler?.OnExit(NavigationContext.None) ?? Promise.Resolve();
    }

    public Promise OnNavigating(NavigationContext context) => Promise.Resolve();

    public Promise OnNavigated(NavigationContext context)
    {
        IsAlive = true;
        return this.Play(Fade(0, 1, defaultFadeInTime));
    }

    public Promise OnExit(NavigationContext context)
    {
        IsAlive = false;
        return this.Play(Fade(1, 0, defaultFadeOutTime));
    }

    /// <summary>Lets a derived layer answer a name with another way of covering.</summary>
    protected virtual INavigationHandler? GetNavigationHandler(string name) => this;

    /// <summary>Lets a derived layer add objects of its own, once the cover is there.</summary>
    protected virtual void OnPopulateObjects(Transform parent) { }

    protected override void OnStart() => EnsureCover();

    /// <summary>A page change that waits for nothing reaches the layer before its start.</summary>
    Image EnsureCover()
    {
        if (solidColorOverlay.IsAlive())
            return solidColorOverlay;
        var cover = SceneObject.WithRect("SolidColor");
        cover.Flags = ObjectFlags.NotSaved;
        cover.SetActive(false);
        cover.Transform.SetParent(Transform);
        cover.RectTransform.FitToParent();
        solidColorOverlay = cover.Add<Image>();
        OnPopulateObjects(Transform);
        return solidColorOverlay;
    }

    IEnumerator Fade(float from, float to, float duration)
    {
        var cover = EnsureCover();
        cover.Owner.SetActive(true);
        for (var time = new TimeEnumerator(duration); time.MoveNext(); )
        {
            cover.Color = defaultFadeColor.WithAlpha(Ease.Lerp(from, to, time.Normalized));
            yield return null;
        }
        cover.Color = defaultFadeColor.WithAlpha(to);
        cover.Owner.SetActive(to > 0);
    }
}
