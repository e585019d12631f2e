/*
 * Tests signing in, tokens, nicknames, federation and blocking through the client, against a test
 * backend. A device's name picks its folder, so two clients made for one name share the stored
 * token and guest id, as an app does that is started twice. Time passes only where a test moves
 * the backend's clock. The tests of older databases stop the service, edit its file with SQL and
 * start a new service on it.
 */
namespace Vantrel.Backend.Tests;

public abstract partial class ClientTests
{
    [Fact]
    public void AGuestComesBackByTokenOrGuestIdUntilBothAreGone()
    {
        var first = backend.Device("a").Accounts;
        // An empty device has no token to send, which gives 400; a token or guest id that the
        // server does not know gives 401.
        first.SignInWithToken().Fails(400);
        first.SignInAsGuest().Succeeds();
        Assert.Equal("", first.Nickname);
        // The id of an account has the form of a UTC time with milliseconds.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$", first.AccountId);
        first.SetNickname("Ace Blake 07").Succeeds();
        var id = first.AccountId;

        // A second client on the same folder: it can know the account only from the files that the
        // first one left.
        var later = backend.Device("a").Accounts;
        later.SignInWithToken().Succeeds();
        Assert.Equal((id, "Ace Blake 07"), (later.AccountId, later.Nickname));

        // Signing out drops the token but keeps the guest id, so the guest sign-in below returns
        // to the same account and makes no new one.
        later.SignOut().Succeeds();
        later.SignInWithToken().Fails(400);
        later.SignInAsGuest().Succeeds();
        Assert.Equal(id, later.AccountId);

        // An unknown guest id is refused and not quietly replaced. Only after the client deletes
        // it does a guest sign-in create another account.
        backend.Folder.Write("a/guest", "unknown");
        later.SignInAsGuest().Fails(401);
        later.DeleteGuestId();
        later.SignInAsGuest().Succeeds();
        Assert.NotEqual(id, later.AccountId);
    }

    /// <summary>A server started on the wrong database knows no one, and the guest who plays on there is not lost either.</summary>
    [Fact]
    public void ADeviceThatFellBackToANewGuestReachesItsAccountAgainWhereItIsKnown()
    {
        // The path is handed to the second backend too, so both servers meet the same device
        // files.
        var phone = backend.Folder.Path("phone");
        var before = backend.Device("phone").Accounts;
        before.SignInAsGuest().Succeeds();
        before.SetNickname("Ann").Succeeds();
        var ann = before.AccountId;

        using var wrong = new TestBackend(overHttp);
        var astray = wrong.Device("phone", phone).Accounts;
        astray.SignInWithToken().Fails(401);
        astray.SignInAsGuest().Fails(401);
        // Set aside, not deleted: the device can now get a new guest account here, while what
        // leads back to Ann must survive for the steps below.
        astray.SetGuestIdAside();
        astray.SignInAsGuest().Succeeds();
        var stray = astray.AccountId;

        // The right server again. Token and guest id must both lead to Ann, although the device
        // has stored another account since.
        var back = backend.Device("phone").Accounts;
        back.SignInWithToken().Succeeds();
        Assert.Equal((ann, "Ann"), (back.AccountId, back.Nickname));
        back.SignInAsGuest().Succeeds();
        Assert.Equal(ann, back.AccountId);

        // The way back works in both directions: the wrong server still finds its own guest.
        var astrayAgain = wrong.Device("phone", phone).Accounts;
        astrayAgain.SignInWithToken().Succeeds();
        Assert.Equal(stray, astrayAgain.AccountId);

        // Where both are known, the device stays with the account that it played last.
        astrayAgain.SignUp("bob", "secret").Succeeds();
        // The wrong server now knows the guest and Bob from this one folder. The token sign-in
        // must choose Bob, the later one; its "inDate" is the account's id.
        var bob = astrayAgain.AccountId;
        Assert.Equal(bob, wrong.Device("phone", phone).Accounts.SignInWithToken().Succeeds().Text("inDate"));
    }

