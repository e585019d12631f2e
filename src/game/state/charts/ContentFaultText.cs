using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>
/// What the player is told of a file of the game's own content that cannot be read, and where. The game cannot go on
/// without the file, and the player can do nothing in it but put the files right.
/// </summary>
public static class ContentFaultText
{
    const string Table = "Modals";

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
}
