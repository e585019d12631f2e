namespace Engine;

/// <summary>An ordered set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, int index) => (Name, Index) = (name, index);

    public string Name { get; }

    /// <summary>Its place among the registered scenes; -1 for one made at run time.</summary>
    public int Index { get; }

    public bool IsLoaded { get; private set; } = true;

    /// <summary>A copy of the list.</summary>
    public List<SceneObject> Roots => RootTransforms.ConvertAll(root => root.Owner);

    internal List<Transform> RootTransforms { get; } = [];

    /// <summary>Appends the roots to a list of the caller's.</summary>
    public void GetRoots(List<SceneObject> results)
    {
        foreach (var root in RootTransforms)
            results.Add(root.Owner);
    }

    /// <summary>Makes the object a root of this scene, taking it from wherever it was. A template comes to life.</summary>
    public SceneObject Add(SceneObject root)
    {
        AddAll([root]);
        return root;
    }

    public override string ToString() => Name;

    /// <summary>All of them can be found before the first of them is called.</summary>
    internal void AddAll(IEnumerable<SceneObject> roots)
    {
        using var affected = Scratch<Component>.Take();
        foreach (var root in roots)
        {
            root.Transform.SetParent(null, keepWorldPlacement: true);
            root.Transform.Unlink();
            RootTransforms.Add(root.Transform);
            root.UpdateFlags(this, affected.List);
        }
        foreach (var component in affected.List)
            component.Settle();
    }

    internal void Unload()
    {
        IsLoaded = false;
        while (RootTransforms.Count > 0)
        {
            var root = RootTransforms[0];
            root.Owner.DestroyNow();
            RootTransforms.Remove(root);
        }
    }
}

/// <summary>How to make a scene: its name and the function that builds its roots.</summary>
public sealed record SceneRecipe(string Name, Func<IEnumerable<SceneObject>> Build);
