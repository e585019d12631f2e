namespace Zun.Ravox;

public enum LineCap
{
    Butt = 0,
    Round = 10,
    Square = 20,
}

public enum LineJoin
{
    Miter = 0,
    MiterClip = 5,
    Round = 20,
    Bevel = 30,
    Arcs = 40,
}

public interface IPolyline
{
    /// <summary>Begins a new path, which shows once the context is disposed.</summary>
    IPolylineRenderingContext GetContext();
}

/// <summary>Records a path. (0, 0) is the bottom left corner of the rectangle and (1, 1) the top right.</summary>
public interface IPolylineRenderingContext : IDisposable
{
    void MoveTo(Vector2 point);

    void BezierCurveTo(Vector2 controlPoint1, Vector2 controlPoint2, Vector2 endPoint);
}

public static class PolylineRenderingContext
{
    /// <summary>Records nothing.</summary>
    public static readonly IPolylineRenderingContext Null = new NullContext();

    public static void MoveTo(this IPolylineRenderingContext context, float x, float y) => context.MoveTo(new(x, y));

    public static void BezierCurveTo(
        this IPolylineRenderingContext context,
        float cp1x,
        float cp1y,
        float cp2x,
        float cp2y,
        float x,
        float y
    ) => context.BezierCurveTo(new(cp1x, cp1y), new(cp2x, cp2y), new(x, y));

    sealed class NullContext : IPolylineRenderingContext
    {
        public void MoveTo(Vector2 point) { }

        public void BezierCurveTo(Vector2 controlPoint1, Vector2 controlPoint2, Vector2 endPoint) { }

        public void Dispose() { }
    }
}