    [Fact]
    public void TokensExpireAndTheAccessTokenCanBeRenewed()
    {
        var ann = backend.Player("Ann").Accounts;
        // The access token still holds after 23 hours and has expired after 25, so its life ends
        // between the two checks.
        backend.Clock.Now += TimeSpan.FromHours(23);
        ann.CheckToken().Succeeds();

        backend.Clock.Now += TimeSpan.FromHours(2);
        Assert.True(ann.CheckToken().Wait().IsBadAccessToken);
        ann.RefreshToken().Succeeds();
        ann.CheckToken().Succeeds();

        // After 400 days the stored sign-in has run out as well, and the answer is 410 in place of
        // the 401 for an unknown token.
        backend.Clock.Now += TimeSpan.FromDays(400);
        ann.SignInWithToken().Fails(410);
    }

    [Fact]
    public void ASecondSignInEndsTheFirstSession()
    {
        var (home, work) = (backend.Device("home"), backend.Device("work"));
        var raised = false;
        (home.Errors.IsOn, home.Errors.OnSignedInElsewhere) = (true, () => raised = true);
        home.Accounts.SignUp("ann", "secret").Succeeds();

        // A taken id is reported at sign-up, but a wrong password and an unknown id get the same
        // code at sign-in, so that answer does not tell whether an id exists.
        Assert.Equal("DuplicatedParameterException", work.Accounts.SignUp("ann", "other").Wait().ErrorCode);
        Assert.Equal("BadUnauthorizedException", work.Accounts.SignInWithPassword("ann", "wrong").Wait().ErrorCode);
        Assert.Equal("BadUnauthorizedException", work.Accounts.SignInWithPassword("nobody", "secret").Wait().ErrorCode);
        // Failed attempts from elsewhere leave the session at home alone; only the successful one
        // on the next line ends it.
        home.Accounts.CheckToken().Succeeds();
        work.Accounts.SignInWithPassword("ann", "secret").Succeeds();

        home.Tables.Insert("tb_stage", new() { { "n", 1 } }).Fails(401);
        // The failed call does not have to raise the event at once, so the client is polled until
        // the handler has run.
        home.PollUntil(() => raised);
        // The older session is over for good: neither renewing nor the stored token brings it
        // back, while the newer one goes on.
        home.Accounts.RefreshToken().Fails(401);
        home.Accounts.SignInWithToken().Fails(401);
        work.Accounts.CheckToken().Succeeds();
    }

    [Fact]
    public void TenWrongPasswordsLockTheIdForSixMinutesWhileItsDevicesStillSignIn()
    {
        var (home, thief) = (backend.Device("home"), backend.Device("thief"));
        home.Accounts.SignUp("ann", "secret").Succeeds();
        thief.Accounts.SignUp("bob", "secret").Succeeds();
        var raised = false;
        (thief.Errors.IsOn, thief.Errors.OnTooManyRequests) = (true, () => raised = true);

        // Ten wrong guesses are each answered with 401. The eleventh attempt has the right
        // password and still gets 429, so the lock is tested before the password counts.
        foreach (var n in Enumerable.Range(0, 10))
            thief.Accounts.SignInWithPassword("ann", $"guess {n}").Fails(401);
        var locked = thief.Accounts.SignInWithPassword("ann", "secret").Fails(429, "too many requests");

        // In seconds: 6 × 60 = 360, the same span by which the clock is moved below.
        Assert.Equal(360, locked.Value.Int("retryAfter"));
        thief.PollUntil(() => raised);
        // The lock is on signing in to this id with a password. Ann's own device still enters by
        // token, and the device that guessed may enter another account.
        home.Accounts.SignInWithToken().Succeeds();
        thief.Accounts.SignInWithPassword("bob", "secret").Succeeds();
        backend.Clock.Now += TimeSpan.FromMinutes(6);
        thief.Accounts.SignInWithPassword("ann", "secret").Succeeds();
    }

