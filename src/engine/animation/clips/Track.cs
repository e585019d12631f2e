using Engine.Tweening;

namespace Engine.Animation;

/// <summary>The keys of one property of one object. Shared by every animator that plays its clip.</summary>
abstract class Track(string path, string propertyName)
{
    public string Path => path;
    public string PropertyName => propertyName;

    /// <summary>Connects to the animated value under <paramref name="root"/>, or gives null when it is not there.</summary>
    public abstract Channel? Bind(SceneObject root);

    public abstract void Write(Channel channel, float time);
}

sealed class Track<TTarget, T>(string path, ClipProperty<TTarget, T> property, ClipKey<T>[] keys)
    : Track(path, property.Name)
    where TTarget : class
{
    public override Channel? Bind(SceneObject root)
    {
        var target = ClipPaths.Resolve(root, Path) is { } found ? property.Find(found) : null;
        return target is null ? null : new Channel<TTarget, T>(target, property);
    }

    public override void Write(Channel channel, float time) => ((Channel<TTarget, T>)channel).Write(ValueAt(time));

    T ValueAt(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0)
            return keys[0].Value;

        var from = keys[next - 1];
        if (next == keys.Length || property.Blend is null)
            return from.Value;

        var to = keys[next];
        var ease = to.Ease == EaseKind.Default ? EaseKind.InOutSine : to.Ease;
        return property.Blend(from.Value, to.Value, ease.Apply((time - from.Time) / (to.Time - from.Time)));
    }
}

/// <summary>Finds the object that a track names.</summary>
static class ClipPaths
{
    /// <summary>
    /// The empty path is the root itself. Each name of "arm/hand" is looked for anywhere below the one before,
    /// nearest first, so that a clip need not know how deep a limb hangs.
    /// </summary>
    public static SceneObject? Resolve(SceneObject root, string path)
    {
        Transform? current = root.Transform;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            current = current is null ? null : Below(current, name);
        return current?.Owner;
    }

    static Transform? Below(Transform top, string name)
    {
        var waiting = new Queue<Transform>([top]);
        while (waiting.TryDequeue(out var parent))
        {
            foreach (var child in parent.Children)
            {
                if (child.Owner.Name == name)
                    return child;
                waiting.Enqueue(child);
            }
        }
        return null;
    }
}
