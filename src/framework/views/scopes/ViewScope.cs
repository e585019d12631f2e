using Zun.Data;

namespace Zun.Ravox;

/// <summary>Holds one document for the views and the scopes that lie below it in the hierarchy.</summary>
public partial class ViewScope : Component
{
    static int lastGeneratedDocumentId = DateTime.UtcNow.GetHashCode();

    ViewEngine? engine;
    WeakDocumentReference contextReference;

    public IAssetLoader? Assets => engine;

    /// <summary>The parent scope, also called the leader.</summary>
    public ViewScope? Scope { get; private set; }

    /// <summary>Null until it is given one, and again once that one is deleted.</summary>
    public Document? Context => contextReference.Target;

    public DocumentStore? Store => Context?.Store;

    public DocumentStore? LeaderStore => Scope?.Store;

    /// <summary>The steps up to the engine's object.</summary>
    public int Depth { get; private set; }

    public static string GenerateNewDocumentId() =>
        FormattableString.Invariant($"_{Interlocked.Increment(ref lastGeneratedDocumentId):x8}");

    public void SetContext(Document? context)
    {
        if (context == Context)
            return;
        contextReference = context is null ? WeakDocumentReference.None : new(context);

        using var scopes = ListPool<ViewScope>.Shared.Get(8);
        foreach (var scope in Owner.AllInChildren(scopes.List, includeInactive: true))
        {
            if (scope.Scope == this)
                scope.OnLeaderStoreChanged();
        }
    }

    protected override void OnCreate() => UpdateScope();

    protected override void OnEnable() => enabledInHierarchy = true;

    protected override void OnDisable() => enabledInHierarchy = false;

    protected override void OnDestroy() => DeleteDocument();

    protected override void OnParentChanged() => UpdateScope();

    /// <summary>The scope has another leader, or its leader has another document.</summary>
    protected virtual void OnLeaderStoreChanged() { }

    protected virtual ViewScope? FindViewScope() => Owner.Parent?.FindInParents<ViewScope>() ?? FindViewEngine();

    protected virtual ViewEngine? FindViewEngine() =>
        Owner.FindInParents<ViewEngine>()
        ?? Owner.FindInParents<IServiceProvider>()?.GetService(typeof(ViewEngine)) as ViewEngine;

    private protected void DeleteDocument()
    {
        if (Context is { Parent: not null } document)
            document.Store.Update(document.Path, Any.Null);
    }

    void UpdateScope()
    {
        var (oldLeader, oldEngine) = (Scope, engine);
        Scope = FindViewScope();
        engine = Scope?.engine ?? FindViewEngine();
        if (Scope == oldLeader && engine == oldEngine)
            return;

        Depth = engine?.Transform.GetDepth(Transform) ?? 0;
        if (engine != oldEngine)
        {
            oldEngine?.Remove(this);
            engine?.Add(this);
        }
        OnLeaderStoreChanged();
    }
}