    [Fact]
    public void NicknamesAreCheckedWithTheTextsThatTheGameCompares()
    {
        // Ann exists only so that "ANN" is taken; capitals make no difference.
        backend.Player("Ann");
        var bob = backend.Player("Bob").Accounts;
        const string Blank = "beginning or end of the nickname must not be blank";
        (string Nickname, string Message)[] refused =
        [
            ("ANN", "Duplicated nickname, 중복된 nickname 입니다"),
            ("dev", "Duplicated nickname, 중복된 nickname 입니다"),
            (new('a', 21), "bad nickname is too long, 잘못된 nickname is too long 입니다"),
            ("Bob ", $"bad {Blank} , 잘못된 {Blank} 입니다"),
            (
                "A\u200bnn",
                "bad bad,signature,,잘못된,signature,입니다, 잘못된 bad,signature,,잘못된,signature,입니다 입니다"
            ),
            // Its text says that a nickname may hold no special marks, and the game checks the same before sending.
            (
                "A!@#",
                "bad bad,signature,,잘못된,signature,입니다, 잘못된 bad,signature,,잘못된,signature,입니다 입니다"
            ),
            (
                "날카로운 가람'); --",
                "bad bad,signature,,잘못된,signature,입니다, 잘못된 bad,signature,,잘못된,signature,입니다 입니다"
            ),
        ];
        // The texts are compared whole, because the game does so too. Checking and setting must
        // refuse with the same words.
        foreach (var (nickname, message) in refused)
        {
            Assert.Equal(message, bob.CheckNickname(nickname).Wait().Message);
            Assert.Equal(message, bob.SetNickname(nickname).Wait().Message);
        }
        // After all the refusals the client must still hold the old nickname.
        Assert.Equal("Bob", bob.Nickname);

        // Hangul, single spaces inside and digits are allowed. The client's copy must equal what
        // the server stored.
        bob.SetNickname("날카로운 가람 07").Succeeds();
        Assert.Equal(bob.Nickname, bob.UserInfo().Succeeds()["row"].Text("nickname"));
    }

    [Fact]
    public void ANicknameThatLooksLikeAnothersOrShowsNothingIsRefused()
    {
        // The filter words of these tests hold "m", so no nickname here may have one.
        backend.Player("Violet");
        backend.Player("Wren");
        // Stored with a combining mark on the e, so that plain "Zoe Gray" below must count as the
        // same name.
        backend.Player("Zoe\u0308 Gray");
        var cy = backend.Player("Cy").Accounts;
        const string Taken = "Duplicated nickname, 중복된 nickname 입니다";
        // Covers names that show nothing, such as fillers and blank signs, and those that mislead
        // the eye: a reversed direction, a no-break space, piled-up accents or an accent with no
        // letter before it.
        const string Unreadable =
            "bad bad,signature,,잘못된,signature,입니다, 잘못된 bad,signature,,잘못된,signature,입니다 입니다";
        (string Nickname, string Message)[] refused =
        [
            ("\u3164\u3164\u3164", Unreadable),
            ("Ann\u115Fa", Unreadable),
            ("B\uFFA0b", Unreadable),
            ("\u2800\u2800", Unreadable),
            ("Cy\u202Eyc", Unreadable),
            ("A\u00A0B", Unreadable),
            ("A\u0301\u0301\u0301", Unreadable),
            ("\u0301A", Unreadable),
            ("V\u0456olet", Taken),
            ("VI0LET", Taken),
            ("ｖｉｏｌｅｔ", Taken),
            ("v1oIet", Taken),
            ("VVren", Taken),
            ("D\u0435v", Taken),
            ("ΖοË  Gray", Taken),
            ("Zoe Gray", Taken),
            ("D\u03B5v", Taken),
            ("\u13A0ev", Taken),
            ("\u1D05\u1D07\u1D20", Taken),
            ("De\u0667", Taken),
            ("Dev\u0307", Taken),
            ("darnit", "bad nickname, 잘못된 nickname 입니다"),
            ("D\u0430rn", "bad nickname, 잘못된 nickname 입니다"),
            ("d a r n", "bad nickname, 잘못된 nickname 입니다"),
            ("d\u00E1rn", "bad nickname, 잘못된 nickname 입니다"),
            ("d4rn", "bad nickname, 잘못된 nickname 입니다"),
            ("ㅂㅏㅂㅗ", "bad nickname, 잘못된 nickname 입니다"),
            ("바 보", "bad nickname, 잘못된 nickname 입니다"),
        ];
        // The nickname stands on both sides of the comparison so that a failure shows which one it
        // was.
        foreach (var (nickname, message) in refused)
            Assert.Equal((nickname, message), (nickname, cy.CheckNickname(nickname).Wait().Message));

        Assert.Equal("Cy", cy.Nickname);
        // The second letter is Cyrillic. A look-alike of one's own nickname is not refused as
        // taken.
        cy.SetNickname("Cу").Succeeds();
        // One letter that really differs from "Zoe Gray" is enough.
        cy.SetNickname("Zoe Grey").Succeeds();
    }

