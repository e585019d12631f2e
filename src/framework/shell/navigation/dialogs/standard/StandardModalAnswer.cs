namespace Zun.Ravox;

/// <summary>What the standard answering parts share: one answer for each showing, and the ways to cancel.</summary>
public abstract class StandardModalAnswer : Component, IModalHandler, ISelectHandler, ICancelHandler
{
    /// <summary>Whether Escape and the scrim cancel a dialog that has no cancel button.</summary>
    [Stored]
    public bool isCancelable = true;

    [Stored]
    Button? cancelButton;

    IPromiseToken<ModalDialogResult>? resultToken;
    bool isListening;

    public Button? CancelButton
    {
        get => cancelButton;
        set => Replace(ref cancelButton, value, Close);
    }

    public bool IsCancelable => isCancelable || cancelButton.IsAlive();

    /// <summary>Cancels, whether or not the player may.</summary>
    public abstract void Close();

    public Promise OnOpening(ModalDialogContext context)
    {
        resultToken = context.AcquireToken();
        return Promise.Resolve();
    }

    public void OnCancellationRequested(ModalDialogContext context) => Cancel();

    public void OnCancel(UiEvent cancel) => Cancel();

    // Hearing of the selection is what makes a tap on the dialog's ground leave it there.
    void ISelectHandler.OnSelect(UiEvent selection) { }

    protected override void OnEnable()
    {
        isListening = true;
        cancelButton?.Clicked.Add(Close);
    }

    protected override void OnDisable()
    {
        isListening = false;
        cancelButton?.Clicked.Remove(Close);
    }

    protected void Answer(ModalDialogResult result) => Promise.TryResolve(ref resultToken, result);

    protected void Replace(ref Button? button, Button? replacement, Action listener)
    {
        if (isListening)
        {
            button?.Clicked.Remove(listener);
            replacement?.Clicked.Add(listener);
        }
        button = replacement;
    }

    void Cancel()
    {
        if (IsCancelable)
            Close();
    }
}
