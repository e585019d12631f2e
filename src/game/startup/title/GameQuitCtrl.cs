namespace Vantrel.Game;

/// <summary>The back key asks whether to quit; pressed again, it takes the question away.</summary>
public sealed class GameQuitCtrl : Component
{
    public required ConfirmModalCtrl notificationModal;

    ConfirmModalCtrl? quitModal;
    bool wasTyping;

    public void ShowQuitModal() =>
        quitModal = notificationModal.OpenCopy(
            Strings.Get("Modals", "QUIT_TITLE"),
            Strings.Get("Modals", "QUIT_QURRY"),
            OnClickQuitButton,
            () => quitModal = null
        );

    public void OnClickQuitButton()
    {
        StateStorage.Current?.OnQuitApplication();
        App.Quit();
    }

    protected override void OnUpdate()
    {
        // In a text field the key only ends the editing, which has happened by the time that this runs.
        if (Input.WasPressed(Key.Escape) && !wasTyping)
        {
            if (quitModal.IsAlive())
                quitModal.Owner.Destroy();
            else
                ShowQuitModal();
        }
        wasTyping = InputField.BeingEdited is not null;
    }
}
