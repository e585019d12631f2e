/*
 * Turns the object tree under a root canvas into flat lists of placed graphics, ready to paint or
 * hit-test. Visit goes down depth first, gathers each object's components, places its graphic and
 * passes the combined state on by value, so siblings cannot affect each other. Mask outlines
 * collect in one shared plane list, and each graphic holds a range into it. Reset must come before
 * the walks of a new pass, and it invalidates the ranges handed out earlier.
 */
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>A graphic as it is to be drawn in this frame.</summary>
readonly record struct PlacedGraphic(Graphic Graphic, Matrix4x4 ToWorld, Color Tint, Range Clip, bool TakesTaps)
{
    /// <summary>
    /// Graphics that fail this stay in the list: painting skips them, but they can still take taps.
    /// </summary>
    public bool IsVisible => Tint.A > 0.002f;
}

/// <summary>Goes down a canvas in drawing order, handing each graphic the fades and masks of the objects above it.</summary>
sealed class CanvasWalker
{
    /// <summary>The world-space outlines of all masks. What lies under nested masks has a range that holds them all.</summary>
    readonly List<HalfPlane> planes = [];
    readonly List<Vector2> outline = [];

    /// <summary>What an object hands down to its children.</summary>
    record struct Inherited(
        Canvas Canvas,
        float Alpha,
        bool Interactable,
        bool TakesTaps,
        Range Clip,
        Matrix4x4? Swell
    );

    public void Reset() => planes.Clear();

    public void Walk(Canvas root) => Visit(root.Transform, new(root, 1, true, true, default, null));

    /// <summary>
    /// Read the span before adding planes, since growth may move the list's storage. The default
    /// range is empty and means no mask.
    /// </summary>
    public ReadOnlySpan<HalfPlane> PlanesOf(Range clip) => CollectionsMarshal.AsSpan(planes)[clip];

    /// <summary>
    /// A point on an edge counts as inside, and an empty range lets every point through.
    /// </summary>
    public bool IsInside(Range clip, Vector2 world)
    {
        foreach (var plane in PlanesOf(clip))
        {
            if (plane.Depth(world) < 0)
                return false;
        }
        return true;
    }

    void Visit(Transform transform, Inherited state)
    {
        Graphic? graphic = null;
        Clipper? clipper = null;
        Selectable? control = null;
        // Components are gathered before any is acted on, so their order on the object does not
        // decide whether fades reach its graphic.
        foreach (var component in transform.Owner.ComponentSpan)
        {
            // A disabled canvas hides its whole subtree, whereas other disabled components are
            // merely ignored.
            if (component is Canvas { Enabled: false })
                return;
            if (!component.Enabled)
                continue;

            switch (component)
            {
                case Graphic found:
                    graphic = found;
                    break;
                case Selectable found:
                    control = found;
                    break;
                case Clipper found:
                    clipper = found;
                    break;
                // Graphics from here down go to this canvas's own list, without the masks above.
                // Other nested canvases keep adding to the list they inherit.
                case Canvas { OverrideSorting: true } canvas:
                    (state.Canvas, state.Clip) = (canvas, default);
                    break;
                case CanvasGroup group:
                    state.Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : state.Alpha);
                    state.Interactable = group.Interactable && (group.IgnoreParentGroups || state.Interactable);
                    state.TakesTaps = group.BlocksRaycasts && (group.IgnoreParentGroups || state.TakesTaps);
                    break;
            }
        }

        if (transform is RectTransform rect)
        {
            // Comes before placing, so that the control's own graphic swells too.
            if (control is not null)
                ShowControl(control, rect, ref state);
            if (graphic is not null)
                Place(graphic, ToWorld(rect, state), state, hidden: clipper is Mask { ShowGraphic: false });
            // Comes after placing, so a clipper cuts its children but not its own graphic.
            if (clipper is not null)
                state.Clip = Narrow(state.Clip, clipper, ToWorld(rect, state));
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is { Owner.ActiveSelf: true } child)
                Visit(child, state);
        }
    }

    static Matrix4x4 ToWorld(RectTransform rect, in Inherited state) =>
        state.Swell is { } swell ? rect.LocalToWorld * swell : rect.LocalToWorld;

    static void ShowControl(Selectable control, RectTransform rect, ref Inherited state)
    {
        control.RefreshLook(state.Interactable);
        var scale = control.DrawnScale;
        if (scale == 1)
            return;

        // Scales about the rectangle's centre in world space, leaving the transform itself
        // unchanged. The control's own swell applies first, then those from above.
        var swell = Matrix4x4.CreateScale(scale, scale, 1, rect.TransformPoint(new(rect.Rect.Center, 0)));
        state.Swell = swell * (state.Swell ?? Matrix4x4.Identity);
    }

    void Place(Graphic graphic, in Matrix4x4 toWorld, in Inherited state, bool hidden)
    {
        graphic.Rebuild();
        var clip = graphic.Maskable ? state.Clip : default;
        // One plane with the whole extent outside is enough to cull. A graphic beyond a corner may
        // pass, and is then left to clipping.
        var culled = false;
        foreach (var plane in PlanesOf(clip))
            culled |= plane.SeenFrom(toWorld).Excludes(graphic.Extent);

        // The count is the index the graphic takes in the list if it is not culled.
        graphic.SetPlacement(culled, state.Canvas.Placed.Count);
        if (culled)
            return;

        var tint = graphic.Tint;
        // A hidden mask graphic gets zero alpha rather than being left out, so it still takes
        // taps.
        tint = tint with { A = hidden ? 0 : tint.A * state.Alpha };
        state.Canvas.Placed.Add(new(graphic, toWorld, tint, clip, state.TakesTaps));
    }

    Range Narrow(Range outer, Clipper clipper, in Matrix4x4 toWorld)
    {
        // Copies the outer planes so that the result is one unbroken range. With an outer range
        // 0..4 and four new edges, the planes from 4 to 8 are copies and the range returned is
        // 4..12.
        var start = planes.Count;
        for (var i = outer.Start.Value; i < outer.End.Value; i++)
            planes.Add(planes[i]);

        outline.Clear();
        clipper.TraceOutline(outline);

        // A mirrored object has its outline running the other way round, and a flattened one has no inside.
        var winding = toWorld.M11 * toWorld.M22 - toWorld.M12 * toWorld.M21;
        // With a zero normal and offset -1, the depth is -1 everywhere, so everything under this
        // mask is culled.
        if (outline.Count < 3 || winding == 0)
            planes.Add(new(Vector2.Zero, -1));
        for (var i = 0; i < outline.Count; i++)
        {
            var local = outline[(i + 1) % outline.Count] - outline[i];
            if (local.LengthSquared() < 1e-4f)
                continue;
            // The normal is the edge turned left, which points inward on a counter-clockwise
            // outline. A bottom edge (10, 0) gives (0, 10); mirrored to (-10, 0), the sign flips
            // it back and the normal still points up.
            var edge = Vector2.TransformNormal(local, toWorld) * float.CopySign(1, winding);
            planes.Add(HalfPlane.Through(Vector2.Transform(outline[i], toWorld), new(-edge.Y, edge.X)));
        }
        return start..planes.Count;
    }
}
