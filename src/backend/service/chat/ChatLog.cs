namespace Vantrel.Backend.Service;

/// <summary>What was said lately in each channel, and the rules on what may be said and how often.</summary>
sealed class ChatLog(Database db, Settings settings, Clock clock, Quotas quotas)
{
    /// <summary>225 typed units and the game's rank, title and message tags.</summary>
    public const int MaxMessageLength = 300;

    const int RecentLines = 30;
    const int KeptLines = 200;
    const int MaxRepeats = 3;
    const int MaxMessages = 15;
    const int ExpiredPerWrite = 100;

    static readonly TimeSpan Window = TimeSpan.FromSeconds(20);
    static readonly TimeSpan BanLength = TimeSpan.FromSeconds(30);

    /// <summary>Newest first. Lines kept from before control characters were refused are passed over.</summary>
    public List<ChatLine> Recent(ChatChannel channel)
    {
        var filter = new WordFilter(settings[Setting.FilterWords]);
        var lines = db.All(
            """
            SELECT nickname, message FROM chat_lines JOIN accounts ON accounts.id = account
            WHERE channel = ?1 AND blocked_reason IS NULL AND said_at > ?3 ORDER BY chat_lines.id DESC LIMIT ?2
            """,
            row => filter.Mark(row.TextOrNull(0) ?? "", row.GetString(1)),
            channel.Key,
            RecentLines,
            Oldest
        );
        lines.RemoveAll(line => Characters.HasControls(line.Message));
        return lines;
    }

    /// <summary>Lines said before this are no longer kept.</summary>
    string Oldest => clock.In(-TimeSpan.FromDays(quotas.ChatDays));

    /// <summary>Records the message, unless the player is banned or earns a ban by repeating it or flooding.</summary>
    public ChatLine? TryAdd(Player player, ChatChannel channel, string message)
    {
        if (db.Number("SELECT 1 FROM accounts WHERE id = ?1 AND muted_until > ?2", player.Id, clock.Now) == 1)
            return null;

        var lately = db.All(
            "SELECT message FROM chat_lines WHERE account = ?1 AND said_at > ?2 AND said_at <= ?3",
            row => row.GetString(0),
            player.Id,
            clock.In(-Window),
            clock.Now
        );
        if (lately.Count >= MaxMessages || lately.Count(said => said == message) >= MaxRepeats)
        {
            db.Execute("UPDATE accounts SET muted_until = ?2 WHERE id = ?1", player.Id, clock.In(BanLength));
            return null;
        }

        db.Execute("INSERT INTO chat_lines VALUES (NULL, ?1, ?2, ?3, ?4)", channel.Key, player.Id, clock.Now, message);
        db.Execute(
            """
            DELETE FROM chat_lines WHERE channel = ?1
                AND id <= (SELECT id FROM chat_lines WHERE channel = ?1 ORDER BY id DESC LIMIT 1 OFFSET ?2)
            """,
            channel.Key,
            KeptLines
        );
        Forget(player.Id);
        return new WordFilter(settings[Setting.FilterWords]).Mark(player.Nickname, message);
    }

    /// <summary>Drops the account's lines beyond its quota, oldest first, and some of anyone's that are too old.</summary>
    void Forget(string account)
    {
        db.Execute(
            "DELETE FROM chat_lines WHERE id IN (SELECT id FROM chat_lines WHERE account = ?1 ORDER BY id DESC LIMIT -1 OFFSET ?2)",
            account,
            quotas.ChatLinesPerAccount
        );
        db.Execute(
            "DELETE FROM chat_lines WHERE id IN (SELECT id FROM chat_lines WHERE said_at <= ?1 ORDER BY said_at LIMIT ?2)",
            Oldest,
            ExpiredPerWrite
        );
    }
}
