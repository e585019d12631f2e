namespace Zun.Ravox;

public static class RavoxEngineRenderingExtensions
{
    /// <summary>The box around all that are alive; an empty one at the origin when none is.</summary>
    public static Bounds CalculateEncapsulatedBounds(this IReadOnlyList<SpriteRenderer?> renderers)
    {
        Bounds? all = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].OrNull()?.Bounds is { } own)
                all = all?.Including(own.Min).Including(own.Max) ?? own;
        }
        return all ?? default;
    }

    public static Vector4 ToVector4(this Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
