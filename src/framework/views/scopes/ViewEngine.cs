using Morvo;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// The root scope of a scene, and an ancestor of all the others. It owns the document store, gives every scope its
/// pass after the frame's updates, and serves assets to the views.
/// </summary>
public sealed class ViewEngine : ViewScope, IAssetLoader
{
    /// <summary>An <see cref="IAssetLoader"/>.</summary>
    [Stored]
    public EngineObject? assets;

    readonly SortedViewScopeList scopes = new();
    readonly SortedViewScopeList newScopes = new();
    readonly List<ViewScope> temporaryScopes = [];
    readonly List<View> temporaryViews = [];

    public IAssetLoader? UnderlyingAssets { get; set; }

    /// <summary>Without this, the engine makes an empty store of its own when it starts.</summary>
    public void SetRootStore(DocumentStore rootStore) => SetContext(rootStore.Root);

    /// <summary>Makes the next pass refresh the views of every scope, for a change that no document shows.</summary>
    public void RefreshAll()
    {
        using var all = ListPool<ViewScope>.Shared.Get(scopes.Count);
        scopes.AddTo(all.List);
        foreach (var scope in all.List)
            scope.Refresh();
    }

    object? IAssetLoader.WaitForReady() => UnderlyingAssets?.WaitForReady();

    T? IAssetLoader.Load<T>(string assetPath)
        where T : class => UnderlyingAssets?.Load<T>(assetPath);

    Promise<T?> IAssetLoader.LoadAsync<T>(string assetPath)
        where T : class => UnderlyingAssets?.LoadAsync<T>(assetPath) ?? Promise.Reject<T?>(Problem.InvalidOperation);

    internal void Add(ViewScope scope)
    {
        if (!scopes.Contains(scope))
            newScopes.Add(scope);
    }

    internal void Remove(ViewScope scope)
    {
        if (!scopes.Remove(scope))
            newScopes.Remove(scope);
    }

    protected override void OnCreate()
    {
        UnderlyingAssets ??= assets as IAssetLoader;
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (Context is null)
            SetRootStore(new(JValue.EmptyObject));
    }

    protected override void OnLateUpdate()
    {
        Refresh(temporaryViews);
        scopes.AddTo(temporaryScopes);
        RefreshTemporaryScopes();

        // Scopes that the views have just made, such as the rows of a list, are filled within the same frame.
        while (newScopes.Count > 0)
        {
            newScopes.AddTo(temporaryScopes);
            newScopes.Clear();
            foreach (var scope in temporaryScopes)
                scopes.Add(scope);
            RefreshTemporaryScopes();
        }
    }

    protected override ViewScope? FindViewScope() => null;

    protected override ViewEngine FindViewEngine() => this;

    void RefreshTemporaryScopes()
    {
        try
        {
            foreach (var scope in temporaryScopes)
            {
                if (scope.IsGone())
                    scopes.Remove(scope);
                else
                    scope.Refresh(temporaryViews);
            }
        }
        finally
        {
            temporaryScopes.Clear();
        }
    }

    /// <summary>Scopes by the depth that they had when they were added, so that no frame has to sort them.</summary>
    sealed class SortedViewScopeList
    {
        static readonly Comparer<ViewScope> byDepth = Comparer<ViewScope>.Create(static (a, b) => a.Depth - b.Depth);

        readonly List<ViewScope> items = [];

        public int Count => items.Count;

        public void Add(ViewScope scope) =>
            items.Insert(items.BinarySearch(scope, byDepth) is var found && found < 0 ? ~found : found, scope);

        public bool Remove(ViewScope scope) => items.Remove(scope);

        public bool Contains(ViewScope scope) => items.Contains(scope);

        public void AddTo(List<ViewScope> list) => list.AddRange(items);

        public void Clear() => items.Clear();
    }
}
