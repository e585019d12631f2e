using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>
/// What the player is told of a saved game that the built-in backend will not open: which file it is, and what to do.
/// The backend left the file as it found it, so a copy taken now is all that there was.
/// </summary>
public static class SaveFaultText
{
    const string Table = "Modals";

    public static string TitleOf(DatabaseFileFault fault) =>
        Strings.Get(Table, fault.IsDamage ? "SAVE_DAMAGED" : "SAVE_UNUSABLE");

    /// <summary>The dialog's text, in the player's language: the file, and what the player can do with it.</summary>
    public static string TextOf(DatabaseFileFault fault) =>
        Strings.Get(Table, fault.IsDamage ? "SAVE_DAMAGED_TEXT" : "SAVE_UNUSABLE_TEXT", ("file", fault.File));
}
