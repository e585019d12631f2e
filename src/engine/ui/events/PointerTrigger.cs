namespace Engine.UI;

/// <summary>Lets a scene bind methods to the primary button's presses on an object, as a button that is held needs.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler, IClickHandler
{
    public Signal Down { get; } = new();

    /// <summary>Follows every <see cref="Down"/>, wherever the pointer has gone, and comes before the click.</summary>
    public Signal Up { get; } = new();
    public Signal Clicked { get; } = new();

    public void OnPointerDown(PointerEvent pointer) => Raise(Down, pointer);

    public void OnPointerUp(PointerEvent pointer) => Raise(Up, pointer);

    public void OnClick(PointerEvent pointer) => Raise(Clicked, pointer);

    static void Raise(Signal signal, PointerEvent pointer)
    {
        if (pointer.IsPrimary)
            signal.Raise();
    }
}
