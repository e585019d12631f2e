namespace Engine;

// Every search matches base classes and interfaces too, and works on templates. Searches through children go depth
// first, start with the object itself and leave out children that are switched off unless asked otherwise.
public sealed partial class SceneObject
{
    /// <summary>The component, which must be there.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T? Find<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Find(Type type) => components.Find(type.IsInstanceOfType);

    /// <summary>Appends this object's components of the type to <paramref name="results"/>.</summary>
    public List<T> All<T>(List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>The nearest one on this object or an ancestor, active or not.</summary>
    public T? FindInParents<T>()
        where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    public List<T> AllInParents<T>(List<T>? results = null)
        where T : class
    {
        results = All(results);
        return Parent?.AllInParents(results) ?? results;
    }

    public T? FindInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = Find<T>();
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (includeInactive || child.ActiveSelf)
                found = child.FindInChildren<T>(includeInactive);
        }
        return found;
    }

    public List<T> AllInChildren<T>(bool includeInactive = false)
        where T : class => AllInChildren(new List<T>(), includeInactive);

    public List<T> AllInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        All(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).Owner;
            if (includeInactive || child.ActiveSelf)
                child.AllInChildren(results, includeInactive);
        }
        return results;
    }

    /// <summary>The first object of that name among this one and all below it, active or not.</summary>
    public SceneObject? FindInTree(string name)
    {
        var found = Name == name ? this : null;
        for (var i = 0; found is null && i < Transform.ChildCount; i++)
            found = Transform.GetChild(i).Owner.FindInTree(name);
        return found;
    }

    /// <summary>This object and all below it, active or not.</summary>
    public IEnumerable<SceneObject> Tree() => AllInChildren<Transform>(includeInactive: true).Select(t => t.Owner);
}
