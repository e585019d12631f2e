namespace Vantrel.Backend.Service;

/// <summary>
/// The slow part of the ways in with a password: hashing in a bounded pool, the lock on an id after failed sign-ins,
/// and the audit of every refusal there.
/// </summary>
sealed class Passwords(PasswordHashing hashing, SignInLocks locks, Readers reader, Audit audit)
{
    public Task<string> Hash(string password, string address) =>
        Hashed(address, Operation.SignUp, () => Secrets.HashPassword(password));

    /// <summary>
    /// Answers the account with this id and password, or refuses the sign-in. The account is looked up beside the
    /// writer, so that a guess costs the writer nothing.
    /// </summary>
    public async Task<string> Check(string id, string password, string address)
    {
        const Operation SignIn = Operation.SignInWithPassword;
        try
        {
            locks.Begin(id);
        }
        catch (Refusal)
        {
            audit.Refused(address, SignIn.ToString(), "password of a locked id");
            throw;
        }

        bool? matched = null;
        try
        {
            var (account, hash) = reader.First(
                "SELECT id, password_hash FROM accounts WHERE custom_id = ?1",
                row => ((string?)row.GetString(0), (string?)row.GetString(1)),
                id
            );
            matched =
                await Hashed(address, SignIn, () => Secrets.PasswordMatches(password, hash)) && account is not null;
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
        finally
        {
            locks.End(id, matched);
        }
    }

    async Task<T> Hashed<T>(string address, Operation operation, Func<T> work)
    {
        try
        {
            return await hashing.Run(work);
        }
        catch (Refusal)
        {
            audit.Refused(address, operation.ToString(), "password hashing is full");
            throw;
        }
    }
}
