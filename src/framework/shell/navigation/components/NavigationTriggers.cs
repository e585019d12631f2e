namespace Zun.Ravox;

/// <summary>Navigates at a click, or at Enter while it is selected.</summary>
public sealed class NavigationAnchor : NavigationBase, IClickHandler, ISubmitHandler
{
    /// <summary>False while a control on the same object is switched off.</summary>
    public bool Available => Owner.Find<Selectable>()?.IsInteractable ?? true;

    public void OnClick(PointerEvent pointer)
    {
        if (pointer.IsPrimary && Available)
            Perform(pointer);
    }

    public void OnSubmit(UiEvent submit)
    {
        if (Available)
            Perform(submit);
    }
}

/// <summary>Navigates at the back key, which the navigator hands to the root of the page.</summary>
public sealed class NavigationEscape : NavigationBase, ICancelHandler
{
    public void OnCancel(UiEvent cancel) => Perform(cancel);
}

/// <summary>Navigates at a long press, as a rule to a dialog of details.</summary>
public sealed class LongPressModal : NavigationBase, ILongPressHandler
{
    public void OnLongPress(PointerEvent eventData) => Perform(eventData);

    protected override void OnEnable() => LongPressGestureRecognizer.GetOrAdd(Owner).Enabled = true;

    protected override void OnDisable() => Owner.Find<LongPressGestureRecognizer>()?.Enabled = false;
}
