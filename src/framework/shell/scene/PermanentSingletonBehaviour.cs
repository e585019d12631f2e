namespace Zun.Ravox;

/// <summary>A component of which one instance serves the whole application, found or made on first use.</summary>
public abstract class PermanentSingletonBehaviour<T> : Component
    where T : PermanentSingletonBehaviour<T>, new()
{
    static readonly RunLocal<T?> instance = new();
    static readonly RunLocal<bool> applicationIsQuitting = new();

    /// <summary>Null for good once any instance was destroyed, so that a late reader at shutdown makes no new one.</summary>
    public static T? Instance =>
        applicationIsQuitting.Value ? null : instance.Value = instance.Value.OrNull() ?? FindOrCreate();

    protected override void OnDestroy() => applicationIsQuitting.Value = true;

    static T FindOrCreate()
    {
        if (SceneDirector.Find<T>() is { } placed)
            return placed;
        var created = new SceneObject($"@{typeof(T).Name}").Add<T>();
        SceneDirector.KeepAcrossLoads(created.Owner);
        return created;
    }
}
