namespace Zun.Ravox;

/// <summary>Draws a path as soft-edged strips of one width, and takes the taps near it.</summary>
public sealed partial class Polyline : Graphic, IPolyline, IRaycastFilter
{
    /// <summary>How far from the strip a tap still hits.</summary>
    const float TapMargin = 12;
    const int MinSteps = 8;
    const int MaxDrawnSteps = 40;
    const int MaxTestedSteps = 80;

    /// <summary>The middle of the texture's first clear texel; the strip's other side is that of its last.</summary>
    const float EdgeU = 0.125f;

    static readonly RunLocal<Texture?> sharedTexture = new();

    [Stored]
    public float Width
    {
        get;
        set => SetAndRebuild(ref field, Math.Max(value, 0));
    } = 2;

    /// <summary>Stored only, like <see cref="LineJoin"/>: strips end square and are not joined.</summary>
    [Stored]
    public LineCap LineCap
    {
        get;
        set => SetAndRebuild(ref field, value);
    }

    [Stored]
    public LineJoin LineJoin
    {
        get;
        set => SetAndRebuild(ref field, value);
    }

    public override Texture MainTexture =>
        sharedTexture.Value = sharedTexture.Value.OrNull() ?? CreateAntiAliasTexture();

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera)
    {
        if (!RectTransform.TryScreenToLocal(screenPoint, camera, out var point))
            return false;

        var radius = Width / 2 + TapMargin;
        for (var path = new Walker(this); path.MoveNext(); )
        {
            var segment = path.Current;
            if (Geom2D.IntersectBezierCurveCircle(segment, point, radius, segment.IsLine ? 1 : Steps(MaxTestedSteps)))
                return true;
        }
        return false;
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        for (var path = new Walker(this); path.MoveNext(); )
            AddStrip(mesh, path.Current, path.Current.IsLine ? 1 : Steps(MaxDrawnSteps));
    }

    static PixelTexture CreateAntiAliasTexture()
    {
        var texture = new PixelTexture(4, 1) { Name = "Anti-alias", Flags = ObjectFlags.NotSaved };
        var clear = Color.White.WithAlpha(0);
        texture.SetPixels([clear, Color.White, Color.White, clear]);
        return texture;
    }

    int Steps(int most) => Math.Clamp((int)MathF.Ceiling(RectTransform.Size.X + RectTransform.Size.Y), MinSteps, most);

    void AddStrip(Mesh mesh, Segment segment, int steps)
    {
        var (point, side) = (segment.Start, Vector2.Zero);
        for (var k = 0; k <= steps; k++)
        {
            // Where two samples coincide there is no direction, and the last one serves.
            var next = segment.GetPoint((k + 1f) / steps);
            if ((next - point).LengthSquared() > 0)
                side = Vector2.Normalize(new(point.Y - next.Y, next.X - point.X)) * Width / 2;

            var (first, v) = (mesh.Vertices.Count, (float)k / steps);
            mesh.Vertices.Add(new(new(point - side, 0), Color, new(1 - EdgeU, v)));
            mesh.Vertices.Add(new(new(point + side, 0), Color, new(EdgeU, v)));
            if (k > 0)
            {
                mesh.AddTriangle(first - 2, first - 1, first + 1);
                mesh.AddTriangle(first - 2, first + 1, first);
            }
            point = next;
        }
    }
}
