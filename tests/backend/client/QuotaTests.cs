/*
 * Fills the backend past its quotas and checks what is dropped, what is refused and what comes
 * back with time. Players and chatters go through the client, while Guest and Ask hand requests
 * straight to the service with an address of the test's choosing. Logs and Scalar then read the
 * database file beside the running backend, so the checks rest on what is stored and not on what
 * the client is told. Days pass only by moving the test clock.
 */
using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Tests;

/// <summary>What a client can make the database keep, and for how long.</summary>
public sealed class QuotaTests : IDisposable
{
    /// <summary>
    /// Filled by the service through AuditLine, on whichever thread it writes, and searched by the
    /// tests. As a field initialiser it runs before the constructor body, which needs the queue to
    /// bind Enqueue.
    /// </summary>
    readonly ConcurrentQueue<string> audit = [];
    readonly TestBackend backend;

    /// <summary>
    /// The limits are set low so that a few writes reach them. LogsPerAccount is not among them, as
    /// it is read from the type itself, so the test for it has to write that many entries.
    /// </summary>
    public QuotaTests() =>
        backend = new(
            overHttp: false,
            options =>
                options with
                {
                    Quotas = new()
                    {
                        LogKbPerAccount = 16,
                        ChatLinesPerAccount = 20,
                        NewAccountsPerAddress = 2,
                    },
                    AuditLine = audit.Enqueue,
                }
        );

    public void Dispose() => backend.Dispose();

    [Fact]
    public void AnAccountKeepsOnlyItsNewestLogsAndNonePastTheirDays()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        bob.InsertLog("iap_log", new() { { "productId", "dia_1680" } }).Succeeds();
        // With 가 kept as three bytes, an entry takes about 917 bytes, or 920 with the three that
        // the check below adds. Forty come to more than twice the 16 KB, and 17 of them, 15,640
        // bytes, are the most that fit.
        for (var n = 0; n < 40; n++)
            ann.InsertLog("big", new ParamBag().Add("n", n).Add("pad", new string('가', 300))).Succeeds();

        var kept = Logs(ann);
        Assert.InRange(kept.Sum(entry => System.Text.Encoding.UTF8.GetByteCount(entry) + 3), 15_000, 16 * 1024);
        Assert.Contains("\"n\":39", kept[^1]);
        Assert.Single(Logs(bob));

        // These entries are tiny, so here the number of entries is the limit that bites. Each
        // insert still succeeds: the oldest make room, and the newest is not refused.
        for (var n = 0; n < Quotas.LogsPerAccount + 10; n++)
            ann.InsertLog("small", new() { { "n", n } }).Succeeds();
        Assert.Equal(Quotas.LogsPerAccount, Logs(ann).Count);

