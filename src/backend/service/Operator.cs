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

    public bool HasPublished =>
        parts.Db.Run(() => parts.Settings[Setting.ChartHash] is not null).GetAwaiter().GetResult();

    [GeneratedRegex(@"^[0-9]{1,2}\.[0-9]{1,2}\.[0-9]{1,2}\z")]
    private static partial Regex VersionForm { get; }

    [GeneratedRegex(@"^(sword|shield)([0-9]{1,4})\z")]
    private static partial Regex EquipmentId { get; }

    /// <summary>Serves these charts, draw tables and filter words from now on, for this version of the game.</summary>
    public void Publish(GameContent content, string version) =>
        Run(() =>
        {
            if (parts.Settings[Setting.Version] != version)
                RecordVersion(version, forceUpdate: false);
            if (parts.Settings[Setting.ChartHash] != content.Hash)
            {
                parts.Charts.Publish(content);
                parts.Draws.Publish(content.DrawTables);
                parts.Settings[Setting.ChartHash] = content.Hash;
            }
            parts.Tables.PublishHash(version, content.Hash);
            parts.Settings[Setting.FilterWords] = content.FilterWords;
        });

    /// <param name="forceUpdate">Send every game of another version to its update screen.</param>
    public void SetVersion(string version, bool forceUpdate) => Run(() => RecordVersion(version, forceUpdate));

    public void SetMaintenance(bool isOn) => Run(() => parts.Settings[Setting.Maintenance] = isOn ? "on" : null);

    /// <param name="nickname">The recipient; null for everyone.</param>
    public void SendMail(string? nickname, Letter letter, IReadOnlyList<PostItem> items, int days = 30) =>
        Run(() =>
        {
            Require(items.Count > 0, "A post needs at least one item.");
            Require(days is >= 1 and <= 3650, "A post lasts from 1 to 3650 days.");
            foreach (var item in items)
            {
                Require(Exists(item.ItemId), $"The game has no item \"{item.ItemId}\".");
                Require(item.Count > 0, $"The count of {item.ItemId} must be above 0.");
            }
            var recipient = nickname is null ? Posts.Everyone : Account(nickname);
            parts.Posts.Send(recipient, PostType.Admin, letter, items, TimeSpan.FromDays(days));
        });

    /// <param name="picture">A PNG or JPEG file's bytes.</param>
    public void PostNotice(Letter letter, Uri? link = null, byte[]? picture = null) =>
        Run(() => parts.Notices.Post(letter, link, picture));

    /// <summary>Shuts the account out, takes it off the rankings and out of the chat.</summary>
    /// <param name="reason">Shown to the player.</param>
    /// <param name="deviceToo">Also refuse every other account on the device where it last signed in.</param>
    public void Block(string nickname, string reason, bool deviceToo = false) =>
        Run(() =>
        {
            var account = Account(nickname);
            parts.Db.Execute("UPDATE accounts SET blocked_reason = ?2 WHERE id = ?1", account, reason);
            if (deviceToo)
                parts.Db.Execute(
                    "INSERT OR IGNORE INTO blocked_devices SELECT device FROM accounts WHERE id = ?1",
                    account
                );
            parts.Rankings.Remove(account);
            // Whoever is in the chat hears why at once, not at the next thing that the game sends.
            parts.Db.AfterCommit(() => parts.Rooms.Evict(account, ChatErrorCode.Banned, reason));
        });

    public void Unblock(string nickname) =>
        Run(() =>
        {
            var account = Account(nickname);
            parts.Db.Execute("UPDATE accounts SET blocked_reason = NULL WHERE id = ?1", account);
            parts.Db.Execute(
                "DELETE FROM blocked_devices WHERE device = (SELECT device FROM accounts WHERE id = ?1)",
                account
            );
        });

    /// <summary>Creates the one account that may write the table of chart hashes.</summary>
    public void CreateDeveloper(string customId, string password)
    {
        Require(customId.Length is > 0 and <= 50, "The id must have from 1 to 50 characters.");
        Require(password.Length is > 0 and <= 200, "The password must have from 1 to 200 characters.");
        var hash = Secrets.HashPassword(password);
        Run(() =>
        {
            Require(parts.Profiles.Find(Profiles.DeveloperNickname) is null, "There is a developer account already.");
            var account = parts.SignIns.CreateCustomAccount(customId, hash);
            parts.Db.Execute("UPDATE accounts SET is_developer = 1 WHERE id = ?1", account);
            parts.Profiles.Name(account, Profiles.DeveloperNickname);
        });
    }

    internal void CreateDatabaseIfNew() =>
        Run(() =>
        {
            if (Schema.CreateIfMissing(parts.Db))
                parts.Notices.Post(Letters.WelcomeNotice);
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

    string Account(string nickname) =>
        parts.Profiles.Find(nickname) ?? throw new ArgumentException($"No account has the nickname \"{nickname}\".");

    void Run(Action command)
    {
        try
        {
            parts.Db.Run(command).GetAwaiter().GetResult();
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
