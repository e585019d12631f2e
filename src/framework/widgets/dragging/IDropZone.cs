namespace Zun.Ravox;

/// <summary>A component that a <see cref="DraggableRect"/> can be dropped on. Its object must take raycasts.</summary>
public interface IDropZone
{
    void OnDragEnter(PointerEvent eventData);

    /// <param name="eventData">None when the drag was cancelled.</param>
    void OnDragLeave(PointerEvent? eventData);

    void OnDragOver(PointerEvent eventData);

    void OnDrop(PointerEvent eventData);
}
