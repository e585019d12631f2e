namespace Zun.Ravox;

public enum SemanticSceneNodeRole
{
    Unspecified = 0,
    Main = 1001,
    Navigation = 2001,
    Action = 3001,
}

/// <summary>Gives its object a role and a name in the <see cref="SemanticSceneTree"/>, for as long as it is enabled.</summary>
public sealed class SemanticSceneNode : Component
{
    public const string CloneSuffix = "(Clone)";

    static readonly Dictionary<SemanticSceneNodeRole, string> roleNames = new()
    {
        [SemanticSceneNodeRole.Main] = "[main]",
        [SemanticSceneNodeRole.Navigation] = "[nav]",
        [SemanticSceneNodeRole.Action] = "[action]",
    };

    SemanticSceneNode? semanticParentCache;
    SemanticSceneTree? registeredWith;

    [Stored]
    public SemanticSceneNodeRole Role { get; init; }

    /// <summary>Left empty, it is filled from the object's name.</summary>
    [Stored]
    public string NodeName { get; set; } = "";

    public string RoleName => roleNames.GetValueOrDefault(Role, "");

    /// <summary>The nearest node above it.</summary>
    public SemanticSceneNode? SemanticParent =>
        semanticParentCache = semanticParentCache.OrNull() ?? Owner.Parent?.FindInParents<SemanticSceneNode>();

    public static bool TryParse(SpannedString s, out SemanticSceneNodeRole role)
    {
        role = roleNames
            .FirstOrDefault(pair => pair.Value.Equals(s.ToString(), StringComparison.OrdinalIgnoreCase))
            .Key;
        return role != SemanticSceneNodeRole.Unspecified;
    }

    /// <summary>Its segment of a query.</summary>
    public override string ToString() => RoleName + NodeName;

    protected override void OnEnable()
    {
        registeredWith = SemanticSceneTree.Default;
        if (registeredWith is null)
        {
            Enabled = false;
            return;
        }
        if (string.IsNullOrEmpty(NodeName))
            NodeName = (
                Name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? Name[..^CloneSuffix.Length] : Name
            ).Trim();
        // A pooled copy is moved while it is disabled.
        semanticParentCache = null;
        registeredWith.Register(this);
    }

    protected override void OnDisable()
    {
        registeredWith?.Unregister(this);
        registeredWith = null;
    }

    protected override void OnParentChanged()
    {
        semanticParentCache = null;
        registeredWith?.NotifyTransformChanged(this);
    }
}
