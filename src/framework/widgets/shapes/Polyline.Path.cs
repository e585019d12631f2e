/*
 * Keeps the path as two flat lists, one of commands and one of points given as fractions of the
 * rectangle. GetContext empties the one context it reuses, recording fills it, and Dispose marks
 * the vertices dirty so that the mesh is built anew. Drawing and hit tests each run a fresh
 * Walker, which turns the points into local units as it reads them, so a resized rectangle needs
 * no new recording.
 */
namespace Zun.Ravox;

// Recording the path and reading it back.
public sealed partial class Polyline
{
    RenderingContext? context;

    /// <summary>
    /// The order matters: Walker reads a first control point for QuadraticCurveTo and whatever
    /// follows it.
    /// </summary>
    public enum PolylineCommand : byte
    {
        MoveTo,
        LineTo,
        QuadraticCurveTo,
        BezierCurveTo,
    }

    public IPolylineRenderingContext GetContext()
    {
        context ??= new(this);
        // The same object is handed out each time, so the earlier path is gone for hit tests at
        // once, before any Dispose.
        context.Clear();
        return context;
    }

    public sealed class RenderingContext(Polyline host) : IPolylineRenderingContext
    {
        readonly List<PolylineCommand> commands = [];
        readonly List<Vector2> vectors = [];

        public IReadOnlyList<PolylineCommand> Commands => commands;

        /// <summary>Each command's control points, then its end point.</summary>
        public IReadOnlyList<Vector2> Vectors => vectors;

        public void MoveTo(Vector2 point) => Append(PolylineCommand.MoveTo, point);

        public void BezierCurveTo(Vector2 controlPoint1, Vector2 controlPoint2, Vector2 endPoint) =>
            Append(PolylineCommand.BezierCurveTo, controlPoint1, controlPoint2, endPoint);

        /// <summary>
        /// The host may have been destroyed while the path was being recorded.
        /// </summary>
        public void Dispose() => host.OrNull()?.SetVerticesDirty();

        internal void Append(PolylineCommand command, params ReadOnlySpan<Vector2> points)
        {
            commands.Add(command);
            vectors.AddRange(points);
        }

        internal void Clear()
        {
            commands.Clear();
            vectors.Clear();
        }
    }

    /// <summary>A drawn piece of the path in local units, with as many control points as its command takes.</summary>
    readonly record struct Segment(PolylineCommand Command, Vector2 Start, Vector2 First, Vector2 Second, Vector2 End)
        : IBezierTopology2D
    {
        public bool IsLine => Command == PolylineCommand.LineTo;

        public Vector2 GetPoint(float t) =>
            Command switch
            {
                PolylineCommand.LineTo => Vector2.Lerp(Start, End, t),
                PolylineCommand.QuadraticCurveTo => BezierCurve.Create(Start, First, End).GetPoint(t),
                _ => BezierCurve.Create(Start, First, Second, End).GetPoint(t),
            };
    }

    /// <summary>Goes through the segments, starting at the local origin.</summary>
    struct Walker(Polyline line)
    {
        int commandsRead;
        int pointsRead;

        public Segment Current { get; private set; }

        public bool MoveNext()
        {
            // Before the first GetContext the count is null, which makes the comparison false and
            // the path empty.
            while (commandsRead < line.context?.Commands.Count)
            {
                var command = line.context.Commands[commandsRead++];
                var first = command >= PolylineCommand.QuadraticCurveTo ? ReadPoint() : default;
                var second = command == PolylineCommand.BezierCurveTo ? ReadPoint() : default;
                // The points must be read in the order they were appended, the end last. A MoveTo
                // is not returned but leaves its end as the next start: MoveTo and BezierCurveTo
                // take 1 and 3 points and give one segment.
                Current = new(command, Current.End, first, second, ReadPoint());
                if (command != PolylineCommand.MoveTo)
                    return true;
            }
            return false;
        }

        Vector2 ReadPoint() => line.RectTransform.Rect.PointAt(line.context!.Vectors[pointsRead++]);
    }
}
