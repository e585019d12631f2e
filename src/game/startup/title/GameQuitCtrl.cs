using Engine.Text;

namespace Vantrel.Game;

/// <summary>
/// The back key asks whether to quit; pressed again, it takes the question away. Quitting saves once more, and a
/// quit that would lose what the disk refused to keep asks again, so that the player may stay and play on. The
/// window's close button quits at once while all is saved, and otherwise asks the same questions.
/// </summary>
public sealed class GameQuitCtrl : Component
{
    const string Table = "Modals";

    public required ConfirmModalCtrl notificationModal;

    ConfirmModalCtrl? quitModal;
    bool wasTyping;
    Func<bool>? closeAnswer;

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

    /// <summary>Whether the window may close now; if not, a question is up that ends in staying or quitting.</summary>
    bool AnswerClose()
    {
        if (StateStorage.Current is not { } storage)
            return true;
        if (storage.IsLastSaveFailed)
        {
            // A question about quitting that is up already is answered by the player, not by the close button.
            if (!quitModal.IsAlive())
                ShowQuitModal();
            return false;
        }
        if (storage.SaveForQuitting(evenIfLost: false))
            return true;
        if (quitModal.IsAlive())
            quitModal.Owner.Destroy();
        ShowNotSavedModal();
        return false;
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

    protected override void OnEnable() => Runtime.Current.ClaimClose(closeAnswer ??= AnswerClose);

    protected override void OnDisable()
    {
        if (closeAnswer is not null)
            Runtime.Current.ReleaseClose(closeAnswer);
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
