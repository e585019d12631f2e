namespace Vantrel.Backend.Service;

/// <summary>
/// How much of the database a client can make it keep, and for how long. Whatever an account can write has a bound,
/// so that no player can fill the disk that all the others save to.
/// </summary>
public sealed record Quotas
{
    /// <summary>The newest logs of an account are kept up to this size; older ones make room.</summary>
    public int LogKbPerAccount { get; init; } = 64;

    /// <summary>Logs older than this are deleted.</summary>
    public int LogDays { get; init; } = 90;

    /// <summary>The newest chat lines of an account are kept up to this many, in all channels together.</summary>
    public int ChatLinesPerAccount { get; init; } = 100;

    /// <summary>Chat lines older than this are deleted.</summary>
    public int ChatDays { get; init; } = 30;

    /// <summary>
    /// The accounts that one address may create in a day, in any way; an IPv6 address counts by its /64 network.
    /// Null for no limit.
    /// </summary>
    public int? NewAccountsPerAddress { get; init; }

    /// <summary>At most this many logs are kept of an account, however small.</summary>
    public const int LogsPerAccount = 200;

    /// <summary>
    /// The most that one account can make the database grow by, in kilobytes: what it keeps at most, with what each
    /// row costs in its tables and their indexes, and room for pages that are only half filled.
    /// </summary>
    public int GrowthBoundKb
    {
        get
        {
            const double Kb = 1024;
            var saves = GameTables.PrivateTableCount * (RowRules.MaxBytes + 200) / Kb;
            // A score in each ranking, with a detail of up to a thousand digits.
            var scores = 2 * GameServers.Count * 1300 / Kb;
            var logs = LogKbPerAccount + LogsPerAccount * 300 / Kb;
            var chat = ChatLinesPerAccount * (3 * ChatLog.MaxMessageLength + 300) / Kb;
            var blocks = ChatBlocks.MaxBlocks * 250 / Kb;
            var account = (3 * Profiles.MaxPushTokenLength + 3000) / Kb;
            // Large rows fill overflow pages whole; small ones share pages that a split leaves half empty.
            return (int)Math.Ceiling(1.05 * saves + 2 * (scores + logs + chat + blocks + account));
        }
    }
}
