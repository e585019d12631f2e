using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Service;

/// <summary>
/// The tokens of signed-in accounts. An account has one session: a short-lived access token that goes with every
/// call, and a refresh token that the device keeps to renew it and to sign in again.
/// </summary>
sealed class Sessions(Database db, Clock clock, ChatRooms rooms, ChatBlocks blocks)
{
    static readonly TimeSpan AccessLifetime = TimeSpan.FromDays(1);
    static readonly TimeSpan RefreshLifetime = TimeSpan.FromDays(365);

    const string SessionQuery = """
        SELECT id, nickname, country, is_developer, access_expires > ?2,
            device IN (SELECT device FROM blocked_devices), blocked_reason
        FROM accounts WHERE access_hash = ?1
        """;
    const string DisplacedQuery = "SELECT 1 FROM accounts WHERE displaced_hash = ?1";

    public Player Authenticate(string? accessToken)
    {
        var hash = Secrets.Hash(accessToken ?? "");
        return Judge(db.First(SessionQuery, ReadSession, hash, clock.Now)) ?? throw NotAlive(IsDisplaced(hash));
    }

    /// <summary>The same test as <see cref="Authenticate"/>, on a connection that only reads.</summary>
    public static Player Authenticate(string? accessToken, Readers reader, string now)
    {
        var hash = Secrets.Hash(accessToken ?? "");
        return Judge(reader.First(SessionQuery, ReadSession, hash, now))
            ?? throw NotAlive(reader.First(DisplacedQuery, row => row.GetInt64(0), hash) == 1);
    }

    static (Player, bool IsAlive, bool IsDeviceBlocked, string? BlockReason) ReadSession(SqliteDataReader row) =>
        (
            new Player(row.GetString(0), row.TextOrNull(1) ?? "", row.TextOrNull(2), row.GetBoolean(3)),
            row.GetBoolean(4),
            row.GetBoolean(5),
            row.TextOrNull(6)
        );

    // A blocked account's token counts as bad, as it does for a game that knows no better, but every call tells its
    // holder the reason at once, and so does the refresh that follows.
    /// <returns>The session's player; null if its token has expired or was replaced, or there is no such token.</returns>
    static Player? Judge((Player Player, bool IsAlive, bool IsDeviceBlocked, string? BlockReason) session)
    {
        Refusal.If(session.IsDeviceBlocked, BackendErrors.BlockedDevice);
        if (session.BlockReason is { } reason)
            throw new Refusal(BackendErrors.BlockedSession(reason));
        return session.IsAlive ? session.Player : null;
    }

    static Refusal NotAlive(bool displaced) =>
        new(displaced ? BackendErrors.SignedInElsewhere : BackendResult.BadAccessToken);

    /// <summary>Signs the account in on the device, and ends the session that it had.</summary>
    public ParamBag Start(string account, string device, string? refreshToken = null)
    {
        RefuseIfBlocked(account, device);
        db.Execute("UPDATE accounts SET displaced_hash = access_hash, device = ?2 WHERE id = ?1", account, device);
        db.AfterCommit(() => rooms.Evict(account));
        return Issue(account, refreshToken ?? Secrets.NewToken())
            .Add("inDate", account)
            .Add("nickname", db.Text("SELECT nickname FROM accounts WHERE id = ?1", account) ?? "")
            .Add("blockedInChat", blocks.NicknamesBlockedBy(account));
    }

    public BackendResult SignInWithToken(Arguments args)
    {
        var token = args.Text("refreshToken");
        return BackendResult.Success(Start(OwnerOf(token), args.Text("device"), token));
    }

    public BackendResult Refresh(Arguments args)
    {
        var replaced = Secrets.Hash(args.OptionalText("accessToken") ?? "");
        Refusal.If(IsDisplaced(replaced), BackendErrors.SignedInElsewhere);
        var token = args.Text("refreshToken");
        var account = OwnerOf(token);
        RefuseIfBlocked(account, args.Text("device"));
        return BackendResult.Success(Issue(account, token));
    }

    public BackendResult SignOut(Player player, Arguments _)
    {
        db.Execute("UPDATE accounts SET access_hash = NULL, refresh_hash = NULL WHERE id = ?1", player.Id);
        db.AfterCommit(() => rooms.Evict(player.Id));
        return BackendResult.Done;
    }

    // The refresh token is prolonged and not replaced, so a device that misses the answer is not locked out.
    ParamBag Issue(string account, string refreshToken)
    {
        var accessToken = Secrets.NewToken();
        db.Execute(
            "UPDATE accounts SET access_hash = ?2, access_expires = ?3, refresh_hash = ?4, refresh_expires = ?5 WHERE id = ?1",
            account,
            Secrets.Hash(accessToken),
            clock.In(AccessLifetime),
            Secrets.Hash(refreshToken),
            clock.In(RefreshLifetime)
        );
        return new ParamBag().Add("accessToken", accessToken).Add("refreshToken", refreshToken);
    }

    string OwnerOf(string refreshToken)
    {
        var (account, expires) = db.First(
            "SELECT id, refresh_expires FROM accounts WHERE refresh_hash = ?1",
            row => (row.GetString(0), row.GetString(1)),
            Secrets.Hash(refreshToken)
        );
        return account is null ? throw new Refusal(BackendErrors.BadCredential("refreshToken"))
            : expires.IsAfter(clock.Now) ? account
            : throw new Refusal(BackendErrors.ExpiredToken);
    }

    bool IsDisplaced(string accessHash) => db.Number(DisplacedQuery, accessHash) == 1;

    void RefuseIfBlocked(string account, string device)
    {
        if (db.Text("SELECT blocked_reason FROM accounts WHERE id = ?1", account) is { } reason)
            throw new Refusal(BackendErrors.BlockedUser(reason));
        Refusal.If(
            db.Number("SELECT 1 FROM blocked_devices WHERE device = ?1", device) == 1,
            BackendErrors.BlockedDevice
        );
    }
}
