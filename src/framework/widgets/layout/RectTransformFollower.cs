namespace Zun.Ravox;

/// <summary>Keeps its rectangle over a point of another, which may be on any canvas of any scene.</summary>
public sealed class RectTransformFollower : Component, ILayoutController
{
    [Stored]
    public ReferenceToken? target;

    /// <summary>The followed point, in fractions of the target's rectangle.</summary>
    [Stored]
    public Vector2 anchor = new(0.5f);

    /// <summary>In the units of this object's parent.</summary>
    [Stored]
    public Vector2 offset;

    Vector2? applied;

    /// <summary>Has the rectangle placed again although the target has not moved.</summary>
    public void SetDirty()
    {
        if (!IsActiveAndEnabled)
            return;
        applied = null;
        MarkLayout();
    }

    public void Arrange(Axis axis)
    {
        if (GetScreenPoint() is not { } point || point == applied || Transform.Parent is not RectTransform parent)
            return;
        Transform.GetRootCanvas(out var camera);
        if (!parent.TryScreenToLocal(point, camera, out var local))
            return;
        Transform.LocalPosition = new(local + offset, 0);
        applied = point;
    }

    protected override void OnEnable() => applied = null;

    protected override void OnDisable() => MarkLayout();

    // Late, so as to see what this frame's updates, tweens and clips did to the target.
    protected override void OnLateUpdate()
    {
        if (GetScreenPoint() is { } point && point != applied)
            MarkLayout();
    }

    void MarkLayout() => AutoLayout.MarkDirty(Transform as RectTransform);

    Vector2? GetScreenPoint()
    {
        if (target.OrNull()?.GetHolder()?.Transform is not RectTransform followed)
            return null;
        followed.GetRootCanvas(out var camera);
        return followed.LocalToScreen(followed.Rect.PointAt(anchor), camera);
    }
}
