/*
 * Draws a cover with a rectangular opening and decides which taps it catches. PopulateMesh asks
 * GetHoledRect for the union of the targets' rectangles and builds a frame around it, while
 * raycasts test each target separately. With two targets apart, the gap between them is therefore
 * open to the eye but still catches taps.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zun.Ravox;

/// <summary>A cover with one window around its targets. Taps on a target pass through; it catches all others.</summary>
public sealed class Hole : Graphic, IRaycastFilter
{
    /// <summary>Joins the outer corners 0 to 3 with the window's 4 to 7.</summary>
    static readonly int[] FrameIndices = [0, 1, 7, 7, 4, 0, 1, 2, 6, 6, 7, 1, 2, 3, 5, 5, 6, 2, 3, 0, 4, 4, 5, 3];
    /// <summary>
    /// Counterclockwise from the bottom left. The indices pair them with outer corners that run
    /// clockwise from the same place, so 4 goes with 0, 7 with 1, 6 with 2 and 5 with 3.
    /// </summary>
    static readonly Vector2[] WindowCorners = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    [Stored]
    SceneObject?[] targets = [];

    public SceneObject? Target
    {
        get => Array.Find(targets, target => target.IsAlive());
        set => Targets = value.IsAlive() ? [value] : [];
    }

    /// <summary>Objects with a graphic.</summary>
    [AllowNull]
    public IReadOnlyList<SceneObject?> Targets
    {
        get => targets;
        set
        {
            // The list is copied, so later changes to the caller's own list have no effect; null
            // becomes an empty list.
            targets = [.. value ?? []];
            SetVerticesDirty();
        }
    }

    /// <summary>The window for one target, in the hole's space.</summary>
    public static Rect GetHoledRect(Hole hole, Transform? targetTransform, Camera? camera)
    {
        if (targetTransform.OrNull()?.Owner.Find<Graphic>() is not { } target)
            return default;
        var (screen, space) = (target.RectTransform.GetScreenRect(), hole.RectTransform);
        return Rect.FromMinMax(space.ScreenToLocal(screen.Min, camera), space.ScreenToLocal(screen.Max, camera));
    }

    /// <summary>Whether a tap would hit the graphic if nothing lay over it.</summary>
    public static bool IsRaycastLocationValid(Graphic graphic, Vector2 sp)
    {
        graphic.GetRootCanvas(out var camera);
        // Without a camera the depth comparison is between nulls, which is false, so that test
        // rejects nothing.
        if (
            graphic is not { RaycastTarget: true, Depth: >= 0 }
            || !graphic.RectTransform.ContainsScreenPoint(sp, camera, graphic.RaycastPadding)
            || camera?.WorldToScreenPoint(graphic.Transform.Position).Z > camera?.FarClip
        )
            return false;

        using var filters = ListPool<IRaycastFilter>.Shared.Get();
        foreach (var filter in graphic.Owner.All(filters.List))
        {
            if (filter.IsRaycastLocationValid(sp, camera))
                return true;
        }
        // One accepting filter is enough; a graphic with filters that all refuse is not hit, and
        // one without filters is.
        return filters.List.Count == 0;
    }

    public Rect GetHoledRect() => GetHoledRect(Canvas?.EventCamera);

    public Rect GetHoledRect(Camera? camera)
    {
        Rect? window = null;
        foreach (var target in targets)
        {
            // A target that is gone or has no graphic yields an empty rectangle, which would
            // stretch the union to the origin if it were let in.
            if (GetHoledRect(this, target.OrNull()?.Transform, camera) is { Width: > 0 } rect)
                window = window?.Union(rect) ?? rect;
        }
        return window ?? default;
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera)
    {
        foreach (var target in targets)
        {
            if (target.OrNull()?.Find<Graphic>() is { } graphic && IsRaycastLocationValid(graphic, screenPoint))
                return false;
        }
        return true;
    }

    protected override void OnUpdate()
    {
        // Targets can move without notice, so the mesh is rebuilt each frame while there are any.
        if (targets.Length > 0)
            SetVerticesDirty();
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        var window = GetHoledRect();
        if (window.Contains(RectTransform.Rect))
            return;

        base.PopulateMesh(mesh);
        if (window is not { Width: > 0, Height: > 0 })
            return;
        foreach (var corner in WindowCorners)
            mesh.Vertices.Add(new(new(window.PointAt(corner), 0), Color, corner));
        // The indices from the base would fill the opening, so the frame's replace them.
        mesh.Indices.Clear();
        mesh.Indices.AddRange(FrameIndices);
    }
}
