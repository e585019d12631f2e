using System.Diagnostics;

namespace Vantrel.Backend.Service;

/// <summary>
/// The slow part of the ways in with a password: hashing in a bounded pool, the lock on an id after failed sign-ins,
/// and the audit of every refusal there.
/// </summary>
sealed class Passwords(PasswordHashing hashing, SignInLocks locks, Readers reader, Audit audit)
{
    /// <summary>
    /// The least time in which a sign-in with a password is answered, where others may be signing in beside it: a
    /// hash done sooner waits for it, so that no answer tells by its time whether the id exists, was hashed in its
    /// turn or had a queue ahead of it.
    /// </summary>
    public static readonly TimeSpan LeastAnswerTime = TimeSpan.FromMilliseconds(500);

    public Task<string> Hash(string password, string address) =>
        Hashed(address, Operation.SignUp, () => hashing.Run(() => Secrets.HashPassword(password)));

    /// <summary>
    /// Answers the account with this id and password, or refuses the sign-in. The account is looked up beside the
    /// writer, so that a guess costs the writer nothing. An id that nobody has failed at lately is hashed ahead of the
    /// others; an id that does not exist takes no hash at all, and is answered as though it had.
    /// </summary>
    public async Task<string> Check(string id, string password, string address)
    {
        const Operation SignIn = Operation.SignInWithPassword;
        var started = Stopwatch.GetTimestamp();
        bool isClean;
        try
        {
            isClean = locks.Begin(id);
        }
        catch (Refusal)
        {
            audit.Refused(address, SignIn.ToString(), "password of a locked id");
            throw;
        }

        bool? matched = null;
        string? account;
        try
        {
            (account, var hash) = reader.First(
                "SELECT id, password_hash FROM accounts WHERE custom_id = ?1",
                row => ((string?)row.GetString(0), (string?)row.GetString(1)),
                id
            );
            if (account is null || hash is null)
            {
                await Hashed(address, SignIn, () => hashing.Pretend(isClean));
                (account, matched) = (null, false);
            }
            else
                matched = await Hashed(
                    address,
                    SignIn,
                    () => hashing.Run(() => Secrets.PasswordMatches(password, hash), isClean)
                );
        }
        finally
        {
            locks.End(id, matched);
        }

        if (hashing.IsShared && AnswerTime - Stopwatch.GetElapsedTime(started) is { Ticks: > 0 } rest)
            await Task.Delay(rest);
        if (matched == true)
            return account!;
        audit.Refused(
            account ?? address,
            SignIn.ToString(),
            account is null ? "unknown id" : "wrong password",
            address
        );
        throw new Refusal(BackendErrors.BadCredential("customId or password"));
    }

    /// <summary>Twice a hash, so that one that waited for another in its turn is answered in the same time.</summary>
    TimeSpan AnswerTime => hashing.HashTime * 2 > LeastAnswerTime ? hashing.HashTime * 2 : LeastAnswerTime;

    async Task<T> Hashed<T>(string address, Operation operation, Func<Task<T>> work)
    {
        try
        {
            return await work();
        }
        catch (Refusal)
        {
            audit.Refused(address, operation.ToString(), "password hashing is full");
            throw;
        }
    }

    async Task Hashed(string address, Operation operation, Func<Task> work) =>
        await Hashed(
            address,
            operation,
            async () =>
            {
                await work();
                return true;
            }
        );
}
