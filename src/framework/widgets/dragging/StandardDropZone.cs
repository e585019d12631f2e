/*
 * Previews and completes a drop into a layout group. OnDragEnter and OnDragOver ask
 * GetDroppingIndex for the pointer's place and move the placeholder there, while OnDragLeave,
 * OnDrop and OnDisable hide it. The placeholder is made when first needed and then kept, hidden,
 * for the next drag. OnDrop works out the place anew and moves the dragged object there.
 */
namespace Zun.Ravox;

/// <summary>Shows a placeholder where a dragged rectangle would land in its layout group, and adopts it on the drop.</summary>
public sealed partial class StandardDropZone : Component, IDropZone
{
    /// <summary>Without one, the placeholder is a translucent white box.</summary>
    [Stored]
    public SceneObject? placeholderPrefab;

    SceneObject? placeholder;

    /// <summary>The sibling index for the pointer's place, or -1 when the layout has none to offer.</summary>
    public int GetDroppingIndex(PointerEvent eventData)
    {
        // The two lists run in parallel, as skipped children make a rectangle's position differ
        // from its sibling index. If child 0 is ignored while children 1 and 2 count, index 1 from
        // the coordinator means sibling 2.
        using var indices = ListPool<int>.Shared.Get();
        using var rects = ListPool<Rect>.Shared.Get();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || AutoLayout.IsIgnored(child.Owner))
                continue;
            indices.List.Add(i);
            rects.List.Add(child.BoundsIn(Transform));
        }
        // An empty zone offers place 0 whatever its layout, and so does a pointer position that
        // cannot be converted.
        if (
            rects.List.Count == 0
            || !RectTransform.TryScreenToLocal(eventData.Position, eventData.PressCamera, out var at)
        )
            return 0;

        var index = Coordinator.GetIndex(at, rects.List);
        return index < 0 ? index
            : index < rects.List.Count ? indices.List[index]
            : Transform.ChildCount;
    }

    public void InitializePlaceholder(SceneObject? referenceObject, int index)
    {
        // A negative index creates nothing. The whole rectangle is copied only here; later updates
        // carry over just the size.
        if (index >= 0)
        {
            placeholder = placeholder.OrNull() ?? CreatePlaceholder();
            if (placeholder.Transform is RectTransform rect && referenceObject?.Transform is RectTransform reference)
                rect.CopyFrom(reference);
        }
        UpdatePlaceholder(referenceObject, index);
    }

    /// <summary>A negative index hides it.</summary>
    public void UpdatePlaceholder(SceneObject? referenceObject, int index)
    {
        if (placeholder.IsGone())
            return;

        if (index >= 0)
            placeholder.Transform.SiblingIndex = index;
        if (placeholder.Find<LayoutElement>() is { } element)
        {
            element.IgnoreLayout = index < 0;
            if (index >= 0 && referenceObject?.Transform is RectTransform { SizeDelta: var size })
                (element.PreferredWidth, element.PreferredHeight) = (size.X, size.Y);
        }
        placeholder.SetActive(index >= 0);
    }

    public void RemovePlaceholder() => UpdatePlaceholder(null, -1);

    public void OnDragEnter(PointerEvent eventData)
    {
        if (IsActiveAndEnabled)
            InitializePlaceholder(eventData.DraggedObject, GetDroppingIndex(eventData));
    }

    public void OnDragOver(PointerEvent eventData)
    {
        if (IsActiveAndEnabled)
            UpdatePlaceholder(eventData.DraggedObject, GetDroppingIndex(eventData));
    }

    public void OnDragLeave(PointerEvent? eventData) => RemovePlaceholder();

    public void OnDrop(PointerEvent eventData)
    {
        if (eventData.Used || !IsActiveAndEnabled)
            return;

        if (eventData.DraggedObject.OrNull()?.Transform is { } dropped)
        {
            // The index is taken before the reparenting, while the placeholder still holds the
            // place. A -1 becomes 0, so a zone without a known layout group puts the object first.
            var index = Math.Max(GetDroppingIndex(eventData), 0);
            dropped.SetParent(Transform, keepWorldPlacement: true);
            dropped.SiblingIndex = index;
        }
        // DraggableRect sends no OnDragLeave after a drop, so the placeholder has to be hidden
        // here.
        RemovePlaceholder();
        eventData.Use();
    }

    protected override void OnDisable() => RemovePlaceholder();

    static SceneObject DefaultPlaceholder()
    {
        var box = SceneObject.WithRect();
        box.Add(new Image { Color = new(1, 1, 1, 0.5f), Mode = ImageMode.Sliced });
        box.Add<LayoutElement>();
        // Fits the box to the preferred size, which UpdatePlaceholder takes from the dragged
        // rectangle.
        box.Add(new SizeFitter { Horizontal = FitMode.Preferred, Vertical = FitMode.Preferred });
        return box;
    }

    SceneObject CreatePlaceholder()
    {
        var created = placeholderPrefab.IsAlive() ? Template.CopyDetached(placeholderPrefab) : DefaultPlaceholder();
        (created.Name, created.Flags) = ("[[Placeholder]]", ObjectFlags.Hidden | ObjectFlags.NotSaved);
        Owner.With(created);
        return created;
    }
}
