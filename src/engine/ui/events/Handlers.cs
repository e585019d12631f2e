using Engine.Rendering;

namespace Engine.UI;

/// <summary>The base of every interface through which a component hears UI events. Anyone may add one.</summary>
public interface IUiHandler;

public interface IPointerEnterHandler : IUiHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler : IUiHandler
{
    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerDownHandler : IUiHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the end of every press that began on its object, even if the object has since been hidden.</summary>
public interface IPointerUpHandler : IUiHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IClickHandler : IUiHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears a press that will become a drag of its object if the pointer moves far enough.</summary>
public interface IPotentialDragHandler : IUiHandler
{
    void OnPotentialDrag(PointerEvent pointer);
}

public interface IBeginDragHandler : IUiHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Makes its object draggable. The other drag handlers are only heard beside one of these.</summary>
public interface IDragHandler : IUiHandler
{
    void OnDrag(PointerEvent pointer);
}

public interface IEndDragHandler : IUiHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IScrollHandler : IUiHandler
{
    void OnScroll(PointerEvent pointer);
}

public interface ISelectHandler : IUiHandler
{
    void OnSelect(UiEvent selection);
}

public interface IDeselectHandler : IUiHandler
{
    void OnDeselect(UiEvent selection);
}

/// <summary>Reads the keyboard while its object is selected. Using the event mutes submit, cancel and move.</summary>
public interface IKeyboardHandler : IUiHandler
{
    void OnKeyboard(UiEvent keyboard);
}

public interface ISubmitHandler : IUiHandler
{
    void OnSubmit(UiEvent submit);
}

public interface ICancelHandler : IUiHandler
{
    void OnCancel(UiEvent cancel);
}

/// <summary>Hears the arrow keys while its object is selected.</summary>
public interface IMoveHandler : IUiHandler
{
    void OnMove(MoveEvent move);
}

/// <summary>Narrows where the graphics on and below its object can be hit. A refusal lets the tap fall through.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera);
}
