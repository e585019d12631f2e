/*
 * Raises Clicked for a click that Accepts lets through, or for a submit while AcceptsKeys holds,
 * both inherited from Selectable.
 */
namespace Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IClickHandler, ISubmitHandler
{
    public Signal Clicked { get; } = new();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Raise();
    }

    public virtual void OnSubmit(UiEvent submit)
    {
        if (AcceptsKeys)
            Clicked.Raise();
    }
}
