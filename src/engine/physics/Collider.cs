namespace Engine.Physics;

/// <summary>A component that hears when a collider of its object and another begin to overlap, one being a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
}

/// <summary>The gap between two colliders: negative when they overlap, and only valid while both are switched on.</summary>
public readonly record struct ColliderDistance(float Distance, bool IsValid);

/// <summary>
/// A flat shape that moves with its object. Nothing is simulated: every question is answered from where the
/// transform stands at that moment.
/// </summary>
public abstract class Collider : Component
{
    readonly Outline outline = new();

    [Stored]
    public bool IsTrigger { get; set; }

    /// <summary>Shifts the shape, in local units.</summary>
    [Stored]
    public Vector2 Offset { get; set; }

    /// <summary>The upright box around the shape, in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = Trace();
            return new Bounds(
                new Vector3((shape.Min + shape.Max) / 2, Transform.Position.Z),
                new Vector3(shape.Max - shape.Min, 0)
            );
        }
    }

    /// <summary>The first collider that is switched on and holds the world point.</summary>
    public static Collider? At(Vector2 point) => FrameSystem.Of<TriggerSystem>().At(point);

    public bool Contains(Vector2 point) => Trace().Contains(point);

    /// <summary>The point of the shape nearest to a world point; that point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => Trace().ClosestPoint(point);

    public ColliderDistance DistanceTo(Collider other) =>
        IsActiveAndEnabled && other.IsAlive() && other.IsActiveAndEnabled && !Trace().IsEmpty && !other.Trace().IsEmpty
            ? new ColliderDistance(outline.DistanceTo(other.outline), true)
            : default;

    /// <summary>Brings the world outline up to date.</summary>
    internal Outline Trace()
    {
        outline.Reset(Matrix4x4.CreateTranslation(new Vector3(Offset, 0)) * Transform.LocalToWorld);
        AddPaths(outline);
        return outline;
    }

    private protected abstract void AddPaths(Outline outline);

    protected override void OnEnable() => FrameSystem.Of<TriggerSystem>().Add(this);

    protected override void OnDisable() => FrameSystem.Of<TriggerSystem>().Remove(this);
}

/// <summary>A rectangle around the object's origin.</summary>
public sealed class BoxCollider : Collider
{
    [Stored]
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override void AddPaths(Outline outline)
    {
        var half = Size / 2;
        outline.AddPath([-half, new(-half.X, half.Y), half, new(half.X, -half.Y)]);
    }
}

/// <summary>Closed paths of any shape. A path inside another cuts a hole.</summary>
public sealed class PolygonCollider : Collider
{
    [Stored]
    Vector2[][] paths = [];

    public int PathCount
    {
        get => paths.Length;
        set => paths = [.. Enumerable.Range(0, value).Select(i => i < paths.Length ? paths[i] : [])];
    }

    public ReadOnlySpan<Vector2> GetPath(int index) => paths[index];

    /// <summary>Replaces a path, adding empty ones before it where needed.</summary>
    public void SetPath(int index, IEnumerable<Vector2> points)
    {
        if (index >= PathCount)
            PathCount = index + 1;
        paths[index] = [.. points];
    }

    private protected override void AddPaths(Outline outline)
    {
        foreach (var path in paths)
            outline.AddPath(path);
    }
}
