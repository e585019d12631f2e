using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>
/// Tells the player that the saved game cannot be opened, which file it is, and what to do, in a dialog whose one
/// button quits. The backend left the file as it found it, so a copy taken now is all that there was.
/// </summary>
public sealed class SaveFaultCtrl : Component
{
    const string Table = "Modals";

    public required ConfirmModalCtrl notificationModal;
    public required Transform layer;

    /// <summary>Set before the scene starts.</summary>
    public DatabaseFileFault? fault;

    public static string TitleOf(DatabaseFileFault fault) =>
        Strings.Get(Table, fault.IsDamage ? "SAVE_DAMAGED" : "SAVE_UNUSABLE");

    /// <summary>The dialog's text, in the player's language: the file, and what the player can do with it.</summary>
    public static string TextOf(DatabaseFileFault fault) =>
        Strings.Get(Table, fault.IsDamage ? "SAVE_DAMAGED_TEXT" : "SAVE_UNUSABLE_TEXT", ("file", fault.File));

    protected override void OnStart()
    {
        if (fault is not null)
            notificationModal.OpenCopy(layer, TitleOf(fault), TextOf(fault), App.Quit);
    }
}
