/*
 * Each button's click becomes a result that goes through Answer to the token taken when the dialog
 * opened. The base class looks after the cancel button and the token, and this one adds and
 * removes the listeners of its own two buttons as it is enabled and disabled.
 */
namespace Zun.Ravox;

/// <summary>Answers a dialog with yes, no or neither. Enter stands for the positive button.</summary>
public sealed class StandardModalButtons : StandardModalAnswer, ISubmitHandler
{
    [Stored]
    Button? positiveButton;

    [Stored]
    Button? negativeButton;

    public Button? PositiveButton
    {
        get => positiveButton;
        // Replace moves the listener to the new button only while the component is enabled;
        // otherwise OnEnable adds it later.
        set => Replace(ref positiveButton, value, Accept);
    }

    public Button? NegativeButton
    {
        get => negativeButton;
        set => Replace(ref negativeButton, value, Decline);
    }

    public override void Close() => Close(ModalDialogResult.Neutral);

    public void Close(ModalDialogResult result) => Answer(result);

    public void OnSubmit(UiEvent submit)
    {
        // Without a live positive button Enter does nothing, so a dialog that offers no yes cannot
        // be accepted by key.
        if (positiveButton.IsAlive())
            Accept();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        positiveButton?.Clicked.Add(Accept);
        negativeButton?.Clicked.Add(Decline);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        positiveButton?.Clicked.Remove(Accept);
        negativeButton?.Clicked.Remove(Decline);
    }

    void Accept() => Close(ModalDialogResult.Positive);

    void Decline() => Close(ModalDialogResult.Negative);
}