    [Fact]
    public void LookAlikesOfNicknamesFromAnOlderDatabaseAreFoundToo()
    {
        backend.Player("Ann");
        // The script takes away later tables, indexes and columns and sets the version back to 1,
        // so the new service has to upgrade the file when it opens it.
        using var upgraded = RestartedAfter(
            """
            DROP INDEX accounts_by_nickname_key; DROP INDEX logs_by_account; DROP INDEX logs_by_age;
            DROP INDEX chat_lines_by_age; DROP TABLE new_accounts;
            DROP TABLE weekly_payouts; DROP INDEX posts_by_expiry; DROP INDEX received_posts_by_post;
            ALTER TABLE accounts DROP COLUMN nickname_key; ALTER TABLE accounts DROP COLUMN game_server;
            ALTER TABLE accounts DROP COLUMN chart_hash; ALTER TABLE scores DROP COLUMN scored_at;
            DROP TABLE stage_charts; DROP TABLE score_rises; PRAGMA user_version = 1;
            """
        );
        using var bob = new BackendApi(new EmbeddedConnection(upgraded, isLockstep: true), backend.Folder.Path("b"));
        bob.SignedInAs("Bob");
        // The first letter is Cyrillic. A conflict with Ann proves that the upgrade also filled in
        // keys for accounts that were already there.
        bob.Accounts.CheckNickname("Аnn").Fails(409);
        // Writing a log shows that the upgraded file also works for more than nicknames.
        bob.InsertLog("test", new() { { "n", 1 } }).Succeeds();
    }

    [Fact]
    public void KeysThatAnOlderBuildReadDifferentlyAreMadeAnew()
    {
        backend.Player("D\u03B5b");
        // Puts back a key in which the Greek letter was left as it is, and removes the setting
        // NicknameKeys, so that the next start makes the keys again. With the old key, "Deb" would
        // not meet this account.
        using var restarted = RestartedAfter(
            "UPDATE accounts SET nickname_key = 'd\u03B5b'; DELETE FROM settings WHERE name = 'NicknameKeys';"
        );
        using var bob = new BackendApi(new EmbeddedConnection(restarted, isLockstep: true), backend.Folder.Path("b"));
        bob.SignedInAs("Bob");
        bob.Accounts.CheckNickname("Deb").Fails(409);
    }

