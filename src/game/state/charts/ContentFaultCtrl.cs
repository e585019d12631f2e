using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>
/// Tells the player that a file of the game's own content cannot be read, and where, in a dialog whose one button
/// quits. The game cannot go on without the file, and the player can do nothing in it but put the files right.
/// </summary>
public sealed class ContentFaultCtrl : Component
{
    const string Table = "Modals";

    public required ConfirmModalCtrl notificationModal;
    public required Transform layer;

    /// <summary>Set before the scene starts.</summary>
    public ContentFault? fault;

    /// <summary>The dialog's text, in the player's language: the file, and the line and column where they are known.</summary>
    public static string TextOf(ContentFault fault) =>
        fault.Line > 0
            ? Strings.Get(
                Table,
                "CONTENT_FAULT_TEXT",
                ("file", fault.File),
                ("line", fault.Line),
                ("column", fault.Column)
            )
            : Strings.Get(Table, "CONTENT_FAULT_FILE_TEXT", ("file", fault.File));

    public static string Title => Strings.Get(Table, "CONTENT_FAULT");

    protected override void OnStart()
    {
        if (fault is not null)
            notificationModal.OpenCopy(layer, Title, TextOf(fault), App.Quit);
    }
}
