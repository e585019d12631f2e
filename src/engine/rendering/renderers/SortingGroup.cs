namespace Engine.Rendering;

/// <summary>
/// Sorts all renderers on and below its object as one, so that the limbs of two overlapping figures do not interleave.
/// Their own layers and orders only count among themselves.
/// </summary>
public sealed class SortingGroup : Component
{
    static readonly RunLocal<Dictionary<Transform, SortingGroup>> enabledGroups = new(() => []);

    /// <summary>One of <see cref="SortingLayers"/>.</summary>
    [Stored]
    public int SortingLayerId { get; set; }

    [Stored]
    public int SortingOrder { get; set; }

    internal SortKey SortKey => new(SortingLayers.ValueOf(SortingLayerId), SortingOrder, Transform.Position.Z);
    internal long Serial { get; private set; }

    /// <summary>The nearest enabled group on a transform or above it.</summary>
    public static SortingGroup? Over(Transform? transform)
    {
        var groups = enabledGroups.Value;
        for (; transform is not null && groups.Count > 0; transform = transform.Parent)
        {
            if (groups.TryGetValue(transform, out var group))
                return group;
        }
        return null;
    }

    protected override void OnEnable()
    {
        Serial = RenderSystem.Current.NextSerial();
        enabledGroups.Value[Transform] = this;
    }

    protected override void OnDisable() => enabledGroups.Value.Remove(Transform);
}
