using System.CommandLine;
using System.CommandLine.Parsing;

namespace Vantrel.Desktop;

/// <summary>
/// The options that every program which starts the game reads alike. Each gives its own description, since their
/// defaults differ: the game's window fits the monitor, a playtest's has one fixed size.
/// </summary>
public static class LaunchOptions
{
    /// <param name="usual">The folder without the option; none leaves it to the program.</param>
    public static Option<string> Data(string description, Func<string>? usual = null) =>
        new("--data")
        {
            Description = description,
            HelpName = "FOLDER",
            DefaultValueFactory = usual is null ? null : _ => usual(),
        };

    public static Option<(int, int)?> Size(string description) =>
        new("--size")
        {
            Description = description,
            HelpName = "WxH",
            CustomParser = ParseSize,
        };

    public static Option<Uri?> Server(string description) =>
        new("--server")
        {
            Description = description,
            HelpName = "URL",
            CustomParser = ParseServer,
        };

    public static Option<bool> Developer() => new("--developer") { Description = "Show the developer tools." };

    /// <summary>Reads the value of an option such as --server http://127.0.0.1:7350.</summary>
    static Uri? ParseServer(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;
        argument.AddError($"'{text}' is not a server's address, which begins with http:// or https://.");
        return null;
    }

    /// <summary>Reads the value of an option such as --size 600x1281.</summary>
    static (int, int)? ParseSize(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (text.Split('x') is [var width, var height] && Side(width) is { } w && Side(height) is { } h)
            return (w, h);
        argument.AddError($"'{text}' is not a window size such as 600x1281.");
        return null;

        static int? Side(string digits) =>
            int.TryParse(digits, out int side) && side is >= 100 and <= 8192 ? side : null;
    }
}
