using System.Text.RegularExpressions;

namespace Vantrel.Backend.Service;

/// <summary>
/// What the person running a backend can do to it. No client reaches these. Each command is one transaction, so
/// another process can give it while the server runs. A command that cannot be carried out throws an
/// <see cref="ArgumentException"/> and changes nothing.
/// </summary>
public sealed partial class Operator
{
    readonly ServiceParts parts;

    internal Operator(ServiceParts parts) => this.parts = parts;

    /// <summary>Where the file was copied before this build brought it up to date; null if it needed no upgrade.</summary>
    public string? UpgradeCopy => parts.Db.UpgradeCopy;

    /// <summary>Why the backend cannot write now, for a health check; null while it can.</summary>
    public string? CannotWrite() => parts.Db.CannotWrite();

    public bool HasPublished =>
        parts.Db.Run(() => parts.Settings[Setting.ChartHash] is not null).GetAwaiter().GetResult();

    [GeneratedRegex(@"^[0-9]{1,2}\.[0-9]{1,2}\.[0-9]{1,2}\z")]
    private static partial Regex VersionForm { get; }

    [GeneratedRegex(@"^(sword|shield)([0-9]{1,4})\z")]
    private static partial Regex EquipmentId { get; }

    /// <summary>Serves these charts, draw tables and filter words from now on, and answers what changed.</summary>
    /// <param name="version">The game's version that they are for; null leaves the latest version as it is.</param>
    /// <param name="allowRemovals">Publish even charts that have fewer rows or columns than the published ones.</param>
    public Outcome Publish(GameContent content, string? version = null, bool allowRemovals = false) =>
        Run(() =>
        {
            var latest = parts.Settings[Setting.Version];
            Require(
                (version ?? latest) is not null,
                "There is no latest version yet: give the version of the game that the charts are for."
            );
            // A chart cut short in copying still reads, and would cost every player past its end their scores.
            var removals = allowRemovals ? [] : parts.Charts.Removals(content);
            Require(
                removals.Count == 0,
                $"{string.Join("\n", removals)}\nNothing was published. If the content folder is right, publish it "
                    + "with --allow-removals."
            );
            var said = new List<string>();
            var changed = false;
            if (version is not null && latest != version)
            {
                RecordVersion(version, forceUpdate: false);
                said.Add($"The latest version is now {version}.");
                changed = true;
            }
            if (parts.Settings[Setting.ChartHash] != content.Hash)
            {
                parts.Charts.Publish(content);
                parts.Draws.Publish(content.DrawTables);
                parts.Settings[Setting.ChartHash] = content.Hash;
                said.Add($"Published {content.Charts.Count} charts and {content.DrawTables.Count} draw tables.");
                changed = true;
            }
            else
                said.Add("The charts and draw tables were published already.");
            parts.Tables.PublishHash(version ?? latest!, content.Hash);
            if (parts.Settings[Setting.FilterWords] != content.FilterWords)
            {
                parts.Settings[Setting.FilterWords] = content.FilterWords;
                said.Add($"Chat and nicknames are checked against {Lines(content.FilterWords)} filter words.");
                changed = true;
            }
            return new Outcome(string.Join(" ", said), changed);
        });

    /// <param name="forceUpdate">Send every game of another version to its update screen.</param>
    public Outcome SetVersion(string version, bool forceUpdate) =>
        Run(() =>
        {
            var was = (parts.Settings[Setting.Version], parts.Settings[Setting.VersionType]);
            RecordVersion(version, forceUpdate);
            var now = forceUpdate ? $"{version}, forced" : version;
            return was == (version, forceUpdate ? "2" : "1")
                ? Outcome.Unchanged($"The latest version was {now} already.")
                : new($"The latest version is now {now}.");
        });

