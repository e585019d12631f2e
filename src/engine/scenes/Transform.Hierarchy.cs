namespace Engine;

public partial class Transform
{
    readonly List<Transform> children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The live list, inactive children included: walk a copy to move children meanwhile.</summary>
    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Its place among its parent's children or its scene's roots. A value out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            var index = Math.Clamp(value, 0, siblings.Count - 1);
            if (siblings[index] == this)
                return;
            siblings.Remove(this);
            siblings.Insert(index, this);
            Parent?.Owner.Notify(static component => component.OnChildrenChanged());
        }
    }

    List<Transform>? Siblings => Parent?.children ?? Owner.Scene?.RootTransforms;

    public Transform GetChild(int index) => children[index];

    public void MoveToFirst() => SiblingIndex = 0;

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>The child at a path of names such as "Body/Arm", active or not.</summary>
    public Transform? FindChild(string path)
    {
        var found = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            found = found?.children.Find(child => child.Name == name);
        return found;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>
    /// Becomes the parent's last child and joins its scene. Without a parent it becomes a root of the scene it is in.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new ArgumentException($"{Owner.Path} cannot be put under {parent.Owner.Path}.", nameof(parent));

        NotifyTree(static component => component.OnParentChanging());
        var (position, rotation, scale) = keepWorldPlacement ? (Position, Rotation, WorldScale) : default;
        var former = Parent;
        var scene = parent is null ? Owner.Scene : parent.Owner.Scene;
        Unlink();
        Parent = parent;
        (parent?.children ?? scene?.RootTransforms)?.Add(this);
        MarkStale();
        FollowParent();
        if (keepWorldPlacement)
        {
            (Position, Rotation) = (position, rotation);
            LocalScale = parent is null ? scale : scale * Reciprocal(parent.WorldScale);
        }

        using var affected = Scratch<Component>.Take();
        Owner.UpdateFlags(scene, affected.List);
        NotifyTree(static component => component.OnParentChanged());
        foreach (var component in affected.List)
            component.Settle();
        former?.Owner.Notify(static component => component.OnChildrenChanged());
        parent?.Owner.Notify(static component => component.OnChildrenChanged());
    }

    internal void Unlink()
    {
        Siblings?.Remove(this);
        Parent = null;
    }

    /// <summary>The parent, or its rectangle, is another than before.</summary>
    internal virtual void FollowParent() { }

    void NotifyTree(Action<Component> message)
    {
        if (Owner.IsTemplate)
            return;
        using var listeners = Scratch<Component>.Take();
        foreach (var component in Owner.AllInChildren(listeners.List, includeInactive: true))
            component.Notify(message);
    }
}
