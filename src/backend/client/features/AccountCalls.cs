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

    /// <summary>Fails with 400 when no token is stored, 401 when it is unknown, 410 when expired, 403 when blocked.</summary>
    public BackendCall SignInWithToken() =>
        SignIn(Operation.SignInWithToken, () => new() { { "refreshToken", session.RefreshToken.Read() } });

    /// <summary>Signs in with the stored guest id (401 when it is unknown), or makes a new account without one.</summary>
    public BackendCall SignInAsGuest() =>
        SignIn(Operation.SignInAsGuest, () => new() { { "guestId", session.GuestId.Read() } });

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

    public void DeleteGuestId() => session.GuestId.Delete();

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

    BackendCall SignIn(Operation operation, Func<ParamBag> arguments)
    {
        chat.ResetConnection();
        return calls.Exchange(
            operation,
            () => SendFromDevice(operation, arguments()),
            result => session.Begin(result.Value)
        );
    }

    Task<BackendResult> SendFromDevice(Operation operation, ParamBag arguments) =>
        calls.Send(operation, arguments.Add("device", session.DeviceId).ToTree());

    static ParamBag Federation(string token, FederationType type) =>
        new ParamBag().Add("federation_access_token", token).Add("federationType", type);
}
