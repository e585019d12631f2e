namespace Zun.Ravox;

/// <summary>Reuses the copies of templates that come and go often. They live under its object unless told otherwise.</summary>
public sealed class GameObjectPool : Component
{
    readonly PrefabRecycler recycler = new();

    public static GameObjectPool GetOrAdd(Component context) => GetOrAdd(context.OrNull()?.Owner!);

    public static GameObjectPool GetOrAdd(SceneObject context)
    {
        ArgumentNullException.ThrowIfNull(context.OrNull(), nameof(context));
        return context.GetOrAdd<GameObjectPool>();
    }

    public SceneObject Instantiate(SceneObject original) => Instantiate(original, Transform);

    public SceneObject Instantiate(SceneObject original, Transform? parent) => recycler.Instantiate(original, parent);

    /// <summary>Takes a copy back for reuse.</summary>
    public void Destroy(SceneObject obj) => recycler.Destroy(obj);

    /// <summary>Destroys a copy for good instead of taking it back.</summary>
    public void Discard(SceneObject obj)
    {
        recycler.RemoveDanglingReference(obj.Id);
        obj.Destroy();
    }

    protected override void OnLowMemory()
    {
        if (Enabled)
            recycler.Clear();
    }

    protected override void OnDestroy() => recycler.Dispose();
}

public static class GameObjectPoolExtensions
{
    /// <summary>Gives the component's whole object back.</summary>
    public static void Destroy(this GameObjectPool pool, Component component)
    {
        ArgumentNullException.ThrowIfNull(pool.OrNull(), nameof(pool));
        ArgumentNullException.ThrowIfNull(component.OrNull(), nameof(component));
        pool.Destroy(component.Owner);
    }
}
