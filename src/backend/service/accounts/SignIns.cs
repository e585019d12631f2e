/*
 * Turns a credential into an account, found or newly created, and lets Sessions.Start check for
 * blocks and issue the tokens. New accounts come from CreateAccount, after which each route writes
 * its own credential to the row. The password routes are asynchronous because hashing is slow: it
 * is awaited first, and only then does db.Run do the database work.
 */
namespace Vantrel.Backend.Service;

/// <summary>The ways into an account: a guest id, a custom id with a password, or a federation token.</summary>
sealed class SignIns(
    Database db,
    Clock clock,
    Sessions sessions,
    Posts posts,
    NewAccounts newAccounts,
    Passwords passwords
)
{
    /// <summary>
    /// Every new account starts with this kind, guests included, and Federate replaces it. Link
    /// accepts only accounts that still have it, so an account is linked once at most.
    /// </summary>
    const string CustomKind = "customSignUp";

    public BackendResult AsGuest(string address, Arguments args)
    {
        var device = args.Text("device");
        if (args.OptionalText("guestId") is { } known)
        {
            var account =
                db.Text("SELECT id FROM accounts WHERE guest_hash = ?1", Secrets.Hash(known))
                ?? throw new Refusal(BackendErrors.BadCredential("guestId"));
            return BackendResult.Success(sessions.Start(account, device));
        }

        // Admitted before anything is created, so a refused address leaves no account behind.
        newAccounts.Admit(address, nameof(Operation.SignInAsGuest));
        var guestId = Secrets.NewToken();
        var created = CreateAccount();
        db.Execute("UPDATE accounts SET guest_hash = ?2 WHERE id = ?1", created, Secrets.Hash(guestId));
        // Only the hash of the guest id is stored, so this answer is the one chance to give the
        // device the id itself.
        return BackendResult.Success(sessions.Start(created, device).Add("guestId", guestId), 201);
    }

    public async Task<BackendResult> SignUp(Arguments args, string address)
    {
        // All arguments are read before the hash, so a bad one is refused without that cost.
        var (id, device) = (args.Text("id", 50), args.Text("device"));
        var hash = await passwords.Hash(args.Text("password"), address);
        // Whether the id is taken is tested in here, beside the insert, because another sign-up
        // may claim it while the password is being hashed.
        return await db.Run(() => BackendResult.Success(sessions.Start(CreateCustomAccount(id, hash), device), 201));
    }

    public async Task<BackendResult> WithPassword(Arguments args, string address)
    {
        var (id, password, device) = (args.Text("id", 50), args.Text("password"), args.Text("device"));
        var account = await passwords.Check(id, password, address);
        return await db.Run(() => BackendResult.Success(sessions.Start(account, device)));
    }

    /// <summary>
    /// The kind matters only for a new account; a known one keeps the kind it was stored with.
    /// </summary>
    public BackendResult WithFederation(string address, Arguments args)
    {
        var (federationId, kind) = Federation(args);
        if (FederatedAccount(federationId) is { } known)
            return BackendResult.Success(sessions.Start(known, args.Text("device")));

        newAccounts.Admit(address, nameof(Operation.SignInWithFederation));
        var created = CreateAccount();
        Federate(created, federationId, kind);
        return BackendResult.Success(sessions.Start(created, args.Text("device")), 201);
    }

    /// <summary>The guest id or password stays valid: on a desktop the sign-in screen offers no other way back in.</summary>
    public BackendResult Link(Player player, Arguments args)
    {
        var (federationId, kind) = Federation(args);
        Refusal.If(
            db.Text("SELECT kind FROM accounts WHERE id = ?1", player.Id) != CustomKind,
            BackendErrors.Bad("type")
        );
        Refusal.If(FederatedAccount(federationId) is not null, BackendErrors.Duplicated("federationId"));
        Federate(player.Id, federationId, kind);
        return BackendResult.Done;
    }

    /// <summary>
    /// Starts no session and returns the new account's id. The duplicate test comes first, so a
    /// refusal creates neither a row nor a welcome post.
    /// </summary>
    public string CreateCustomAccount(string customId, string passwordHash)
    {
        Refusal.If(
            db.Number("SELECT 1 FROM accounts WHERE custom_id = ?1", customId) == 1,
            BackendErrors.Duplicated("customId")
        );
        var account = CreateAccount();
        db.Execute(
            "UPDATE accounts SET custom_id = ?2, password_hash = ?3 WHERE id = ?1",
            account,
            customId,
            passwordHash
        );
        return account;
    }

    /// <summary>
    /// The row has no credential yet, so the caller must add one, or nobody can sign in to the
    /// account. The welcome post is addressed to the id, hence sent after the insert.
    /// </summary>
    string CreateAccount()
    {
        var account = clock.NewIdentity();
        db.Execute(
            "INSERT INTO accounts (id, gamer_id, kind) VALUES (?1, ?2, ?3)",
            account,
            Guid.NewGuid().ToString(),
            CustomKind
        );
        posts.Send(account, PostType.Admin, Letters.WelcomePost, [Letters.WelcomeGift], Posts.UsualLifetime);
        return account;
    }

    (string Id, string Kind) Federation(Arguments args)
    {
        const string Token = "federation_access_token";
        var id = FederationToken.Verify(args.Text(Token, 1000), clock.Instant) ?? throw Refusal.Bad(Token);
        // Lower case keeps a federation's kind distinct from CustomKind, which contains capitals.
        return (id, args.Enum<FederationType>("federationType").ToString().ToLowerInvariant());
    }

    /// <summary>
    /// Null means that no account has the federation id: WithFederation then creates one, and Link
    /// may go ahead.
    /// </summary>
    string? FederatedAccount(string federationId) =>
        db.Text("SELECT id FROM accounts WHERE federation_id = ?1", federationId);

    void Federate(string account, string federationId, string kind) =>
        db.Execute("UPDATE accounts SET federation_id = ?2, kind = ?3 WHERE id = ?1", account, federationId, kind);
}
