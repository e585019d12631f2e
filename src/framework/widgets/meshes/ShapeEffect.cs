namespace Zun.Ravox;

/// <summary>Cuts a simple or raw image to a shape, and lets taps outside that shape miss any graphic.</summary>
public abstract class ShapeEffect : MeshModifier, IRaycastFilter
{
    public override void ModifyMesh(Mesh mesh)
    {
        Rect? uv = Graphic switch
        {
            Image { Mode: ImageMode.Simple } image => image.Sprite.OrNull()?.Uv ?? default,
            RawImage raw => raw.Uv,
            _ => null,
        };
        if (IsActiveAndEnabled && uv is { } uvRect)
            GenerateSprite(new(mesh, RectTransform.Rect, uvRect, Graphic!.Color));
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) =>
        Graphic is not null
        && RectTransform.TryScreenToLocal(screenPoint, camera, out var local)
        && Contains(RectTransform.Rect, local);

    private protected abstract void GenerateSprite(ShapeMesh shape);

    private protected abstract bool Contains(Rect rect, Vector2 point);

    /// <summary>A mesh whose vertices take their texture coordinates from where they lie in the rectangle.</summary>
    private protected readonly record struct ShapeMesh(Mesh Mesh, Rect Rect, Rect Uv, Color32 Color)
    {
        public void Add(Vector2 point)
        {
            var place = Vector2.Clamp((point - Rect.Min) / Rect.Size, Vector2.Zero, Vector2.One);
            Mesh.Vertices.Add(new(new(point, 0), Color, Uv.PointAt(place)));
        }
    }
}
