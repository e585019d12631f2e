/*
 * Sends pointer events that land on the portal's image to the object shown under that spot. Each
 * interface method hands its event to ForwardEvent, which picks a target and starts an upward send
 * from it. Picking turns the screen point into a ray of the visitor's camera through DrawnRect,
 * then looks up a collider along that ray. Nothing is stored between events, so each one is picked
 * anew from its own position.
 */
using Engine.Physics;

namespace Zun.Ravox;

// Passing the pointer on to the collider that it is over in the picture.
public sealed partial class Portal
    : IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IClickHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    /// <summary>The visitor's ray under a point of the screen; it has no direction when there is none.</summary>
    public Ray CalculateSceneRay(Vector2 screenPosition, Camera? camera)
    {
        // Without a visitor the picture has no size and the division inside DrawnRect yields NaN.
        // NaN fails the test for > 0, so such a rectangle never reaches the division below.
        var drawn = DrawnRect;
        // The viewport runs from 0 to 1 across the drawn picture, not across the whole rectangle.
        // With Min (-100, -50) and Size (200, 100), the local point (0, 0) becomes (0.5, 0.5).
        // Points on the empty margins give values outside 0 to 1 and still produce a ray.
        return
            Visitor?.Camera.OrNull() is { } eye
            && drawn is { Width: > 0, Height: > 0 }
            && RectTransform.TryScreenToLocal(screenPosition, camera, out var local)
            ? eye.ViewportPointToRay((local - drawn.Min) / drawn.Size)
            : default;
    }

    public SceneObject? Pick(PointerEvent pointer) => Pick(pointer.Position, pointer.Hit.Camera);

    public SceneObject? Pick(Vector2 screenPosition, Camera? eventCamera)
    {
        // A ray with a direction proves that the visitor and its camera exist, which is why the
        // null-forgiving access below holds. The lookup is two-dimensional: it takes the ray's
        // point at the near clip distance and drops its depth.
        var ray = CalculateSceneRay(screenPosition, eventCamera);
        return ray.Direction == Vector3.Zero
            ? null
            : Collider.At(ray.PointAt(Visitor!.Camera!.NearClip).AsVector2())?.Owner;
    }

    public void ForwardEvent<THandler>(PointerEvent eventData, Action<THandler, PointerEvent> handler)
        where THandler : class, IUiHandler => UiEvents.SendUpwards(Pick(eventData), eventData, handler);

    public void OnPointerEnter(PointerEvent pointer) =>
        ForwardEvent<IPointerEnterHandler>(pointer, static (handler, e) => handler.OnPointerEnter(e));

    public void OnPointerExit(PointerEvent pointer) =>
        ForwardEvent<IPointerExitHandler>(pointer, static (handler, e) => handler.OnPointerExit(e));

    public void OnPointerDown(PointerEvent pointer) =>
        ForwardEvent<IPointerDownHandler>(pointer, static (handler, e) => handler.OnPointerDown(e));

    public void OnPointerUp(PointerEvent pointer) =>
        ForwardEvent<IPointerUpHandler>(pointer, static (handler, e) => handler.OnPointerUp(e));

    public void OnClick(PointerEvent pointer) =>
        ForwardEvent<IClickHandler>(pointer, static (handler, e) => handler.OnClick(e));

    public void OnBeginDrag(PointerEvent pointer) =>
        ForwardEvent<IBeginDragHandler>(pointer, static (handler, e) => handler.OnBeginDrag(e));

    public void OnDrag(PointerEvent pointer) =>
        ForwardEvent<IDragHandler>(pointer, static (handler, e) => handler.OnDrag(e));

    public void OnEndDrag(PointerEvent pointer) =>
        ForwardEvent<IEndDragHandler>(pointer, static (handler, e) => handler.OnEndDrag(e));
}
