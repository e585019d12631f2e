namespace Vantrel.Backend.Service;

/// <summary>The checks that stand before the rules: maintenance, the access token and the rate of requests.</summary>
sealed class Gate(Database db, Settings settings, Sessions sessions, ServiceOptions options)
{
    /// <summary>A password attempt counts as this many requests, which slows down guessing.</summary>
    const int PasswordCost = 50;

    readonly RateLimiter limiter = new(options.Time, options.RequestsPerSecond);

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
        catch (Exception error)
        {
            options.ReportFault?.Invoke(error);
            return BackendErrors.Internal;
        }
    }

    /// <summary>Open during maintenance too: a game must get this far before it can show that there is one.</summary>
    public Task<BackendResult> AsAnyone(string address, Func<BackendResult> work)
    {
        limiter.Charge(address);
        return db.Run(work);
    }

    public Task<BackendResult> AsVisitor(string address, Func<BackendResult> work) =>
        AsAnyone(
            address,
            () =>
            {
                RefuseDuringMaintenance();
                return work();
            }
        );

    /// <summary>The work opens its own transactions, so that hashing the password holds up nobody else.</summary>
    public async Task<BackendResult> WithPassword(string address, Func<Task<BackendResult>> work)
    {
        limiter.Charge(address, PasswordCost);
        await db.Run(RefuseDuringMaintenance);
        return await work();
    }

    public Task<BackendResult> AsPlayer(string? accessToken, string address, Func<Player, BackendResult> work) =>
        db.Run(() =>
        {
            RefuseDuringMaintenance();
            Player? player = null;
            try
            {
                player = sessions.Authenticate(accessToken);
            }
            finally
            {
                limiter.Charge(player?.Id ?? address);
            }
            return work(player);
        });

    void RefuseDuringMaintenance() => Refusal.If(settings[Setting.Maintenance] is not null, BackendErrors.Maintenance);
}