        backend.Clock.Now += TimeSpan.FromDays(91);
        ann.Accounts.RefreshToken().Succeeds();
        // Each write takes away a hundred of those that are too old, so that none waits long for a sweep.
        ann.InsertLog("late", new() { { "n", 0 } }).Succeeds();
        // Bob has written nothing since, so it was Ann's write that removed his entry. Her own old
        // ones need the second write too; at a hundred a write, a much larger LogsPerAccount would
        // need more writes here.
        Assert.Empty(Logs(bob));
        ann.InsertLog("late", new() { { "n", 1 } }).Succeeds();
        Assert.Equal(["{\"n\":0}", "{\"n\":1}"], Logs(ann));
    }

    [Fact]
    public void AnAccountKeepsOnlyItsNewestChatLinesAndNonePastTheirDays()
    {
        var ann = new Chatter(backend.Player("Ann")).Join().Hears("join me", "log []");
        for (var n = 0; n < 25; n++)
        {
            ann.Chat.Send($"<m>{n}</m>");
            backend.Clock.Now += TimeSpan.FromSeconds(3);
        }
        ann.Hears([.. Enumerable.Range(0, 25).Select(n => $"chat me: <m>{n}</m>")]);

        var newest = Enumerable.Range(5, 20).Reverse().Select(n => $"Ann: <m>{n}</m>");
        new Chatter(backend.Player("Bob")).Join().Hears("join me", $"log [{string.Join(", ", newest)}]");

        backend.Clock.Now += TimeSpan.FromDays(31);
        var cy = new Chatter(backend.Player("Cy")).Join().Hears("join me", "log []");
        cy.Chat.Send("<m>anyone?</m>");
        cy.Hears("chat me: <m>anyone?</m>");
        // Counts the whole table, so the old lines must be gone from the disk and not merely left
        // out of the log that Cy was shown.
        Assert.Equal(1L, Scalar("SELECT count(*) FROM chat_lines"));
    }

    [Fact]
    public void OneAddressMakesOnlySoManyAccountsADay()
    {
        (string Address, int Status)[] guests =
        [
            ("203.0.113.7", 201),
            ("203.0.113.7", 201),
            ("203.0.113.7", 429),
            ("203.0.113.8", 201),
            ("::ffff:203.0.113.7", 429),
            ("2001:db8:1:2::5", 201),
            ("2001:db8:1:2:ffff::6", 201),
            ("2001:db8:1:2:abcd::7", 429),
            ("2001:db8:1:3::5", 201),
        ];
        var known = "";
        foreach (var (address, status) in guests)
        {
            var answer = Guest(address);
            Assert.Equal((address, status), (address, answer.Status));
            known = answer.IsSuccess ? answer.Value.Text("guestId") : known;
        }

        // A guest who is already known makes no account, so the answer is 200 and not 201, even
        // from an address that has used up its allowance.
        Assert.Equal(200, Guest("203.0.113.7", known).Status);
        var signUp = new ParamBag().Add("id", "ann").Add("password", "secret").Add("device", "d");
        Assert.Equal(429, Ask(Operation.SignUp, signUp, "203.0.113.7").Status);
        var federation = new ParamBag()
            .Add("federation_access_token", backend.FederationToken("d"))
            .Add("federationType", "Google")
            .Add("device", "d");
        Assert.Equal(429, Ask(Operation.SignInWithFederation, federation, "203.0.113.7").Status);
        // The same federation account that was just refused is made here, so the refusal left
        // nothing behind that would turn this 201 into a 200.
        Assert.Equal(201, Ask(Operation.SignInWithFederation, federation, "203.0.113.9").Status);
        Assert.Contains(audit, line => line.Contains("\"who\":\"203.0.113.7\"") && line.Contains("SignInAsGuest"));
        backend.Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(201, Guest("203.0.113.7").Status);
    }

    [Fact]
    public void AWiderNetworkMakesOnlySixteenAddressesWorthOfAccountsADay()
    {
        // Each address, or /64, within its own two; together no more than the /24's or the /48's thirty-two.
        foreach (
            var (wider, address, other) in new[]
            {
                ("198.51.100.0/24", (Func<int, string>)(n => $"198.51.100.{n}"), "198.51.101.1"),
                ("2001:db8:7::/48", n => $"2001:db8:7:{n:x}::1", "2001:db8:8::1"),
            }
        )
        {
            // Sixteen addresses with two accounts each use up the wider network's 32. The
            // seventeenth has made none itself, so its refusal can only come from the wider limit.
            // For IPv6, n is written in hexadecimal into the fourth group, which gives each n a
            // /64 of its own inside the /48.
            for (var n = 1; n <= NewAccounts.WiderNetworkTimes; n++)
            for (var made = 0; made < 2; made++)
                Assert.Equal((address(n), 201), (address(n), Guest(address(n)).Status));
            Assert.Equal(429, Guest(address(NewAccounts.WiderNetworkTimes + 1)).Status);
            Assert.Equal(201, Guest(other).Status);
            Assert.Contains(audit, line => line.Contains($"from {wider}"));
        }

        backend.Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(201, Guest("198.51.100.200").Status);
        Assert.Equal(201, Guest("2001:db8:7:ffff::1").Status);
    }

    BackendResult Guest(string address, string? guestId = null) =>
        Ask(Operation.SignInAsGuest, new ParamBag().Add("device", "d").Add("guestId", guestId), address);

    /// <summary>
    /// Goes past the client and its connection, because the address is an argument of the service
    /// and not something that a request carries. It blocks until the answer is there.
    /// </summary>
    BackendResult Ask(Operation operation, ParamBag arguments, string address) =>
        backend.Service.Handle(new(operation, arguments.ToTree()), address).Result;

    /// <summary>
    /// The order of rowid is the order of writing, which lets the tests take the last entry as the
    /// newest.
    /// </summary>
    List<string> Logs(BackendApi device)
    {
        using var file = Open(backend.Folder.Path("backend.db"));
        using var query = file.CreateCommand();
        query.CommandText = "SELECT entry FROM logs WHERE account = $account ORDER BY rowid";
        query.Parameters.AddWithValue("$account", device.Accounts.AccountId);
        using var reader = query.ExecuteReader();
        var entries = new List<string>();
        while (reader.Read())
            entries.Add(reader.GetString(0));
        return entries;
    }

    /// <summary>
    /// The query must give a single integer, which SQLite hands over as a long; the cast throws on
    /// anything else.
    /// </summary>
    long Scalar(string sql)
    {
        using var file = Open(backend.Folder.Path("backend.db"));
        using var query = file.CreateCommand();
        query.CommandText = sql;
        return (long)query.ExecuteScalar()!;
    }

    /// <summary>
    /// The caller must dispose the connection. Without pooling that closes the file at once, so no
    /// handle is left on it when the backend's folder is cleared away.
    /// </summary>
    internal static SqliteConnection Open(string path)
    {
        var file = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        file.Open();
        return file;
    }
}
