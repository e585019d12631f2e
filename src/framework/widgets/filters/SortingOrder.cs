/*
 * Packs a layer's rank and an order within the layer into one integer, on which comparison,
 * equality and hashing all rest. The rank is looked up when a value is made from a layer id, and
 * stepping to a neighbouring order carries it along without a new lookup. Orders are held to the
 * 16-bit range, so steps stop at its ends instead of spilling into the next layer.
 */
namespace Zun.Ravox;

/// <summary>A sorting layer and an order within it, as one value that compares from back to front.</summary>
public readonly struct SortingOrder(int layerId, int layerValue, int orderInLayer)
    : IComparable<SortingOrder>,
        IEquatable<SortingOrder>
{
    public static readonly SortingOrder Default = default;

    public SortingOrder(int layerId, int orderInLayer)
        : this(layerId, SortingLayers.ValueOf(layerId), orderInLayer) { }

    public int LayerId { get; } = layerId;
    public int LayerValue { get; } = layerValue;
    /// <summary>
    /// The key leaves 16 bits for the order, so a value outside them would corrupt the layer's
    /// part.
    /// </summary>
    public int OrderInLayer { get; } = Math.Clamp(orderInLayer, short.MinValue, short.MaxValue);
    public string LayerName => SortingLayers.NameOf(LayerId);
    /// <summary>
    /// Subtracting the minimum makes the order non-negative, so that negative orders sort below
    /// positive ones. Layer value 1 with order 5 gives 65536 + 32773 = 98309. The layer's id plays
    /// no part.
    /// </summary>
    public int Key => LayerValue << 16 | OrderInLayer - short.MinValue;

    public static SortingOrder From(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return new(renderer.SortingLayerId, renderer.SortingOrder);
    }

    public static SortingOrder From(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        return new(canvas.SortingLayerId, canvas.SortingOrder);
    }

    public static int Compare(SortingOrder left, SortingOrder right) => left.Key.CompareTo(right.Key);

    public static bool Equals(SortingOrder left, SortingOrder right) => left.Key == right.Key;

    public static bool operator ==(SortingOrder left, SortingOrder right) => left.Key == right.Key;

    public static bool operator !=(SortingOrder left, SortingOrder right) => left.Key != right.Key;

    public static bool operator <(SortingOrder left, SortingOrder right) => left.Key < right.Key;

    public static bool operator >(SortingOrder left, SortingOrder right) => left.Key > right.Key;

    public static bool operator <=(SortingOrder left, SortingOrder right) => left.Key <= right.Key;

    public static bool operator >=(SortingOrder left, SortingOrder right) => left.Key >= right.Key;

    /// <summary>
    /// Adds as long so that a huge step cannot wrap round; the constructor then clamps, so 32767 +
    /// 1 stays 32767.
    /// </summary>
    public static SortingOrder operator +(SortingOrder order, int steps) =>
        order.WithOrderInLayer(int.CreateSaturating((long)order.OrderInLayer + steps));

    public static SortingOrder operator -(SortingOrder order, int steps) =>
        order.WithOrderInLayer(int.CreateSaturating((long)order.OrderInLayer - steps));

    public SortingOrder WithOrderInLayer(int orderInLayer) => new(LayerId, LayerValue, orderInLayer);

    public int CompareTo(SortingOrder other) => Compare(this, other);

    public bool Equals(SortingOrder other) => this == other;

    public override bool Equals(object? obj) => obj is SortingOrder other && this == other;

    public override int GetHashCode() => Key;

    public override string ToString() => $"{LayerName}({LayerValue}) / {OrderInLayer}";
}
