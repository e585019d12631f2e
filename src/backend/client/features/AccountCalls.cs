namespace Vantrel.Backend;

/// <summary>Signing in and out, and the signed-in account's own record.</summary>
public sealed class AccountCalls
{
    readonly CallQueue calls;
    readonly Session session;
    readonly ChatClient chat;

    internal AccountCalls(CallQueue calls, Session session, ChatClient chat) =>
        (this.calls, this.session, this.chat) = (calls, session, chat);

    /// <summary>The account's stamp; empty while signed out. Like the nickname, it is set before a sign-in's result.</summary>
    public string AccountId => session.AccountId;

    /// <summary>Empty while signed out, and until the account has chosen one.</summary>
    public string Nickname => session.Nickname;

    /// <summary>The guest id that the device keeps; empty without one.</summary>
    public string GuestId => session.GuestId.Read() ?? "";

    /// <summary>The token under which this device would get push messages.</summary>
    public string DevicePushToken => session.DeviceId;

    /// <summary>
    /// Fails with 400 when no token is stored, 401 when it is unknown, 410 when expired, 403 when blocked. The token
    /// of the account last signed in to goes first; only when the backend does not know it are the tokens of the
    /// accounts before it tried, newest first, and the first that it knows signs in.
    /// </summary>
    public BackendCall SignInWithToken() =>
        SignIn(
            Operation.SignInWithToken,
            async () =>
            {
                var stored = session.RefreshToken.Read();
                var result = await SendFromDevice(Operation.SignInWithToken, new() { { "refreshToken", stored } });
                if (stored is null || !IsUnknown(result))
                    return result;
                return (await FirstKnown(Operation.SignInWithToken, "refreshToken", session.Kept.Tokens))?.Result
                    ?? result;
            }
        );

    /// <summary>
    /// Signs in with the stored guest id, or makes a new account without one. When the backend does not know the stored
    /// id, the ids of the guests before it are tried, newest first; it fails with 401 only when it knows none of them.
    /// </summary>
    public BackendCall SignInAsGuest()
    {
        string? used = null;
        return SignIn(
            Operation.SignInAsGuest,
            async () =>
            {
                used = session.GuestId.Read();
                var result = await SendFromDevice(Operation.SignInAsGuest, new() { { "guestId", used } });
                if (used is null || !IsUnknown(result))
                    return result;
                if (await FirstKnown(Operation.SignInAsGuest, "guestId", session.Kept.GuestIds) is not var (known, id))
                    return result;
                used = id;
                return known;
            },
            result => session.Begin(result.Value, used)
        );
    }

    public BackendCall SignInWithPassword(string id, string password) =>
        SignIn(Operation.SignInWithPassword, () => new ParamBag().Add("id", id).Add("password", password));

    /// <summary>Makes an account with a custom id and signs in to it.</summary>
    public BackendCall SignUp(string id, string password) =>
        SignIn(Operation.SignUp, () => new ParamBag().Add("id", id).Add("password", password));

    /// <summary>Signs in to the account of a federation token, which is made if there is none.</summary>
    public BackendCall SignInWithFederation(string token, FederationType type) =>
        SignIn(Operation.SignInWithFederation, () => Federation(token, type));

    /// <summary>Turns the signed-in guest or custom account into a federated one.</summary>
    public BackendCall LinkFederation(string token, FederationType type = FederationType.Google) =>
        calls.Exchange(
            Operation.LinkFederation,
            () =>
                session.AccessToken is null
                    ? Task.FromResult(BackendErrors.Undefined("access_token"))
                    : calls.Send(Operation.LinkFederation, Federation(token, type).ToTree())
        );

    public BackendCall RefreshToken() =>
        calls.Exchange(
            Operation.RefreshToken,
            () =>
                SendFromDevice(
                    Operation.RefreshToken,
                    new ParamBag()
                        .Add("refreshToken", session.RefreshToken.Read())
                        .Add("accessToken", session.AccessToken)
                ),
            result => session.AccessToken = result.Value.Text("accessToken")
        );

    /// <summary>Succeeds while the access token is alive.</summary>
    public BackendCall CheckToken() => calls.Start(Operation.CheckToken);

    /// <summary>The device drops its token even if the backend cannot be told. The guest id stays.</summary>
    public BackendCall SignOut()
    {
        chat.ResetConnection();
        return calls.Exchange(
            Operation.SignOut,
            async () =>
            {
                var result = await calls.Send(Operation.SignOut, JsonTree.EmptyMap);
                session.End();
                return result;
            }
        );
    }

    /// <summary>Forgets the guest id for good, so that no later sign-in reaches its account from this device.</summary>
    public void DeleteGuestId() => session.GuestId.Delete();

    /// <summary>
    /// For a guest id that the backend does not know: the next guest sign-in makes a new account, and the id is kept,
    /// to be tried again when a backend does not know the one after it.
    /// </summary>
    public void SetGuestIdAside() => session.SetGuestIdAside();

    /// <summary>"row", with "gamerId", "inDate", "subscriptionType", "nickname", "countryCode" and "federationId".</summary>
    public BackendCall UserInfo() => calls.Start(Operation.UserInfo);

    /// <summary>Succeeds when the nickname is well formed and free.</summary>
    public BackendCall CheckNickname(string nickname) =>
        calls.Start(Operation.CheckNickname, new() { { "nickname", nickname } });

    /// <summary>Creates the account's nickname, or changes it.</summary>
    public BackendCall SetNickname(string nickname) =>
        calls.Start(Operation.SetNickname, new() { { "nickname", nickname } }, _ => session.Nickname = nickname);

    /// <param name="countryCode">Two capitals. With "KR", the backend's own posts and notices come in Korean.</param>
    public BackendCall SetCountry(string countryCode) =>
        calls.Start(Operation.SetCountry, new() { { "countryCode", countryCode } });

    public BackendCall RegisterPushToken(string token) =>
        calls.Exchange(
            Operation.SetPushToken,
            () =>
                token.Length == 0
                    ? Task.FromResult(BackendErrors.Undefined("token"))
                    : calls.Send(Operation.SetPushToken, new ParamBag().Add("token", token).ToTree())
        );

    public BackendCall DeletePushToken() => calls.Start(Operation.SetPushToken);

    BackendCall SignIn(Operation operation, Func<ParamBag> arguments) =>
        SignIn(operation, () => SendFromDevice(operation, arguments()));

    BackendCall SignIn(Operation operation, Func<Task<BackendResult>> exchange, Action<BackendResult>? begin = null)
    {
        chat.ResetConnection();
        return calls.Exchange(operation, exchange, begin ?? (result => session.Begin(result.Value)));
    }

    /// <summary>The first success among the credentials, or null when the backend knows none of them.</summary>
    async Task<(BackendResult Result, string Credential)?> FirstKnown(
        Operation operation,
        string name,
        IEnumerable<string> credentials
    )
    {
        foreach (var credential in credentials)
        {
            if (await SendFromDevice(operation, new() { { name, credential } }) is { IsSuccess: true } known)
                return (known, credential);
        }
        return null;
    }

    /// <summary>The backend has no account for the credential, which says nothing of whether another backend has.</summary>
    static bool IsUnknown(BackendResult result) => result.Status == 401;

    Task<BackendResult> SendFromDevice(Operation operation, ParamBag arguments) =>
        calls.Send(operation, arguments.Add("device", session.DeviceId).ToTree());

    static ParamBag Federation(string token, FederationType type) =>
        new ParamBag().Add("federation_access_token", token).Add("federationType", type);
}
