namespace Engine;

/// <summary>
/// A named node that carries components. A new one lies outside all scenes and gets no callbacks, which makes it a
/// template, until it is added to a scene or put under a parent that is in one.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    readonly List<Component> components = [];

    public SceneObject(string name = "Object")
        : this(name, new Transform()) { }

    internal SceneObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Owner = this;
        components.Add(transform);
    }

    /// <summary>A new object for the UI, placed by a <see cref="Engine.RectTransform"/>.</summary>
    public static SceneObject WithRect(string name = "Object") => new(name, new RectTransform());

    public Transform Transform { get; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{Path} has no rectangle.");

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>Null for a template.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene is null;

    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31; cameras choose what they draw by it.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether it is in a scene, and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>In the order of adding, the transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The names from the root down, for messages.</summary>
    public string Path => Parent is { } parent ? $"{parent.Path}/{Name}" : Name;

    /// <summary>Attaches a component. On an active object its creation and enable callbacks run at once.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component is Transform || component.Owner is not null)
            throw new ArgumentException($"{component.GetType().Name} cannot be attached to {Path}.", nameof(component));
        component.Owner = this;
        components.Add(component);
        component.Settle();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T GetOrAdd<T>()
        where T : Component, new() => Find<T>() ?? Add<T>();

    /// <summary>Appends children, which keep their local placement.</summary>
    public SceneObject With(params IEnumerable<SceneObject> children)
    {
        foreach (var child in children)
            child.Transform.SetParent(Transform);
        return this;
    }

    /// <summary>Runs the enable or disable callbacks of everything affected before it returns.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        if (Scene is not null)
            Settle(Scene);
        Parent?.Notify(static component => component.OnChildSwitched());
    }

    public override string ToString() => Path;

    internal void Detach(Component component) => components.Remove(component);

    /// <summary>Brings the tree in line with its place: first every flag, so that no callback sees half a change.</summary>
    internal void Settle(Scene? scene)
    {
        using var affected = Scratch<Component>.Take();
        UpdateFlags(scene, affected.List);
        foreach (var component in affected.List)
            component.Settle();
    }

    internal void UpdateFlags(Scene? scene, List<Component> affected)
    {
        var active = scene is not null && ActiveSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy && scene == Scene)
            return;
        if (active != ActiveInHierarchy)
            affected.AddRange(components);
        (Scene, ActiveInHierarchy) = (scene, active);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.UpdateFlags(scene, affected);
    }

    /// <summary>Calls every created component of this object, which may add or remove components meanwhile.</summary>
    internal void Notify(Action<Component> message)
    {
        if (Scene is null)
            return;
        using var listeners = Scratch<Component>.Take();
        listeners.List.AddRange(components);
        foreach (var component in listeners.List)
            component.Notify(message);
    }

    protected override void Release()
    {
        using var all = Scratch<Component>.Take();
        AllInChildren(all.List, includeInactive: true);
        using var affected = Scratch<Component>.Take();
        SwitchOff(affected.List);
        foreach (var component in affected.List)
            component.Settle();
        foreach (var component in all.List)
        {
            // A disable callback may have rescued a child by moving it elsewhere.
            if (component.Transform.IsWithin(Transform))
                component.SayFarewell();
        }

        while (Transform.ChildCount > 0)
        {
            var child = Transform.GetChild(Transform.ChildCount - 1);
            child.Owner.DestroyNow();
            child.Unlink();
        }
        while (components.Count > 1)
        {
            var last = components[^1];
            last.DestroyNow();
            components.Remove(last);
        }
        var parent = Parent;
        Transform.Unlink();
        Transform.DestroyNow();
        if (parent is { IsDoomed: false })
            parent.Notify(static component => component.OnChildrenChanged());
    }

    void SwitchOff(List<Component> affected)
    {
        if (!ActiveInHierarchy)
            return;
        ActiveInHierarchy = false;
        affected.AddRange(components);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.SwitchOff(affected);
    }
}
