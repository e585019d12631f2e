namespace Vantrel.Backend;

/// <summary>Sends a client's calls one after the other, and hands their results out in the same order.</summary>
sealed class CallQueue(IBackendConnection connection, Session session, ErrorEvents errors, Faults faults)
{
    const int MaxUnanswered = 256;

    readonly Queue<BackendCall> undelivered = [];
    Task last = Task.CompletedTask;
    int unanswered;
    int outages;

    public event Action<Operation>? Started;

    public BackendCall Start(Operation operation, ParamBag? arguments = null, Action<BackendResult>? succeeded = null)
    {
        var copy = arguments?.ToTree() ?? JsonTree.EmptyMap;
        return Exchange(operation, () => Send(operation, copy), succeeded);
    }

    /// <summary>Starts a call that does more than send fixed arguments.</summary>
    /// <param name="exchange">Runs in its turn, maybe on another thread, and so sees what earlier calls did to the session.</param>
    /// <param name="succeeded">Runs right after it on the same thread, before the result is handed out.</param>
    public BackendCall Exchange(
        Operation operation,
        Func<Task<BackendResult>> exchange,
        Action<BackendResult>? succeeded = null
    )
    {
        var call = new BackendCall(Schedule(operation, exchange, succeeded))
        {
            PollsToSitOut = faults.Lag?.Invoke(operation) ?? 0,
        };
        undelivered.Enqueue(call);
        return call;
    }

    /// <summary>Like <see cref="Exchange"/>, but no poll hands the result out.</summary>
    public Task<BackendResult> Schedule(
        Operation operation,
        Func<Task<BackendResult>> exchange,
        Action<BackendResult>? succeeded
    )
    {
        Started?.Invoke(operation);
        if (Volatile.Read(ref unanswered) >= MaxUnanswered)
            return Task.FromResult(errors.Watch(operation, BackendErrors.TooManyRequestsOnDevice));

        Interlocked.Increment(ref unanswered);
        var (fault, outagesBefore, previous) = (faults.Take(operation), Volatile.Read(ref outages), last);
        var answer = connection.IsLockstep ? InTurn() : Task.Run(InTurn);
        last = answer;
        return answer;

        async Task<BackendResult> InTurn()
        {
            await previous;
            // Calls that queued behind one that got no answer fail with it, in place of each waiting out its own time.
            var result =
                fault
                ?? (
                    outages == outagesBefore
                        ? await Attempt(exchange, succeeded)
                        : BackendResult.NoConnection("The server does not answer.")
                );
            Interlocked.Decrement(ref unanswered);
            return errors.Watch(operation, result);
        }
    }

    /// <summary>For use inside an exchange.</summary>
    public Task<BackendResult> Send(Operation operation, JsonTree arguments) =>
        connection.Send(new(operation, arguments, session.AccessToken));

    /// <summary>Calls that a callback starts wait for the next poll.</summary>
    public void Poll()
    {
        for (var due = undelivered.Count; due > 0 && undelivered.TryPeek(out var call); due--)
        {
            if (!call.Answer.IsCompleted || call.PollsToSitOut-- > 0)
                return;
            undelivered.Dequeue().Deliver();
        }
    }

    /// <summary>Blocks until every call that was started has its answer.</summary>
    public void Flush() => last.Wait();

    async Task<BackendResult> Attempt(Func<Task<BackendResult>> exchange, Action<BackendResult>? succeeded)
    {
        try
        {
            var result = await exchange();
            if (result.IsSuccess)
                succeeded?.Invoke(result);
            else if (result.IsClientRequestFailure)
                Interlocked.Increment(ref outages);
            return result;
        }
        catch (Exception error)
        {
            // Such as a token file that cannot be written.
            return BackendResult.NoConnection(error.Message);
        }
    }
}
