namespace Engine.Rendering;

/// <summary>
/// Something that takes one place in the drawing order and adds its meshes there: a renderer, or a canvas with all its
/// graphics. It is drawn between <see cref="RenderSystem.Add(IDrawable)"/> and <see cref="RenderSystem.Remove(IDrawable)"/>.
/// </summary>
public interface IDrawable
{
    SortKey SortKey { get; }

    /// <summary>The group that is sorted as a whole in its place, if any.</summary>
    SortingGroup? Group => null;

    /// <summary>Whether it shows through this camera; null asks about the overlay, drawn after all cameras.</summary>
    bool IsSeenBy(Camera? camera);

    void Draw(DrawList list);
}

/// <summary>A place in the drawing order: by sorting layer, then by order in it, then from far (greater z) to near.</summary>
public readonly record struct SortKey(int LayerValue, int Order, float Z = 0) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        LayerValue != other.LayerValue ? LayerValue.CompareTo(other.LayerValue)
        : Order != other.Order ? Order.CompareTo(other.Order)
        : other.Z.CompareTo(Z);
}
