namespace Vantrel.Game;

// Signing in with the stored token or as a guest, and the account's record.
public sealed partial class BackEndClient
{
    const string BlockedUser = "금지된 blocked user 입니다";
    const string BlockedDevice = "금지된 blocked device";

    BackendUserInfo? backendUserInfo;

    public bool IsFederationUser => GetBackendUserInfo().federationId != "";
    public bool IsEmailregistered => GetBackendUserInfo().emailForFindPassword != "";

    /// <param name="fail">Runs when the device has no token that will do, so that the player must sign in.</param>
    public void AutoLogin(Action success, Action fail, int count = BackendRetry.Tries)
    {
        BackendRetry.Insist(Backend.Accounts.SignInWithToken, count, _ => SignedIn(success), IsRefusal, EndStartUp);

        bool IsRefusal(BackendResult result)
        {
            if (!IsAutoLoginError(result))
                return false;
            fail();
            return true;
        }
    }

    public void LoginGuest(Action callback, Action? fail, int count = BackendRetry.Tries) =>
        LoginGuest(callback, fail, count, hasDroppedGuestId: false);

    /// <summary>Reloads the record, and gives an account without a country the one of its language.</summary>
    public void UpdateUserInfo()
    {
        backendUserInfo = new();
        if (backendUserInfo is { isIntialized: true, countryCode: "" })
            Backend.Accounts.SetCountry(Locales.Selected == Locales.English ? "US" : "KR").Wait();
    }

    public BackendUserInfo GetBackendUserInfo()
    {
        if (backendUserInfo is null)
            return backendUserInfo = new();
        return backendUserInfo.IntializeUserInfo(BackendRetry.Tries)
            ? backendUserInfo
            : throw new InvalidOperationException("backend server의 유저 정보를 가져 오지 못 했습니다.");
    }

    void LoginGuest(Action callback, Action? fail, int count, bool hasDroppedGuestId)
    {
        BackendRetry.Insist(Backend.Accounts.SignInAsGuest, count, _ => SignedIn(callback), IsHandled, GiveUp);

        // The first dead guest id costs no try. Later ones do, or a backend that always says so would never end this.
        bool IsHandled(BackendResult result)
        {
            if (result.Status is not (401 or 410))
            {
                count--;
                return IsGuestLoginError(result);
            }
            Backend.Accounts.SetGuestIdAside();
            LoginGuest(callback, fail, hasDroppedGuestId ? count - 1 : count, hasDroppedGuestId: true);
            return true;
        }

        void GiveUp(BackendResult result)
        {
            BackEndErrorHandler.Handle(result);
            fail?.Invoke();
        }
    }

    bool IsAutoLoginError(BackendResult result)
    {
        if (result.Status == 410)
            ctrl.SetStatusText(Strings.Get("WARNNINGS", "TOKEN_EXPI"));
        else if (result.Status == 403 && result.Message.Contains(BlockedUser) && result.ErrorCode == "")
            ctrl.SetStatusText(Strings.Get("WARNNINGS", "TOKEN_BLOCK"));
        else if (result.Status == 403 && result.Message.Contains(BlockedUser))
            ShowBlocked(result);
        else if (result.Status == 400)
            ctrl.SetStatusText("");
        else if (result.Status == 401)
            ctrl.ShowPushButtonGuide();
        return result.Status is 400 or 401 or 403 or 410;
    }

    bool IsGuestLoginError(BackendResult result)
    {
        if (result.Status == 400)
            ctrl.SetStatusText(SceneOperator.GetLocalizedString("NO_DEVICE_DATA"));
        else if (result.Status == 403 && result.Message.Contains(BlockedUser))
            ShowBlocked(result);
        else if (result.Status == 403 && result.Message.Contains(BlockedDevice))
            ctrl.SetStatusText(SceneOperator.GetLocalizedString("BLOCKED_DEVICE"));
        return result.Status is 400 or 403;
    }

    /// <summary>The same words at every road in: that the account is blocked, and why.</summary>
    void ShowBlocked(BackendResult result) =>
        ctrl.SetStatusText(Strings.Get("Start Scene", "BLOCKED_ACCOUNT", ("reason", Markup.Literal(result.ErrorCode))));

    void SignedIn(Action callback)
    {
        callback();
        UpdateUserInfo();
    }
}
