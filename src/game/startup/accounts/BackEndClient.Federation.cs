using Vantrel.Platform;

namespace Vantrel.Game;

// Signing in through Google or Facebook, and linking an account to Google. These calls block.
public sealed partial class BackEndClient
{
    /// <summary>Told whether the account is now linked to Google.</summary>
    public delegate void OnChangeCustomToFederationSuccessCallBack(bool success);

    // The backend's whole messages, each with the notice that explains it.
    static readonly Dictionary<string, string> LinkRefusals = new()
    {
        ["bad type, 잘못된 type 입니다"] = "ACCOUNT_ALREADY_LINKED",
        ["Duplicated federationId, 중복된 federationId 입니다"] = "GOOGLE_ACCOUNT_IN_USE",
        ["undefined access_token, access_token을(를) 확인할 수 없습니다"] = "GOOGLE_NOT_SIGNED_IN",
        ["undefined federation_access_token, federation_access_token을(를) 확인할 수 없습니다"] =
            "GOOGLE_TOKEN_MISSING",
    };

    // Away from a phone, the identity that an account is linked to is a key that the computer keeps, and the notices
    // about linking say so.
    static readonly Dictionary<string, string> DeviceKeyNotices = new()
    {
        ["GOOGLE_ACCOUNT_SWITCH_SUCCESS"] = "DEVICE_ACCOUNT_LINKED",
        ["GOOGLE_ACCOUNT_SWITCH_FAIL"] = "DEVICE_ACCOUNT_LINK_FAILED",
        ["GOOGLE_ACCOUNT_IN_USE"] = "DEVICE_KEY_IN_USE",
    };

    Action? onFailToLoginWithGoogleCallback;
    OnChangeCustomToFederationSuccessCallBack? onChangeCustomToFederationSuccessCallBack;

    /// <param name="fail">Runs when the player has read that the device could not sign in to Google.</param>
    public void LoginWithGoogle(Action fail)
    {
        onFailToLoginWithGoogleCallback = fail;
        GPGSLogin(OnGPGSLoginSuccess);
    }

    void OnGPGSLoginSuccess(bool success)
    {
        if (success)
            AuthorizeFederation();
        else
            ShowNotice(
                Strings.Get("Modals", "FAIL_TO_LOGIN_GPGS"),
                Strings.Get("Modals", "FAIL_TO_LOGIN_GPGS_DEC"),
                onFailToLoginWithGoogleCallback
            );
    }

    public void LoginWithFacebook(Action fail)
    {
        var facebook = Device.Current.Facebook;
        if (facebook.IsInitialized)
            LogIn();
        else
            facebook.Initialize(LogIn);

        void LogIn()
        {
            if (facebook.IsInitialized)
            {
                facebook.LogIn(["public_profile", "email"], login => OnFacebookLogin(login, fail));
                return;
            }
            Log.Error("Failed to initialize facebook");
            fail();
        }
    }

    /// <param name="callback">Told of success only, once; a refusal shows its own notice.</param>
    public void ChangeCustomToFederation(OnChangeCustomToFederationSuccessCallBack callback)
    {
        onChangeCustomToFederationSuccessCallBack = callback;
        GPGSLogin(DoChangeCustomToFederation);
    }

    void DoChangeCustomToFederation(bool success)
    {
        if (!success || !Link())
            return;
        UpdateUserInfo();
        var callback = onChangeCustomToFederationSuccessCallBack;
        onChangeCustomToFederationSuccessCallBack = null;
        callback?.Invoke(true);
    }

    static bool Link()
    {
        var result = BackendRetry.RunBlocking(Call, IsChangingAccountError) ?? Call().Wait();
        if (!result.IsSuccess && BackEndErrorHandler.Handle(result))
            result = BackendRetry.RunBlocking(Call, IsChangingAccountError, 1);
        return result is { IsSuccess: true };

        static BackendCall Call() => Backend.Accounts.LinkFederation(GetToken());
    }

    static bool IsChangingAccountError(BackendResult result)
    {
        if (!LinkRefusals.TryGetValue(result.Message, out var key))
            return false;
        Notices.ShowWithLocale(LinkNotice(key));
        return true;
    }

    /// <summary>The notice about linking that fits the platform: the one named, or the device key's own.</summary>
    public static string LinkNotice(string key) =>
        App.Info.Platform == PlatformKind.Android ? key : DeviceKeyNotices.GetValueOrDefault(key, key);

    static void GPGSLogin(Action<bool> callback)
    {
        if (Device.Current.Google.IsAuthenticated)
        {
            callback(true);
            return;
        }
        Device.Current.Google.Authenticate(success =>
        {
            if (!success)
                Log.Info("Failed to connect to GPGS.");
            callback(success);
        });
    }

    static string GetToken()
    {
        if (!Device.Current.Google.IsAuthenticated)
            Notices.ShowWithLocale("NOT_SIGNED_TO_GOOGLE_PLAY");
        return Device.Current.Google.IdToken;
    }

    void AuthorizeFederation()
    {
        var result = BackendRetry.RunBlocking(Call, IsAuthorizeFederationError) ?? Call().Wait();
        if (result.IsSuccess)
            SignedIn(ctrl.OnLogined);
        else if (IsAuthorizeFederationError(result))
            ShowBlocked(result);
        else
            EndStartUp(result);

        static BackendCall Call() => Backend.Accounts.SignInWithFederation(GetToken(), FederationType.Google);
    }

    static bool IsAuthorizeFederationError(BackendResult result) => result.Status == 403;

    void OnFacebookLogin(FacebookLogin login, Action fail)
    {
        var problem = login switch
        {
            { IsCancelled: true } => "Facebook login canceled by user",
            { Error: { Length: > 0 } error } => $"Failed to login with facebook: {error}",
            { AccessToken: { } token } => Federate(token),
            _ => "Facebook login canceled by user: is not logged in",
        };
        if (problem is null)
        {
            SignedIn(ctrl.OnLogined);
            return;
        }
        Log.Info(problem);
        fail();

        static string? Federate(string token) =>
            Backend.Accounts.SignInWithFederation(token, FederationType.Facebook).Wait() is { IsSuccess: false } result
                ? $"Failed to login with facebook: authorize federation: {result.ErrorCode}"
                : null;
    }
}
