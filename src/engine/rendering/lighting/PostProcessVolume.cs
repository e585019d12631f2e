namespace Engine.Rendering;

/// <summary>The mood of a picture. In both colours the alpha is the strength.</summary>
public sealed class PostProcessProfile : EngineObject
{
    /// <summary>Washes over the whole view.</summary>
    public Color Tint { get; init; } = Color.Clear;

    /// <summary>Creeps in from the corners.</summary>
    public Color Vignette { get; init; } = Color.Clear;
}

/// <summary>Lays a profile over the view of every camera that sees this object's layer and has post-processing on.</summary>
public sealed class PostProcessVolume : Renderer
{
    const int Cells = 8;

    readonly Mesh mesh = new();

    public PostProcessVolume() => SortingOrder = short.MaxValue;

    [Stored]
    public PostProcessProfile? Profile { get; set; }

    public override bool IsSeenBy(Camera? camera) => camera is { PostProcessing: true } && base.IsSeenBy(camera);

    public override void Draw(DrawList list)
    {
        if (Profile.IsGone())
            return;

        mesh.Clear();
        if (Profile.Tint.A > 0)
            mesh.AddQuad(list.View, Profile.Tint, default);
        for (var i = 0; Profile.Vignette.A > 0 && i < Cells * Cells; i++)
        {
            var (x, y) = (i % Cells, i / Cells);
            mesh.AddQuad(Corner(x, y), Corner(x, y + 1), Corner(x + 1, y + 1), Corner(x + 1, y));
        }
        list.Add(mesh, Matrix4x4.Identity);

        Vertex Corner(int x, int y)
        {
            var place = new Vector2(x, y) / Cells;
            var outward = 2 * Vector2.DistanceSquared(place, new Vector2(0.5f));
            var color = Profile.Vignette.WithAlpha(Profile.Vignette.A * outward * MathF.Sqrt(outward));
            return new Vertex(new Vector3(list.View.PointAt(place), 0), color, default);
        }
    }
}
