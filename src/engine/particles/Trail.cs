using Engine.Animation;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>A ribbon along the way that its object has lately come, narrowing towards its tail.</summary>
public sealed class Trail : EffectRenderer
{
    readonly List<(Vector3 World, float Age)> points = [];
    Vector3? lastPoint;

    /// <summary>The seconds that a point of the way is kept.</summary>
    [Stored]
    public float Lifetime { get; set; } = 0.3f;

    [Stored]
    public float Width { get; set; } = 0.1f;

    /// <summary>From the head to the tail. Without one, the ribbon fades away.</summary>
    [Stored]
    public Gradient? Colors { get; set; }

    /// <summary>Falls to 0 when the object has stood still for the lifetime.</summary>
    public int PointCount => points.Count;

    /// <summary>Forgets the way so far, so that a jump to another place draws no streak.</summary>
    public void Clear()
    {
        points.Clear();
        lastPoint = null;
        Redraw();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    private protected override bool Advance(float seconds)
    {
        var hadPoints = points.Count > 0;
        for (var i = points.Count - 1; i >= 0; i--)
        {
            points[i] = (points[i].World, points[i].Age + seconds);
            if (points[i].Age >= Lifetime)
                points.RemoveAt(i);
        }

        // Steps much shorter than the ribbon is wide would only make it crinkle.
        var here = Transform.Position;
        lastPoint ??= here;
        if (Transform.InverseTransformVector(here - lastPoint.Value).AsVector2().Length() > Width / 4)
        {
            if (points.Count == 0)
                points.Add((lastPoint.Value, seconds));
            points.Add((here, 0));
            lastPoint = here;
        }
        return hadPoints || points.Count > 0;
    }

    private protected override void Build(Mesh target)
    {
        var uv = Picture.Uv;
        for (var i = 0; i < points.Count && points.Count > 1; i++)
        {
            var along = LocalPoint(Math.Min(i + 1, points.Count - 1)) - LocalPoint(Math.Max(i - 1, 0));
            var life = MathUtil.Clamp01(points[i].Age / Lifetime);
            var side =
                along == Vector2.Zero ? along : Vector2.Normalize(new(-along.Y, along.X)) * Width * (1 - life) / 2;
            Color32 color = Color * (Colors?.Evaluate(life) ?? Color.White.WithAlpha(1 - life));

            // The sprite's middle column is the ribbon's cross-section.
            target.Vertices.Add(new Vertex(new(LocalPoint(i) - side, 0), color, new(uv.Center.X, uv.YMin)));
            target.Vertices.Add(new Vertex(new(LocalPoint(i) + side, 0), color, new(uv.Center.X, uv.YMax)));
            if (i > 0)
            {
                target.AddTriangle(2 * i - 2, 2 * i - 1, 2 * i + 1);
                target.AddTriangle(2 * i + 1, 2 * i, 2 * i - 2);
            }
        }
    }

    Vector2 LocalPoint(int index) => Transform.InverseTransformPoint(points[index].World).AsVector2();
}