    /// <summary>Stops the service, runs the script on its file as an older build would have left it, and starts anew.</summary>
    BackendService RestartedAfter(string script)
    {
        // The service holds its database file, so it must let go before the script can open it.
        backend.Service.Dispose();
        using (
            var file = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={backend.Folder.Path("backend.db")};Pooling=False"
            )
        )
        {
            // Without pooling, disposing the connection really closes the file. A pooled one could
            // keep it open while the next service starts.
            file.Open();
            using var command = file.CreateCommand();
            command.CommandText = script;
            command.ExecuteNonQuery();
        }
        // The new service belongs to the caller, who disposes it.
        return new BackendService(new() { DatabasePath = backend.Folder.Path("backend.db") });
    }

    [Fact]
    public void TheDevicesKeyLinksOneAccountAndSignsInToIt()
    {
        var (ann, bob) = (backend.Player("Ann").Accounts, backend.Player("Bob").Accounts);
        var token = backend.FederationToken("Ann");
        // Before linking the field is there but null.
        Assert.True(ann.UserInfo().Succeeds()["row"]["federationId"].IsNull);

        ann.LinkFederation(token).Succeeds();

        Assert.NotNull(ann.UserInfo().Succeeds()["row"].Find("federationId"));
        // Linking twice has two answers: 400 when the account itself is already linked, and 409
        // when the key belongs to another account.
        ann.LinkFederation(token).Fails(400, "bad type, 잘못된 type 입니다");
        bob.LinkFederation(token).Fails(409, "Duplicated federationId, 중복된 federationId 입니다");
        bob.LinkFederation("")
            .Fails(400, "undefined federation_access_token, federation_access_token을(를) 확인할 수 없습니다");

        // This device has not signed in, so it fails for want of an access token before the
        // federation token matters.
        var other = backend.Device("other").Accounts;
        other.LinkFederation(token).Fails(400, "undefined access_token, access_token을(를) 확인할 수 없습니다");
        // A token has three parts split by dots. This one joins Ann's first two to the last part
        // of Bob's, so each part is genuine but they do not belong together.
        var forged = token[..token.LastIndexOf('.')] + "." + backend.FederationToken("Bob").Split('.')[2];
        backend.Clock.Now += TimeSpan.FromMinutes(30);
        other.SignInWithFederation(forged, FederationType.Google).Fails(400);
        // Text of the right shape but with meaningless parts must end in an ordinary 400 as well.
        other.SignInWithFederation("!.1735700400.!", FederationType.Google).Fails(400);
        // The token is now 90 minutes old and no longer accepted, though it is the one that was
        // linked. A new one from the same device is, so the link itself has not lapsed.
        backend.Clock.Now += TimeSpan.FromHours(1);
        other.SignInWithFederation(token, FederationType.Google).Fails(400);
        other.SignInWithFederation(backend.FederationToken("Ann"), FederationType.Google).Succeeds();
        Assert.Equal("Ann", other.Nickname);
    }

    [Fact]
    public void ABlockedAccountAndItsDeviceAreShutOutUntilUnblocked()
    {
        var ann = backend.Player("Ann");
        backend.Operator.Block("Ann", "cheating", deviceToo: true);
        var raised = false;
        (ann.Errors.IsOn, ann.Errors.OnDeviceBlocked) = (true, () => raised = true);

        ann.Tables.ReadOwn("tb_stage").Fails(403);
        ann.PollUntil(() => raised);
        ann.Accounts.SignInWithToken().Fails(403, "forbidden blocked user, 금지된 blocked user 입니다");
        // The guest sign-in carries the operator's reason as its error code.
        Assert.Equal("cheating", ann.Accounts.SignInAsGuest().Fails(403).ErrorCode);
        // Without its guest id the device would come as a new guest, so this refusal can come only
        // from the block on the device.
        ann.Accounts.DeleteGuestId();
        ann.Accounts.SignInAsGuest().Fails(403, "금지된 blocked device");

        backend.Operator.Unblock("Ann");
        // The stored token outlives the block, so the player need not sign up again.
        ann.Accounts.SignInWithToken().Succeeds();
        // This time only the account is blocked. The access token already handed out stops working
        // at once, and it cannot be renewed.
        backend.Operator.Block("Ann", "again");
        Assert.True(ann.Accounts.CheckToken().Wait().IsBadAccessToken);
        ann.Accounts.RefreshToken().Fails(403);
    }

    [Fact]
    public void NoSecretIsInTheDatabaseAndOnlyTheOwnerCanReadTheDevicesFiles()
    {
        var ann = backend.Player("Ann").Accounts;
        var session = ann.SignUp("ann", "hunter2-secret").Succeeds();
        backend.FederationToken("Ann");

        // The pattern also takes in the files that SQLite keeps beside the database, where recent
        // writes may still be.
        var stored = string.Concat(Directory.GetFiles(backend.Folder.Path(), "backend.db*").Select(ReadShared));
        // Shows that the text was really read; without it the checks for absent secrets would pass
        // on an empty string.
        Assert.Contains("Ann", stored);
        foreach (
            var secret in new[]
            {
                "hunter2-secret",
                ann.GuestId,
                session.Text("accessToken"),
                session.Text("refreshToken"),
            }
        )
            Assert.DoesNotContain(secret, stored);
        foreach (var file in new[] { "Ann/token", "Ann/guest", "Ann/identity.pem" })
        {
            // Exactly read and write for the owner, so any right for group or others fails.
            // Windows has no such modes.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(
                    UnixFileMode.UserRead | UnixFileMode.UserWrite,
                    File.GetUnixFileMode(backend.Folder.Path(file))
                );
        }

        // A server holds its database file against every reader that asks for a lock, as each of .NET's does.
        static string ReadShared(string path)
        {
            using var cat = System.Diagnostics.Process.Start(
                new System.Diagnostics.ProcessStartInfo("cat", [path]) { RedirectStandardOutput = true }
            )!;
            // Read before waiting: with a full pipe the process could not end, and the wait would
            // never return.
            var text = cat.StandardOutput.ReadToEnd();
            cat.WaitForExit();
            return text;
        }
    }
}
