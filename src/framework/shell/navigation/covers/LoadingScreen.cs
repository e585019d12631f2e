using System.Collections;
using Engine.Assets;

namespace Zun.Ravox;

/// <summary>Covers the UI while pages change. A caller waits for one fade to end before it starts the opposite one.</summary>
public interface ILoadingScreen
{
    Promise Show(SceneObject? sourceObject, string sourceUrl, string destinationUrl);

    Promise Hide(SceneObject? currentObject, string currentUrl);

    /// <summary>Takes all input, seen or not, until there has been an <see cref="Unblock"/> for each call.</summary>
    void Block();

    void Unblock();
}

/// <summary>Fades its object, with all that it holds, in and out in scaled time. It starts out covering the screen.</summary>
public partial class LoadingScreen : Component, ILoadingScreen
{
    [Stored]
    public float showDuration = 0.6f;

    [Stored]
    public float hideDuration = 0.6f;

    Graphic? graphic;
    CanvasGroup? canvasGroup;
    float opacity = 1;
    int blockCounter;

    public virtual Promise Show(SceneObject? sourceObject, string sourceUrl, string destinationUrl)
    {
        Owner.SetActive(true);
        return FadeTo(1, showDuration);
    }

    public virtual Promise Hide(SceneObject? currentObject, string currentUrl) => FadeTo(0, hideDuration);

    public void Block()
    {
        // To an indicator, 0 means "begin" and any other fraction "go on".
        GetObserver<float>(indeterminateIndicator)?.OnNext(blockCounter == 0 ? 0 : 0.5f);
        blockCounter++;
        SetOpacity(opacity);
    }

    public void Unblock()
    {
        blockCounter--;
        SetOpacity(opacity);
        if (blockCounter == 0)
            GetObserver<float>(indeterminateIndicator)?.OnCompleted();
    }

    public virtual void SetOpacity(float value)
    {
        opacity = value;
        var isActive = blockCounter > 0 || value > 0;
        if (canvasGroup.IsAlive())
            (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (value, isActive, isActive);
        else if (graphic.IsAlive())
            (graphic.TintAlpha, graphic.Enabled, graphic.RaycastTarget) = (value, isActive, isActive);
    }

    protected override void OnCreate()
    {
        graphic = Owner.Find<Graphic>();
        canvasGroup = Transform.ChildCount > 0 ? Owner.GetOrAdd<CanvasGroup>() : Owner.Find<CanvasGroup>();
        determinateIndicator = determinateIndicator.OrNull() ?? CreateDefaultBar();
        indeterminateIndicator = indeterminateIndicator.OrNull() ?? CreateDefaultSpinner();
    }

    protected override void OnDestroy()
    {
        DestroyIfDefault(indeterminateIndicator);
        DestroyIfDefault(determinateIndicator);
    }

    Promise FadeTo(float target, float duration)
    {
        if (duration > 0)
            return this.Play(CrossFade(target, duration));
        SetOpacity(target);
        return Promise.Resolve();
    }

    IEnumerator CrossFade(float target, float duration)
    {
        // Nothing can be seen, so this is the moment for a pause.
        if (opacity > 0.999f)
            yield return AssetBundle.UnloadUnused();
        do
        {
            SetOpacity(MathUtil.MoveTowards(opacity, target, Time.Delta / duration));
            yield return null;
        } while (opacity != target);
    }
}
