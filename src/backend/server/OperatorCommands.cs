/*
 * Builds the operator's command-line commands and runs them on a BackendService opened in the same
 * process, not through HTTP. A command method declares its options and gives Does a function in
 * two steps: the outer lambda reads and checks the input, and the lambda it returns does the work
 * on an Operator. Does keeps the order: it checks that the database path exists, runs the first
 * step, opens the service, runs the second, prints the outcome and turns it into an exit code. A
 * check on input therefore belongs in the first step, where a throw leaves the database unopened.
 */
using System.CommandLine;
using System.Globalization;

namespace Vantrel.Backend.Server;

/// <summary>The operator's commands. They write to the database file, and a running server sees that at once.</summary>
static partial class OperatorCommands
{
    /// <summary>
    /// The name of the environment variable, not a password; create-developer reads it first and
    /// names it in its help.
    /// </summary>
    const string PasswordVariable = "VANTREL_DEVELOPER_PASSWORD";

    /// <summary>
    /// The mail and notice commands hold these same option objects, and Letter looks the values up
    /// by object, so a command that calls Letter has to include all four.
    /// </summary>
    static readonly Option<string> Title = new("--title") { Required = true };
    static readonly Option<string> Text = new("--text") { Required = true };
    static readonly Option<string> KoreanTitle = new("--korean-title") { Description = "For players in Korea." };
    static readonly Option<string> KoreanText = new("--korean-text") { Description = "For players in Korea." };
    /// <summary>
    /// Shared by block and unblock, which pass the text on as typed: telling a nickname from an
    /// account id is left to the backend.
    /// </summary>
    static readonly Argument<string> Account = new("account")
    {
        Description = "A nickname, or an account id as the audit gives it.",
    };

    /// <summary>
    /// Each call builds new commands, but the static options and the account argument inside them
    /// are the same objects every time.
    /// </summary>
    public static Command[] All() =>
        [Publish(), SetVersion(), Mail(), Notice(), Block(), Unblock(), Maintenance(), CreateDeveloper(), RankingTop()];

    static Command Publish()
    {
        var version = new Option<string>("--game-version")
        {
            Description = "The version that the charts are for. Without it the latest version stays as it is.",
        };
        var allowRemovals = new Option<bool>("--allow-removals")
        {
            Description = "Publish charts that have fewer rows or columns than the published ones.",
        };
        return Does(
            new("publish", "Publish the charts, draw tables and filter words.")
            {
                CommonOptions.Content,
                version,
                allowRemovals,
            },
            line =>
            {
                // Read whole before the database is touched, so that a wrong folder changes nothing.
                var content = GameContent.Load(line.GetRequiredValue(CommonOptions.Content));
                // Without --game-version the version passed here is null, and without
                // --allow-removals the flag is false.
                return backend => backend.Publish(content, line.GetValue(version), line.GetValue(allowRemovals));
            }
        );
    }

    static Command SetVersion()
    {
        var version = new Argument<string>("version") { Description = "Such as 1.2.3." };
        var force = new Option<bool>("--force") { Description = "Send every other version to its update screen." };
        return Does(
            new("set-version", "Set the latest version of the game.") { version, force },
            line =>
            {
                // Versions compare part by part as numbers: for a build of 1.10.0, a forced 1.9.0
                // is refused and 1.10.0 itself passes. A part left out counts as lower than zero,
                // so 1.10 is older than 1.10.0. Text that does not parse as a version skips this
                // comparison and goes to SetVersion as given.
                var given = line.GetRequiredValue(version);
                var forced = line.GetValue(force);
                // A forced update goes to any game whose version differs, so every game of this build would be sent
                // to its store page for an older one.
                if (
                    forced
                    && Version.TryParse(given, out var latest)
                    && latest < Version.Parse(CommonOptions.BuiltVersion)
                )
                    throw new ArgumentException(
                        $"{given} is older than this build, {CommonOptions.BuiltVersion}: forcing it would send every "
                            + "game of this build to its update screen. Give it without --force, or a newer version."
                    );
                return backend => backend.SetVersion(given, forced);
            }
        );
    }