    public Outcome SetMaintenance(bool isOn) =>
        Run(() =>
        {
            var wasOn = parts.Settings[Setting.Maintenance] is not null;
            parts.Settings[Setting.Maintenance] = isOn ? "on" : null;
            return (wasOn, isOn) switch
            {
                (false, true) => new Outcome("Maintenance is on: every player is turned away."),
                (true, false) => new("Maintenance is off: players are let back in."),
                _ => Outcome.Unchanged($"Maintenance was {(isOn ? "on" : "off")} already."),
            };
        });

    /// <param name="recipient">A nickname or an account id; null for everyone.</param>
    public Outcome SendMail(string? recipient, Letter letter, IReadOnlyList<PostItem> items, int days = 30) =>
        Run(() =>
        {
            RequireWords(letter);
            Require(items.Count > 0, "A post needs at least one item.");
            Require(days is >= 1 and <= 3650, "A post lasts from 1 to 3650 days.");
            foreach (var item in items)
            {
                Require(Exists(item.ItemId), $"The game has no item \"{item.ItemId}\".");
                Require(item.Count > 0, $"The count of {item.ItemId} must be above 0.");
            }
            var (account, name) = recipient is null ? (Posts.Everyone, "everyone") : Account(recipient);
            parts.Posts.Send(account, PostType.Admin, letter, items, TimeSpan.FromDays(days));
            return new Outcome($"Sent \"{letter.Title}\" to {name}, for {days} days.");
        });

    /// <param name="picture">A PNG or JPEG file's bytes.</param>
    public Outcome PostNotice(Letter letter, Uri? link = null, byte[]? picture = null) =>
        Run(() =>
        {
            RequireWords(letter);
            parts.Notices.Post(letter, link, picture);
            return new Outcome($"Posted the notice \"{letter.Title}\".");
        });

    /// <summary>Shuts the account out, takes it off the rankings and out of the chat.</summary>
    /// <param name="who">A nickname, or an account id as the audit gives it.</param>
    /// <param name="reason">Shown to the player.</param>
    /// <param name="deviceToo">Also refuse every other account on the device where it last signed in.</param>
    public Outcome Block(string who, string reason, bool deviceToo = false) =>
        Run(() =>
        {
            Require(reason.Trim().Length > 0, "A block needs a reason, which the player is shown.");
            var (account, name) = Account(who);
            var was = parts.Db.Text("SELECT blocked_reason FROM accounts WHERE id = ?1", account);
            parts.Db.Execute("UPDATE accounts SET blocked_reason = ?2 WHERE id = ?1", account, reason);
            var said =
                was is null ? $"Blocked {name}."
                : was == reason ? $"{name} was blocked already, for the same reason."
                : $"{name} was blocked already; the reason is now the one given.";
            var changed = was != reason;
            if (deviceToo)
            {
                var device = parts.Db.Text("SELECT device FROM accounts WHERE id = ?1", account);
                var newlyBlocked =
                    device is not null
                    && parts.Db.Execute("INSERT OR IGNORE INTO blocked_devices VALUES (?1)", device) == 1;
                said +=
                    device is null ? " It has signed in on no device that could be blocked."
                    : newlyBlocked ? " Its last device is blocked too."
                    : " Its last device was blocked already.";
                changed |= newlyBlocked;
            }
            parts.Rankings.Remove(account);
            // Whoever is in the chat hears why at once, not at the next thing that the game sends.
            parts.Db.AfterCommit(() => parts.Rooms.Evict(account, ChatErrorCode.Banned, reason));
            return new Outcome(said, changed);
        });

    /// <param name="who">A nickname, or an account id as the audit gives it.</param>
    public Outcome Unblock(string who) =>
        Run(() =>
        {
            var (account, name) = Account(who);
            var unblocked = parts.Db.Execute(
                "UPDATE accounts SET blocked_reason = NULL WHERE id = ?1 AND blocked_reason IS NOT NULL",
                account
            );
            var device = parts.Db.Execute(
                "DELETE FROM blocked_devices WHERE device = (SELECT device FROM accounts WHERE id = ?1)",
                account
            );
            return new Outcome(
                (unblocked, device) switch
                {
                    (0, 0) => throw new ArgumentException($"{name} is not blocked, nor is its device."),
                    (1, 0) => $"Unblocked {name}.",
                    (0, _) => $"Unblocked the device of {name}; the account itself was not blocked.",
                    _ => $"Unblocked {name} and its device.",
                }
            );
        });

