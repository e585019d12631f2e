namespace Zun.Ravox;

/// <summary>A key by which one object finds another across scenes and copies. Only its identity matters.</summary>
[Stored]
public sealed class ReferenceToken : EngineObject
{
    public SceneObject? GetHolder() => ReferenceTokenTable.Shared.GetHolder(this);
}

/// <summary>Makes its object the answer to a token, for as long as it is enabled.</summary>
public sealed class ReferenceTokenHolder : Component
{
    ReferenceTokenTable? table;

    [Stored]
    public ReferenceToken? Token { get; init; }

    protected override void OnEnable() => (table = ReferenceTokenTable.Shared).Register(this);

    protected override void OnDisable()
    {
        table?.Unregister(this);
        table = null;
    }
}

/// <summary>The holders of each token. The one that registered first wins.</summary>
public sealed class ReferenceTokenTable
{
    static readonly RunLocal<ReferenceTokenTable> sharedInstance = new(() => new());

    readonly Dictionary<int, List<ReferenceTokenHolder>> tokenToHolders = [];

    public static ReferenceTokenTable Shared => sharedInstance.Value;

    public void Register(ReferenceTokenHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holder.Token.IsGone())
            return;
        tokenToHolders.TryAdd(holder.Token.Id, []);
        tokenToHolders[holder.Token.Id].Add(holder);
    }

    public void Unregister(ReferenceTokenHolder holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (holder.Token is { } token)
            tokenToHolders.GetValueOrDefault(token.Id)?.Remove(holder);
    }

    public SceneObject? GetHolder(ReferenceToken token)
    {
        ArgumentNullException.ThrowIfNull(token.OrNull(), nameof(token));
        return tokenToHolders.GetValueOrDefault(token.Id) is [var first, ..] ? first.Owner : null;
    }
}
