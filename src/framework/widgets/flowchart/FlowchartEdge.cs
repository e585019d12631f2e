/*
 * Places a rectangle around the line between two ports and draws a Bezier curve inside it. A
 * change of port, or a port seen to have moved, marks the graphic dirty, and the layout pass then
 * calls Arrange. Arrange sets both axes at once and works in the parent's space.
 */
namespace Zun.Ravox;

/// <summary>Stretches its rectangle over two ports, and has the polyline beside it curve from one to the other.</summary>
public sealed class FlowchartEdge : FlowchartComponent, ILayoutController
{
    const float MinSide = 8;

    int lastUpdatedFrameCount = -1;

    [Stored]
    public FlowchartPort? Source
    {
        get;
        set
        {
            if (Setting.Change(ref field, value))
                SetDirty();
        }
    }

    [Stored]
    public FlowchartPort? Target
    {
        get;
        set
        {
            if (Setting.Change(ref field, value))
                SetDirty();
        }
    }

    public bool IsReferenced(FlowchartNode node) => Source.OrNull()?.Node == node || Target.OrNull()?.Node == node;

    public bool IsReferenced(FlowchartPort port) => Source == port || Target == port;

    public void Arrange(Axis axis)
    {
        // The frame is recorded only when both ports exist. A second call in that frame, for the
        // other axis, then has nothing left to do.
        if (Source.IsGone() || Target.IsGone() || !Setting.Change(ref lastUpdatedFrameCount, Time.Frame))
            return;
        if (Transform is not RectTransform { Parent: RectTransform parent } rect)
            return;

        var from = parent.InverseTransformPoint(Source.GetWorldPosition()).AsVector2();
        var to = parent.InverseTransformPoint(Target.GetWorldPosition()).AsVector2();
        // The least side keeps a level or upright edge from having a rectangle with no area.
        var (middle, size) = ((from + to) / 2, Vector2.Max(Vector2.Abs(to - from), new(MinSide)));
        // Moves from the middle to the pivot: a pivot of 0 with a width of 100 lies 50 left of the
        // middle.
        rect.Place(parent.Pivot, parent.Pivot, rect.Pivot, middle + size * (rect.Pivot - new Vector2(0.5f)), size);

        // In fractions of the rectangle: from (0, 0) to (100, 50) the curve starts at (0, 0) and
        // ends at (1, 1).
        var start = new Vector2(StartSide(from.X, to.X), StartSide(from.Y, to.Y));
        var end = Vector2.One - start;
        using var path = Owner.Find<IPolyline>()?.GetContext() ?? PolylineRenderingContext.Null;
        path.MoveTo(start);
        // The control points lie half a rectangle out along the ports' normals, so the curve
        // leaves and enters square to the nodes.
        path.BezierCurveTo(start + Source.GetNormal() / 2, end + Target.GetNormal() / 2, end);
    }

    internal void UpdateLayout()
    {
        if (Source.IsAlive() && Target.IsAlive() && (Source.HasTransformChanged || Target.HasTransformChanged))
            SetDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Forgets the frame, so that an edge switched off and on within it can be arranged again.
        lastUpdatedFrameCount = -1;
        SetDirty();
    }

    protected override void OnDisable()
    {
        AutoLayout.MarkDirty(Transform as RectTransform);
        base.OnDisable();
    }

    static float StartSide(float from, float to) =>
        MathUtil.Approximately(from, to) ? 0.5f
        : from < to ? 0
        : 1;
}
