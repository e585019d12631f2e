namespace Zun.Ravox;

/// <summary>Cuts the image beside it to a shape between an ellipse and a rectangle.</summary>
public sealed class Squircle : ShapeEffect
{
    /// <summary>From here on the shape is the rectangle itself.</summary>
    public const float SquarenessThreshold = 0.99999f;

    const int Steps = 64;

    /// <summary>From 0, an ellipse, to 1.</summary>
    [Stored]
    public float Squareness
    {
        get => MathUtil.Clamp01(field);
        set => Set(ref field, value);
    } = 0.74f;

    private protected override void GenerateSprite(ShapeMesh shape)
    {
        if (Squareness >= SquarenessThreshold)
            return;

        var (mesh, rect) = (shape.Mesh, shape.Rect);
        mesh.Clear();
        if (rect.Width == 0 || rect.Height == 0)
            return;

        // The upper half runs from right to left while the lower one runs back.
        shape.Add(rect.Center);
        for (var i = 0; i <= Steps; i++)
        {
            var x = MathF.Sin((1 - 2f * i / Steps) * MathF.PI / 2);
            var offset = new Vector2(x, MathF.Sqrt(HeightSquaredAt(x))) * rect.Size / 2;
            shape.Add(rect.Center + offset);
            shape.Add(rect.Center - offset);
            if (i == 0)
                continue;
            mesh.AddTriangle(0, 2 * i + 1, 2 * i - 1);
            mesh.AddTriangle(0, 2 * i + 2, 2 * i);
        }
    }

    private protected override bool Contains(Rect rect, Vector2 point)
    {
        var unit = (point - rect.Center) / (rect.Size / 2);
        return Squareness >= SquarenessThreshold
            || (Math.Abs(unit.X) <= 1 && unit.Y * unit.Y <= HeightSquaredAt(unit.X));
    }

    /// <summary>For the shape that reaches from -1 to 1 both ways.</summary>
    float HeightSquaredAt(float x) => (1 - x * x) / (1 - Squareness * Squareness * x * x);
}