    /// <summary>Creates the one account that may write the table of chart hashes.</summary>
    public Outcome CreateDeveloper(string customId, string password)
    {
        Require(customId.Length is > 0 and <= 50, "The id must have from 1 to 50 characters.");
        Require(password.Length is > 0 and <= 200, "The password must have from 1 to 200 characters.");
        var hash = Secrets.HashPassword(password);
        return Run(() =>
        {
            Require(parts.Profiles.Find(Profiles.DeveloperNickname) is null, "There is a developer account already.");
            var account = parts.SignIns.CreateCustomAccount(customId, hash);
            parts.Db.Execute("UPDATE accounts SET is_developer = 1 WHERE id = ?1", account);
            parts.Profiles.Name(account, Profiles.DeveloperNickname);
            return new Outcome($"Created the developer account \"{customId}\", named {Profiles.DeveloperNickname}.");
        });
    }

    /// <param name="mayUpgrade">
    /// Bring nicknames' keys up to date too. A command beside an older server must leave them as that server made them.
    /// </param>
    internal void CreateDatabaseIfNew(bool mayUpgrade) =>
        Run(() =>
        {
            if (Schema.CreateIfMissing(parts.Db))
                parts.Notices.Post(Letters.WelcomeNotice);
            if (mayUpgrade)
                parts.Profiles.FillMissingKeys();
        });

    void RecordVersion(string version, bool forceUpdate)
    {
        Require(VersionForm.IsMatch(version), $"\"{version}\" is not a version such as 1.2.3.");
        parts.Settings[Setting.Version] = version;
        parts.Settings[Setting.VersionType] = forceUpdate ? "2" : "1";
    }

    bool Exists(string itemId) =>
        EquipmentId.Match(itemId) is { Success: true, Groups: var id }
            ? int.Parse(id[2].Value) < parts.Charts.RowCount(id[1].Value.ToUpperInvariant())
            : PostItem.Currencies.Contains(itemId);

    /// <summary>The account of a nickname or an id, and how to name it to the operator.</summary>
    (string Id, string Name) Account(string who)
    {
        var byNickname = parts.Profiles.Find(who);
        var byId = parts.Db.Text("SELECT id FROM accounts WHERE id = ?1", who);
        Require(
            byNickname is null || byId is null || byNickname == byId,
            $"\"{who}\" is one account's nickname and another's id; give the id of the one that is meant."
        );
        var account =
            byNickname ?? byId ?? throw new ArgumentException($"No account has the nickname or the id \"{who}\".");
        var nickname = parts.Db.Text("SELECT nickname FROM accounts WHERE id = ?1", account);
        return (
            account,
            nickname is null ? $"the account {account}, which has no nickname" : $"{nickname} ({account})"
        );
    }

    static string Lines(string words) => words.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length.ToString("N0");

    /// <summary>A letter is listed by its title, so it needs one; a few items may say all there is without a text.</summary>
    static void RequireWords(Letter letter)
    {
        Require(letter.Title.Trim().Length > 0, "The title is empty.");
        Require(letter.KoreanTitle is null || letter.KoreanTitle.Trim().Length > 0, "The Korean title is empty.");
    }

    void Run(Action command) =>
        Run(() =>
        {
            command();
            return true;
        });

    T Run<T>(Func<T> command)
    {
        try
        {
            return parts.Db.Run(command).GetAwaiter().GetResult();
        }
        catch (Refusal refusal)
        {
            throw new ArgumentException(refusal.Message, refusal);
        }
    }

    static void Require(bool condition, string complaint)
    {
        if (!condition)
            throw new ArgumentException(complaint);
    }
}