    static Command Mail()
    {
        var to = new Option<string>("--to")
        {
            Description = "A nickname or an account id. Without it, everyone gets the post.",
        };
        var items = new Option<string[]>("--item")
        {
            Description =
                $"ID=COUNT, once for each item. An id is sword3, shield12 or one of {string.Join(", ", PostItem.Currencies)}.",
            Required = true,
        };
        var days = new Option<int>("--days") { Description = "How long it waits.", DefaultValueFactory = _ => 30 };
        return Does(
            new("mail", "Send a post with items.") { to, Title, Text, KoreanTitle, KoreanText, items, days },
            line =>
            {
                var letter = Letter(line);
                // The array makes Item run on every entry now. A lazy sequence would report a bad
                // item only once the database was open and the work had begun.
                PostItem[] posted = [.. line.GetRequiredValue(items).Select(Item)];
                // A null recipient, when --to is left out, means the post goes to everyone.
                return backend => backend.SendMail(line.GetValue(to), letter, posted, line.GetValue(days));
            }
        );
    }

    static Command Notice()
    {
        var link = new Option<string>("--link") { Description = "An http or https address for the notice's button." };
        var picture = new Option<string>("--picture") { Description = "A PNG or JPEG file." };
        return Does(
            new("notice", "Post a notice.") { Title, Text, KoreanTitle, KoreanText, link, picture },
            line =>
            {
                var letter = Letter(line);
                // Link and Picture run only when their option was given; null tells PostNotice
                // that the notice has no button address or no picture.
                var address = line.GetValue(link) is { } text ? Link(text) : null;
                var bytes = line.GetValue(picture) is { } file ? Picture(file) : null;
                return backend => backend.PostNotice(letter, address, bytes);
            }
        );
    }

    static Command Block()
    {
        var reason = new Option<string>("--reason") { Description = "Shown to the player.", Required = true };
        var device = new Option<bool>("--device") { Description = "Block the account's last device too." };
        return Does(
            new("block", "Shut an account out and take it off the rankings.") { Account, reason, device },
            line =>
                backend =>
                    backend.Block(line.GetRequiredValue(Account), line.GetRequiredValue(reason), line.GetValue(device))
        );
    }

    static Command Unblock() =>
        Does(
            new("unblock", "Let a blocked account and its device back in.") { Account },
            line => backend => backend.Unblock(line.GetRequiredValue(Account))
        );

    static Command Maintenance()
    {
        var state = new Argument<string>("state").AcceptOnlyFromAmong("on", "off");
        // The argument accepts only "on" and "off", so whatever is not "on" here is "off".
        return Does(
            new("maintenance", "Turn every player away, or let them back in.") { state },
            line => backend => backend.SetMaintenance(line.GetValue(state) == "on")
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
            line =>
            {
                // Read in the first step, so the database is not held open while someone types.
                // The prompt comes only when the variable is not set.
                var password = Environment.GetEnvironmentVariable(PasswordVariable) ?? ReadPassword();
                return backend => backend.CreateDeveloper(line.GetRequiredValue(id), password);
            }
        );
    }

