using System.CommandLine;

namespace Vantrel.Backend.Server;

/// <summary>The operator's commands. They write to the database file, and a running server sees that at once.</summary>
static class OperatorCommands
{
    const string PasswordVariable = "VANTREL_DEVELOPER_PASSWORD";

    static readonly Option<string> Title = new("--title") { Required = true };
    static readonly Option<string> Text = new("--text") { Required = true };
    static readonly Option<string> KoreanTitle = new("--korean-title") { Description = "For players in Korea." };
    static readonly Option<string> KoreanText = new("--korean-text") { Description = "For players in Korea." };
    static readonly Argument<string> Nickname = new("nickname");

    public static Command[] All() =>
        [Publish(), SetVersion(), Mail(), Notice(), Block(), Unblock(), Maintenance(), CreateDeveloper()];

    static Command Publish()
    {
        var version = new Option<string>("--game-version") { DefaultValueFactory = _ => CommonOptions.BuiltVersion };
        return Does(
            new("publish", "Publish the charts, draw tables and filter words.") { CommonOptions.Content, version },
            (backend, line) =>
                backend.Publish(
                    GameContent.Load(line.GetRequiredValue(CommonOptions.Content)),
                    line.GetRequiredValue(version)
                )
        );
    }

    static Command SetVersion()
    {
        var version = new Argument<string>("version") { Description = "Such as 1.2.3." };
        var force = new Option<bool>("--force") { Description = "Send every other version to its update screen." };
        return Does(
            new("set-version", "Set the latest version of the game.") { version, force },
            (backend, line) => backend.SetVersion(line.GetRequiredValue(version), line.GetValue(force))
        );
    }

    static Command Mail()
    {
        var to = new Option<string>("--to") { Description = "A nickname. Without it, everyone gets the post." };
        var items = new Option<string[]>("--item")
        {
            Description =
                $"ID=COUNT, once for each item. An id is sword3, shield12 or one of {string.Join(", ", PostItem.Currencies)}.",
            Required = true,
        };
        var days = new Option<int>("--days") { Description = "How long it waits.", DefaultValueFactory = _ => 30 };
        return Does(
            new("mail", "Send a post with items.") { to, Title, Text, KoreanTitle, KoreanText, items, days },
            (backend, line) =>
                backend.SendMail(
                    line.GetValue(to),
                    Letter(line),
                    [.. line.GetRequiredValue(items).Select(Item)],
                    line.GetValue(days)
                )
        );
    }

    static Command Notice()
    {
        var link = new Option<string>("--link") { Description = "An http or https address for the notice's button." };
        var picture = new Option<string>("--picture") { Description = "A PNG or JPEG file." };
        return Does(
            new("notice", "Post a notice.") { Title, Text, KoreanTitle, KoreanText, link, picture },
            (backend, line) =>
                backend.PostNotice(
                    Letter(line),
                    line.GetValue(link) is { } address ? Link(address) : null,
                    line.GetValue(picture) is { } file ? File.ReadAllBytes(file) : null
                )
        );
    }

    static Command Block()
    {
        var reason = new Option<string>("--reason") { Description = "Shown to the player.", Required = true };
        var device = new Option<bool>("--device") { Description = "Block the account's last device too." };
        return Does(
            new("block", "Shut an account out and take it off the rankings.") { Nickname, reason, device },
            (backend, line) =>
                backend.Block(line.GetRequiredValue(Nickname), line.GetRequiredValue(reason), line.GetValue(device))
        );
    }

    static Command Unblock() =>
        Does(
            new("unblock", "Let a blocked account and its device back in.") { Nickname },
            (backend, line) => backend.Unblock(line.GetRequiredValue(Nickname))
        );

    static Command Maintenance()
    {
        var state = new Argument<string>("state").AcceptOnlyFromAmong("on", "off");
        return Does(
            new("maintenance", "Turn every player away, or let them back in.") { state },
            (backend, line) => backend.SetMaintenance(line.GetValue(state) == "on")
        );
    }

    static Command CreateDeveloper()
    {
        var id = new Argument<string>("id");
        // A password on the command line would show in the process list and in the shell's history.
        return Does(
            new(
                "create-developer",
                $"Create the developer account. The password is {PasswordVariable}, or a line of input."
            )
            {
                id,
            },
            (backend, line) =>
                backend.CreateDeveloper(
                    line.GetRequiredValue(id),
                    Environment.GetEnvironmentVariable(PasswordVariable) ?? ReadPassword()
                )
        );
    }

    static Command Does(Command command, Action<Operator, ParseResult> action)
    {
        command.SetAction(line =>
        {
            // A mistyped path must not pass for a success in a new, empty database.
            var path = line.GetRequiredValue(CommonOptions.Database);
            if (!File.Exists(path) && command.Name != "publish")
                throw new FileNotFoundException($"There is no database at {path}. \"serve\" or \"publish\" makes one.");

            using var service = new BackendService(new() { DatabasePath = path });
            action(service.Operator, line);
            Console.WriteLine("Done.");
        });
        return command;
    }

    static Letter Letter(ParseResult line) =>
        new(
            line.GetRequiredValue(Title),
            Lines(line.GetRequiredValue(Text)),
            line.GetValue(KoreanTitle),
            line.GetValue(KoreanText) is { } text ? Lines(text) : null
        );

    static string Lines(string text) => text.Replace(@"\n", "\n");

    static PostItem Item(string text) =>
        text.Split('=') is [var id, var amount] && int.TryParse(amount, out var count)
            ? new(id, count)
            : throw new ArgumentException($"\"{text}\" is not an item such as DIAMOND=100.");

    static Uri Link(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var link)
            ? link
            : throw new ArgumentException($"\"{text}\" is not an address.");

    static string ReadPassword()
    {
        if (Console.IsInputRedirected)
            return Console.ReadLine() ?? "";

        Console.Write("Password: ");
        var password = "";
        while (Console.ReadKey(intercept: true) is { Key: not ConsoleKey.Enter } key)
            password =
                key.Key == ConsoleKey.Backspace ? password[..Math.Max(0, password.Length - 1)] : password + key.KeyChar;
        Console.WriteLine();
        return password;
    }
}
