namespace Zun.Ravox;

/// <summary>
/// Finds parts of the interface by meaning, with a query such as "[main]Shop/[nav]/[action]Buy". Each segment gives a
/// role, a name or both, and picks the first such node below the one before.
/// </summary>
public sealed class SemanticSceneTree : Component
{
    static readonly RunLocal<SemanticSceneTree?> defaultInstance = new();

    readonly List<SemanticSceneNode> topLevelNodes = [];
    readonly List<SemanticSceneNode> subNodes = [];
    bool isSurplus;

    /// <summary>Also found before its own creation callback, so nodes that come earlier in its scene can register.</summary>
    public static SemanticSceneTree? Default =>
        defaultInstance.Value =
            defaultInstance.Value.OrNull() ?? SceneDirector.FindAll<SemanticSceneTree>().Find(tree => !tree.isSurplus);

    public SceneObject? Find(string query)
    {
        SemanticSceneNode? current = null;
        foreach (var segment in query.Split('/', StringSplitOptions.TrimEntries))
        {
            current = FindBelow(current, segment);
            if (current is null)
                return null;
        }
        return current?.Owner;
    }

    public bool Exists(string query) => Find(query) is not null;

    /// <summary>A query addresses one object at most.</summary>
    public IEnumerable<SceneObject> FindAll(string query) => Find(query) is { } found ? [found] : [];

    /// <summary>Appends the matches and answers their number.</summary>
    public int FindAll(string query, List<SceneObject> result)
    {
        var before = result.Count;
        result.AddRange(FindAll(query));
        return result.Count - before;
    }

    internal void Register(SemanticSceneNode item) => ListFor(item).Add(item);

    internal void Unregister(SemanticSceneNode item)
    {
        if (!topLevelNodes.Remove(item))
            subNodes.Remove(item);
    }

    internal void NotifyTransformChanged(SemanticSceneNode item)
    {
        if (ListFor(item).Contains(item))
            return;
        Unregister(item);
        Register(item);
    }

    protected override void OnCreate()
    {
        isSurplus = Default != this;
        if (isSurplus)
            Log.Error("SemanticSceneTree is exists. multiple instances not allowed.", this);
    }

    List<SemanticSceneNode> ListFor(SemanticSceneNode item) => item.SemanticParent is null ? topLevelNodes : subNodes;

    SemanticSceneNode? FindBelow(SemanticSceneNode? parent, string segment)
    {
        var (name, hasRole, role) = (segment, false, SemanticSceneNodeRole.Unspecified);
        if (segment.IndexOf('[') is >= 0 and var open && segment.IndexOf(']', open) is >= 0 and var close)
        {
            hasRole = SemanticSceneNode.TryParse(segment[open..(close + 1)].ToSpan(), out role);
            name = segment[(close + 1)..].TrimStart();
        }
        if (!hasRole && name == "")
            return null;
        return (parent is null ? topLevelNodes : subNodes).Find(node =>
            (parent is null || node.SemanticParent == parent)
            && (!hasRole || node.Role == role)
            && (name == "" || name.Equals(node.NodeName, StringComparison.OrdinalIgnoreCase))
        );
    }
}
