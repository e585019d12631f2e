using Engine.Text;

namespace Vantrel.Game;

/// <summary>
/// The back key asks whether to quit; pressed again, it takes the question away. Quitting saves once more, and a
/// quit that would lose what the disk refused to keep asks again, so that the player may stay and play on.
/// </summary>
public sealed class GameQuitCtrl : Component
{
    const string Table = "Modals";

    public required ConfirmModalCtrl notificationModal;

    ConfirmModalCtrl? quitModal;
    bool wasTyping;

    public void ShowQuitModal() =>
        quitModal = notificationModal.OpenCopy(
            Strings.Get(Table, "QUIT_TITLE"),
            Strings.Get(Table, StateStorage.Current?.IsLastSaveFailed == true ? "QUIT_QURRY_UNSAVED" : "QUIT_QURRY"),
            OnClickQuitButton,
            () => quitModal = null
        );

    public void OnClickQuitButton()
    {
        if (StateStorage.Current?.SaveForQuitting(evenIfLost: false) == false)
            ShowNotSavedModal();
        else
            App.Quit();
    }

    /// <summary>The player has heard that what was not saved is lost, and quits all the same.</summary>
    public void OnClickQuitAnywayButton()
    {
        StateStorage.Current?.SaveForQuitting(evenIfLost: true);
        App.Quit();
    }

    void ShowNotSavedModal()
    {
        var modal = notificationModal.OpenCopy(
            Strings.Get(Table, "DISK_FAULT"),
            Strings.Get(Table, "QUIT_NOT_SAVED_TEXT", ("folder", App.Info.DataFolder)),
            OnClickQuitAnywayButton,
            () => quitModal = null
        );
        Relabel(modal.confirmButton, "QUIT_ANYWAY");
        Relabel(modal.cancelButton, "QUIT_STAY");
        quitModal = modal;
    }

    static void Relabel(Button button, string key)
    {
        if (button is GameButton { Caption: var caption } && caption.Owner.Get<LocalizedLabel>() is { } text)
            text.Entry = Strings.Entry(Table, key);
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
