/*
 * Marks a point on a node's border and tells edges where it is, which way it faces and whether it
 * has moved. The flowchart calls UpdateLayout before it visits the edges. The port registers with
 * the chart and with its node.
 */
using static Engine.MathUtil;

namespace Zun.Ravox;

/// <summary>Where edges meet a node. Anchored to the middle of one of the node's sides, it faces outwards.</summary>
public sealed class FlowchartPort : FlowchartComponent
{
    Vector3? previousRelativePosition;

    public FlowchartNode? Node => Owner.FindInParents<FlowchartNode>();

    /// <summary>Whether the flowchart's last look found it moved.</summary>
    public bool HasTransformChanged { get; private set; }

    public Vector3 GetWorldPosition() => Transform.TransformPoint(new(RectTransform.Rect.Center, 0));

    public Vector2 GetNormal()
    {
        // Anchors that span a range belong to no single side, so they give no direction. An anchor
        // at (1, 0.5) gives (1, 0), and a corner such as (1, 1) gives zero.
        var (anchor, max) = (RectTransform.AnchorMin, RectTransform.AnchorMax);
        if (!Approximately(anchor.X, max.X) || !Approximately(anchor.Y, max.Y))
            return Vector2.Zero;
        return new(
            Approximately(anchor.Y, 0.5f) ? Side(anchor.X) : 0,
            Approximately(anchor.X, 0.5f) ? Side(anchor.Y) : 0
        );

        static int Side(float fraction) =>
            fraction < 0.1f ? -1
            : fraction > 0.9f ? 1
            : 0;
    }

    internal void UpdateLayout(in Matrix4x4 worldToLocalMatrix)
    {
        var now = Vector3.Transform(GetWorldPosition(), worldToLocalMatrix);
        HasTransformChanged =
            previousRelativePosition is not { } before
            || !(Approximately(now.X, before.X) && Approximately(now.Y, before.Y) && Approximately(now.Z, before.Z));
        // Stored only on a change, so slow drift adds up against the old place until it is
        // noticed.
        if (HasTransformChanged)
            previousRelativePosition = now;
    }

    private protected override void Register()
    {
        base.Register();
        Node?.Add(this);
    }

    /// <summary>
    /// Finds the node through the present parents, so it has to run before the parent changes.
    /// </summary>
    private protected override void Unregister()
    {
        base.Unregister();
        Node?.Remove(this);
    }

    protected override void OnEnable()
    {
        // Without an earlier place, the next look is bound to report a move, which refreshes the
        // edges.
        base.OnEnable();
        (HasTransformChanged, previousRelativePosition) = (true, null);
    }
}
