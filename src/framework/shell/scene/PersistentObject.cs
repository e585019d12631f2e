namespace Zun.Ravox;

/// <summary>Makes the objects on which the framework's own services live.</summary>
static class PersistentObject
{
    public const ObjectFlags Locked = ObjectFlags.NotSaved | ObjectFlags.NotEditable;

    /// <summary>A live root object that outlasts scene loads.</summary>
    public static SceneObject Create(string name, ObjectFlags flags = ObjectFlags.None)
    {
        var created = new SceneObject(name) { Flags = flags };
        SceneDirector.KeepAcrossLoads(created);
        return created;
    }
}
