namespace Engine;

/// <summary>The one way to copy an object, whether it is a template or alive. See <see cref="StoredAttribute"/>.</summary>
public static class Template
{
    /// <summary>
    /// Copies the tree and appends it to the parent with its local placement, or to the active scene. If it is active
    /// there, its creation and enable callbacks have run on return.
    /// </summary>
    public static SceneObject Copy(SceneObject original, Transform? parent = null) =>
        Copy(original.Transform, parent).Owner;

    /// <summary>Copies the component's whole object and gives the matching component of the copy.</summary>
    public static T Copy<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copier = new TreeCopier();
        var copy = copier.Copy(original.Owner);
        var counterpart = (T)copier.Counterpart(original);
        if (parent is null)
            SceneDirector.Active.Add(copy);
        else
            copy.Transform.SetParent(parent);
        return counterpart;
    }

    /// <summary>A copy outside all scenes, to be changed before it comes to life.</summary>
    public static SceneObject CopyDetached(SceneObject original) => new TreeCopier().Copy(original);
}
