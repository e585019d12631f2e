using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// A component that shows part of the document of its nearest <see cref="ViewScope"/>. It is refreshed once after it
/// is linked, and again whenever that document changes or it asks to be.
/// </summary>
public abstract class View : Component
{
    bool enabledInHierarchy;
    bool isCulled;
    bool wasSkipped;
    Graphic? maskableGraphicCache;

    public ViewScope? Scope { get; private set; }

    /// <summary>The steps up to the scope's object. A scope refreshes its shallower views first.</summary>
    public int Depth { get; private set; }

    public IAssetLoader? Assets => Scope?.Assets;

    bool IsHidden => !enabledInHierarchy || isCulled;

    /// <summary>Asked during the scope's pass, it is served in that same pass.</summary>
    public void Refresh() => Scope?.RequestRefresh(this);

    /// <summary>Asked during the scope's pass, it is served by the next one, so an animation can ask every frame.</summary>
    public void RefreshDelayed() => Scope?.RequestDelayedRefresh(this);

    internal void Show(Document context) => OnRefresh(context);

    protected static SceneObject InstantiateSubView(SceneObject template, Transform parent) =>
        Template.Copy(template, parent);

    protected abstract void OnRefresh(Document context);

    /// <summary>A view that returns from its refresh on true is refreshed when it shows again.</summary>
    protected bool SkipIfHidden() => wasSkipped = IsHidden;

    protected T Evaluate<T>(IEvaluable<T> source, Document current) => source.Evaluate(new(this, current));

    protected override void OnCreate()
    {
        maskableGraphicCache = Owner.Find<Graphic>();
        maskableGraphicCache?.CullChanged.Add(OnCullChanged);
        Link(Owner.FindInParents<ViewScope>());
    }

    protected override void OnEnable()
    {
        enabledInHierarchy = true;
        CatchUp();
    }

    protected override void OnDisable() => enabledInHierarchy = false;

    protected override void OnDestroy()
    {
        Link(null);
        maskableGraphicCache?.CullChanged.Remove(OnCullChanged);
    }

    protected override void OnParentChanged() => Link(Owner.FindInParents<ViewScope>());

    void OnCullChanged(bool culled)
    {
        isCulled = culled;
        CatchUp();
    }

    void CatchUp()
    {
        if (wasSkipped && !IsHidden)
            Refresh();
    }

    void Link(ViewScope? scope)
    {
        if (scope == Scope)
            return;
        Scope?.Unsubscribe(this);
        (Scope, wasSkipped) = (scope, false);
        if (scope is null)
            return;
        Depth = scope.Transform.GetDepth(Transform);
        scope.Subscribe(this);
    }
}
