namespace Vantrel.Game;

/// <summary>How the rules tell the player something in one line. The scene's short notice listens and shows it.</summary>
public static class Notices
{
    const string Table = "WARNNINGS";

    static readonly RunLocal<Signal<string>> requested = new(() => new());

    /// <summary>Passes the text to show.</summary>
    public static Signal<string> Requested => requested.Value;

    public static void Show(string text) => Requested.Raise(text);

    public static void ShowWithLocale(string key, params ReadOnlySpan<(string Name, object Value)> arguments) =>
        Show(CommonString.GetLocalizedString(Table, key, arguments));
}
