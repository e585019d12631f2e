using System.Globalization;

namespace Zun.Ravox;

/// <summary>Where one play of an effect goes. For a rectangle the position is the anchored one.</summary>
public readonly record struct OneShotEffectOptions(Vector3 Position, Quaternion Rotation)
{
    internal static OneShotEffectOptions Of(Transform transform) =>
        new(
            transform is RectTransform rect
                ? new(rect.AnchoredPosition, rect.LocalPosition.Z)
                : transform.LocalPosition,
            transform.LocalRotation
        );

    public bool Equals(OneShotEffectOptions other) =>
        Approximate.Same(Position, other.Position) && Approximate.Same(Rotation, other.Rotation);

    public override int GetHashCode()
    {
        var rotation = Rotation.GetHashCode();
        return rotation ^ ((int)((uint)rotation >> 27) + Position.GetHashCode() * 33);
    }

    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{{ {0} = {1}, {2} = {3} }}",
            "Position",
            Position,
            "Rotation",
            Rotation
        );

    internal void ApplyTo(Transform transform)
    {
        (transform.LocalPosition, transform.LocalRotation) = (Position, Rotation);
        (transform as RectTransform)?.AnchoredPosition = Position.AsVector2();
    }
}

/// <summary>Hands out the copies of effect templates and takes the finished ones back.</summary>
public sealed class OneShotEffectHost : Component
{
    static readonly RunLocal<OneShotEffectHost?> sharedInstance = new();
    static readonly RunLocal<bool> applicationIsQuitting = new();

    /// <summary>Finished while their parent was being switched off, which is no time to take them from it.</summary>
    readonly List<SceneObject> destroyingItems = [];
    PrefabRecycler? pool = new();

    /// <summary>Found or made on first use; none once the application is quitting or the host was destroyed.</summary>
    public static OneShotEffectHost? Shared =>
        applicationIsQuitting.Value
            ? null
            : sharedInstance.Value =
                Existing
                ?? SceneDirector.Find<OneShotEffectHost>()
                ?? PersistentObject.Create(nameof(OneShotEffect), ObjectFlags.NotSaved).Add<OneShotEffectHost>();

    /// <summary>For an effect that ends, perhaps with its scene: there is no pool to go back to unless a host exists.</summary>
    internal static OneShotEffectHost? Existing => applicationIsQuitting.Value ? null : sharedInstance.Value.OrNull();

    public OneShotEffect? Play(SceneObject? context, SceneObject? template, OneShotEffectOptions options)
    {
        if (pool is null)
            throw new InvalidOperationException("The effect host has been destroyed.");
        if (template.IsGone())
            return null;

        var instance = pool.Instantiate(template, (context.OrNull() ?? Owner).Transform);
        options.ApplyTo(instance.Transform);
        instance.Transform.LocalScale = template.Transform.LocalScale;
        if (instance.Find<OneShotEffect>() is { } effect)
        {
            // An earlier play may have been ended by disabling the component.
            effect.Enabled = true;
            return effect;
        }
        if (!template.Flags.HasFlag(ObjectFlags.NotSaved))
            Log.Warning($"Prefab Asset must have '{nameof(OneShotEffect)}' component.", template);
        return instance.Add<OneShotEffect>();
    }

    public void NotifyFinished(SceneObject obj, bool isDeactivatingParent)
    {
        destroyingItems.Remove(obj);
        if (isDeactivatingParent)
            destroyingItems.Add(obj);
        else
            pool?.Destroy(obj);
    }

    protected override void OnUpdate() => TakeBackDeferred();

    protected override void OnLowMemory()
    {
        if (Enabled)
            pool?.Clear();
    }

    protected override void OnQuit() => applicationIsQuitting.Value = true;

    protected override void OnDestroy()
    {
        TakeBackDeferred();
        pool?.Dispose();
        pool = null;
        applicationIsQuitting.Value = true;
    }

    void TakeBackDeferred()
    {
        while (destroyingItems is [var obj, ..])
        {
            destroyingItems.RemoveAt(0);
            if (obj.IsGone())
                pool?.RemoveDanglingReference(obj.Id);
            else if (obj.Find<OneShotEffect>() is { IsFinished: false })
                // Its parent came back on and restarted it. Stopping it again is what returns it, and only once.
                obj.SetActive(false);
            else
                pool?.Destroy(obj);
        }
    }
}