    /// <summary>
    /// Gives a command its action: <paramref name="prepare"/> reads and checks what the command was given, before the
    /// database is opened, and answers the work, which says what it changed. A command that changed nothing, since
    /// what it was asked for held already, says so and ends with exit code 1, as a refused one does.
    /// </summary>
    static Command Does(Command command, Func<ParseResult, Func<Operator, Outcome>> prepare)
    {
        command.SetAction(line =>
        {
            // A mistyped path must not pass for a success in a new, empty database. A folder is named by the backend.
            var path = line.GetRequiredValue(CommonOptions.Database);
            if (!File.Exists(path) && !Directory.Exists(path))
                throw new FileNotFoundException(
                    $"There is no database at {Path.GetFullPath(path)}. Only \"serve --create\" makes one: check --database."
                );

            // Kept after the path check, so that create-developer does not ask for a password when
            // the path is wrong.
            var work = prepare(line);
            // Disposed when the action ends, also when the work throws.
            using var service = Open(path);
            var outcome = work(service.Operator);
            Console.WriteLine(outcome.Said);
            return outcome.Changed ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// The caller owns the service and must dispose it.
    /// </summary>
    static BackendService Open(string path)
    {
        try
        {
            // Never brought up to date here: an older server may run on it, which could then no longer read it.
            return new(
                new()
                {
                    DatabasePath = path,
                    MayCreate = false,
                    MayUpgrade = false,
                }
            );
        }
        catch (FileNotFoundException empty)
        {
            // Does has already found something at the path, so this is for a path where the
            // backend still finds no database. Its own message is kept in front of the advice;
            // other exceptions pass through unchanged.
            throw new FileNotFoundException($"{empty.Message} Only \"serve --create\" makes one: check --database.");
        }
    }

    /// <summary>
    /// Only the texts go through Lines; titles stay as typed. Missing Korean options stay null
    /// rather than becoming empty strings.
    /// </summary>
    static Letter Letter(ParseResult line) =>
        new(
            line.GetRequiredValue(Title),
            Lines(line.GetRequiredValue(Text)),
            line.GetValue(KoreanTitle),
            line.GetValue(KoreanText) is { } text ? Lines(text) : null
        );

    /// <summary>
    /// Turns a typed backslash and n into a real line break, so "One\nTwo" on the command line
    /// becomes two lines.
    /// </summary>
    static string Lines(string text) => text.Replace(@"\n", "\n");

    static PostItem Item(string text)
    {
        // Exactly one equals sign and a non-empty id are required: "sword3=2" passes, while
        // "sword3", "=2" and "a=1=2" are refused. Whether the id exists is not checked here.
        if (text.Split('=') is not [var id, var amount] || id.Length == 0)
            throw new ArgumentException($"\"{text}\" is not an item such as DIAMOND=100.");
        // Separates text that is no number from a number out of range, so each gets its own
        // message. "-5" counts as whole here and fails the range check below; "", "1.5" and "+5"
        // fail here.
        var isWhole = amount.TrimStart('-').Length > 0 && amount.TrimStart('-').All(char.IsAsciiDigit);
        if (!isWhole)
            throw new ArgumentException($"The count of {id}, \"{amount}\", is not a whole number.");
        // Digits too long for a long, such as twenty nines, are set to its maximum so that they
        // get the range message too.
        if (!long.TryParse(amount, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
            count = long.MaxValue;
        if (count is < 1 or > int.MaxValue)
            throw new ArgumentException($"The count of {id}, {amount}, must be from 1 to {int.MaxValue:N0}.");
        // The range check above keeps this cast from overflowing.
        return new(id, (int)count);
    }

    /// <summary>
    /// A relative address such as news/today is refused here, before the database is opened.
    /// </summary>
    static Uri Link(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var link)
            ? link
            : throw new ArgumentException($"\"{text}\" is not an address.");

    static byte[] Picture(string file)
    {
        // Checked first because File.Exists is false for a folder, which would otherwise be
        // reported as a missing picture.
        if (Directory.Exists(file))
            throw new ArgumentException($"{file} is a folder; --picture takes a PNG or JPEG file.");
        if (!File.Exists(file))
            throw new FileNotFoundException($"There is no picture at {Path.GetFullPath(file)}.");
        return File.ReadAllBytes(file);
    }

    static string ReadPassword()
    {
        // Console.ReadKey throws when input is redirected, so a piped password is read as one
        // line; input that has already ended gives an empty password.
        if (Console.IsInputRedirected)
            return Console.ReadLine() ?? "";

        Console.Write("Password: ");
        var password = "";
        // Intercepted keys are not echoed. Enter ends the loop without being added, and Backspace
        // drops the last character: "abc" becomes "ab", and an empty password stays empty because
        // of Math.Max.
        while (Console.ReadKey(intercept: true) is { Key: not ConsoleKey.Enter } key)
            password =
                key.Key == ConsoleKey.Backspace ? password[..Math.Max(0, password.Length - 1)] : password + key.KeyChar;
        // Enter was intercepted too, so the cursor is still on the prompt's line until this moves
        // it on.
        Console.WriteLine();
        return password;
    }
}
