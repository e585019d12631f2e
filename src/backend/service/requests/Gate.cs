namespace Vantrel.Backend.Service;

/// <summary>
/// The checks that stand before the rules: maintenance, the access token and the rate of requests. The token and the
/// rate are checked before a request's body is read, so that a caller who may not come in costs no more than a lookup.
/// </summary>
sealed class Gate(
    Database db,
    Settings settings,
    Sessions sessions,
    Clock clock,
    Audit audit,
    Readers reader,
    ServiceOptions options
)
{
    /// <summary>A password attempt counts as this many requests, which slows down guessing.</summary>
    const int PasswordCost = 50;

    const string MaintenanceQuery = "SELECT 1 FROM settings WHERE name = 'Maintenance'";

    /// <summary>
    /// An account's allowance for what it makes the database store, in KB. It refills by as many KB a second as the
    /// account may make requests and holds five seconds of that, so that a burst of large rows cannot take the single
    /// writer from everyone else at once.
    /// </summary>
    static readonly TimeSpan StoredBurst = TimeSpan.FromSeconds(5);

    readonly RateLimiter limiter = new(options.Time, options.RequestsPerSecond);
    readonly RateLimiter stored = new(options.Time, options.RequestsPerSecond, StoredBurst);
    readonly Crowd crowd = new(options.CrowdWork, options.CrowdRequestsPerSecond);

    /// <summary>The requests of callers who have not signed in that wait for their turns.</summary>
    internal int VisitorsWaiting => crowd.WaitingNow;

    /// <summary>The work of accounts, which shares the server among them when it queues.</summary>
    readonly Crowd accounts = new(options.AccountWork, int.MaxValue, options.HeavyAccountRequestsPerSecond);

    readonly RecentUse used = new(options.Time, options.RequestsPerSecond);

    /// <summary>Turns whatever the work throws into a failed result.</summary>
    public async Task<BackendResult> Answer(Func<Task<BackendResult>> work)
    {
        try
        {
            return await work();
        }
        catch (Refusal refusal)
        {
            return refusal.Result;
        }
        catch (Exception error) when (DatabaseDamage.Is(error))
        {
            return DatabaseDamage.Answer(error, options);
        }
        catch (Exception error)
        {
            options.ReportFault?.Invoke(error);
            return BackendErrors.Internal;
        }
    }

    /// <summary>Tests the token of a request for an account, and charges its caller, from what is known before its body.</summary>
    /// <param name="bytes">The length of the body; a longer one costs more.</param>
    public Admission Admit(Operation operation, Door door, string? accessToken, string address, long bytes)
    {
        var name = operation.ToString();
        try
        {
            var (account, cost) = door.Who switch
            {
                Door.Kind.Player => (
                    Authenticated(name, accessToken, address, Door.Charge(bytes)).Id,
                    Door.Charge(bytes)
                ),
                Door.Kind.Password => (null, PasswordCost),
                _ => (null, Door.Charge(bytes)),
            };
            // Charged by its length first, so that one who keeps sending too much is soon over its rate.
            Charge(account, address, name, cost);
            if (account is not null)
                MayStore(account, address, name);
            if (bytes > door.MaxBytes)
            {
                audit.Refused(account ?? address, name, "body too large", account is null ? null : address);
                return new(operation, address, BackendErrors.TooLarge);
            }
            if (account is not null)
                return new(operation, address, null)
                {
                    Account = account,
                    Crowd = accounts,
                    Use = used.Add(account, cost),
                };
            // A password is hashed in a queue of its own, which orders the guesses by itself.
            if (door.Who == Door.Kind.Password)
                return new(operation, address, null);
            return new(operation, address, null) { Crowd = crowd };
        }
        catch (Refusal refusal)
        {
            return new(operation, address, refusal.Result);
        }
        catch (Exception error) when (DatabaseDamage.Is(error))
        {
            return new(operation, address, DatabaseDamage.Answer(error, options));
        }
        catch (Exception error)
        {
            options.ReportFault?.Invoke(error);
            return new(operation, address, BackendErrors.Internal);
        }
    }

    /// <inheritdoc cref="BackendService.ChargeRead"/>
    public void ChargeRead(Admission admission, long bytes)
    {
        if (admission.Refusal is null)
            limiter.Owe(admission.Account ?? Addresses.Network(admission.Address), Door.Charge(bytes) - Door.Charge(0));
    }

    /// <summary>Notes a body that was let in by its length but holds more than its operation takes.</summary>
    public void Overfull(Admission admission) =>
        audit.Refused(
            admission.Account ?? admission.Address,
            admission.Operation.ToString(),
            "body holds too many values",
            admission.Account is null ? null : admission.Address
        );

    public Task<BackendResult> AsAnyone(Func<BackendResult> work) => db.Run(work);

    public Task<BackendResult> AsVisitor(Func<BackendResult> work) =>
        db.Run(() =>
        {
            RefuseDuringMaintenance();
            return work();
        });

    /// <summary>
    /// The work opens its own transactions, so that hashing the password holds up nobody else, and a guess that is
    /// refused before its hash costs the writer nothing.
    /// </summary>
    public Task<BackendResult> WithPassword(Func<Task<BackendResult>> work)
    {
        Refusal.If(IsInMaintenance(), BackendErrors.Maintenance);
        return work();
    }

    /// <summary>
    /// For an admitted request. The token is tested again with the work, so that a session that ended in the meantime
    /// writes nothing.
    /// </summary>
    /// <remarks>
    /// What the work stored is charged to the account's allowance for storing afterwards, so that one who keeps the
    /// writer busy with large rows and logs runs out of it, however small the bodies that made it write them. A
    /// refusal that only a changed client earns costs its request allowance more.
    /// </remarks>
    /// <param name="large">The work will write much, and should not hold up the small work of others.</param>
    public async Task<BackendResult> AsPlayer(
        string? accessToken,
        string address,
        Func<Player, BackendResult> work,
        bool large = false
    )
    {
        string? account = null;
        try
        {
            var (result, written) = await db.RunCounted(
                () =>
                {
                    RefuseDuringMaintenance();
                    var player = sessions.Authenticate(accessToken) with { Address = address };
                    account = player.Id;
                    return work(player);
                },
                large
            );
            if (account is not null)
                stored.Owe(account, Door.StoredCharge(written));
            return result;
        }
        catch (Refusal refusal) when (refusal.Cost > 0 && account is not null)
        {
            limiter.Owe(account, refusal.Cost);
            throw;
        }
    }

    /// <summary>Admits and runs a command that comes without a body, such as one of chat, in its account's turn.</summary>
    public async Task<BackendResult> AsPlayer(
        string? accessToken,
        string address,
        string operation,
        Func<Player, BackendResult> work
    )
    {
        Crowd.Entry place;
        try
        {
            var account = Authenticated(operation, accessToken, address, 1).Id;
            Charge(account, address, operation, 1);
            MayStore(account, address, operation);
            place = accounts.Enter(address, account, used.Add(account, 1));
        }
        catch (Refusal refusal)
        {
            return refusal.Result;
        }
        try
        {
            return await place.Turn ? await AsPlayer(accessToken, address, work) : BackendErrors.Bad("request");
        }
        finally
        {
            place.Leave();
        }
    }

    /// <summary>Reads the token's account without waiting for the writer. A refused token costs its address.</summary>
    Player Authenticated(string operation, string? accessToken, string address, int cost)
    {
        try
        {
            return Sessions.Authenticate(accessToken, reader, clock.Now);
        }
        catch (Refusal refusal)
        {
            Charge(null, address, operation, cost);
            // During maintenance every request of an account is told so first, whatever its token.
            Refusal.If(IsInMaintenance(), BackendErrors.Maintenance);
            audit.Refused(address, operation, Reason(refusal.Result));
            throw;
        }
    }

    /// <summary>Charges the account, or the address's network before sign-in.</summary>
    void Charge(string? account, string address, string operation, int cost)
    {
        try
        {
            limiter.Charge(account ?? Addresses.Network(address), cost);
        }
        catch (Refusal)
        {
            audit.Refused(account ?? address, operation, "too many requests", account is null ? null : address);
            throw;
        }
    }

    /// <summary>Refuses an account that has stored more than its allowance lets it, until enough has refilled.</summary>
    void MayStore(string account, string address, string operation)
    {
        try
        {
            stored.Charge(account, 0);
        }
        catch (Refusal)
        {
            audit.Refused(account, operation, "too much stored", address);
            throw;
        }
    }

    static string Reason(BackendResult result) =>
        result == BackendErrors.BlockedDevice ? "blocked device"
        : result == BackendErrors.SignedInElsewhere ? "token of a session that was replaced"
        : "bad access token";

    bool IsInMaintenance() => reader.First(MaintenanceQuery, row => row.GetInt64(0)) == 1;

    void RefuseDuringMaintenance() => Refusal.If(settings[Setting.Maintenance] is not null, BackendErrors.Maintenance);
}
