using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>
/// Turns a failure that its caller could not resolve, or an error event of the backend, into something the player
/// sees: a dialog, a short notice, or nothing at all when a fresh token mends it.
/// </summary>
public sealed class BackEndErrorHandler : SceneSingleton<BackEndErrorHandler>
{
    const string Table = "Modals";

    public required ConfirmModalCtrl NotificationMadal;

    /// <summary>
    /// A canvas above every scene that goes on to each scene with this handler, for the dialogs that end the game:
    /// the road to the play scene goes on behind them, and a scene that opens must not take them away.
    /// </summary>
    public required Transform lastingLayer;

    readonly List<ConfirmModalCtrl> notices = [];

    public bool IsShowingNotice => notices.Exists(IsShowing);

    /// <summary>The policy, for a caller that may outlive the scenes that have a handler.</summary>
    public static bool Handle(BackendResult result) => Current?.HandleServerError(result) ?? false;

    /// <returns>True only when a bad token was refreshed, so that the caller may try once more.</returns>
    public bool HandleServerError(BackendResult result)
    {
        if (result.IsLocalDiskFault)
        {
            OnLocalDiskFault(result);
            return false;
        }
        if (result.IsLocalSaveDamaged)
        {
            OnLocalSaveDamaged(result);
            return false;
        }
        if (result.IsBadAccessToken)
            return RefreshOrlentToken(BackendRetry.Tries);
        if (result.IsClientRequestFailure)
            OnClientRequestFailError();
        else if (result.IsServerError)
            OnServerError();
        return false;
    }

    public void InitailizeErrorHandler()
    {
        BackEndClient.Backend.Errors.IsOn = true;
        SetHandlers();
    }

    /// <summary>Without an initialised backend there are no error events to listen to, and play goes on without.</summary>
    static void SetHandlers()
    {
        if (!BackEndClient.Backend.IsInitialized)
        {
            Log.Error("Can't Set Server Error Handler Becouse of Failing Initialize ErrorHandler");
            return;
        }
        var events = BackEndClient.Backend.Errors;
        events.OnMaintenance = OnMaintenanceError;
        events.OnTooManyRequests = OnTooManyRequestError;
        events.OnTooManyRequestsOnDevice = OnTooManyRequestByLocalError;
        events.OnSignedInElsewhere = OnOtherDeviceLoginDetectedError;
        events.OnDeviceBlocked = OnDeviceBlockError;
        events.OnAccountBlocked = OnAccountBlockError;
    }

    /// <summary>Calls fail in bunches, so a dialog that is already up is not opened again.</summary>
    public void ShowNotice(string title, string message, Action? confirm, Action? cancel = null) =>
        Open(CommonUtil.FindCanvas().Transform, title, message, confirm, cancel);

    /// <summary>A dialog whose one button quits, and which stays up whatever scene opens behind it.</summary>
    public void ShowQuitNotice(string title, string message) => Open(lastingLayer, title, message, App.Quit);

    void Open(Transform layer, string title, string message, Action? confirm, Action? cancel = null)
    {
        notices.RemoveAll(notice => !IsShowing(notice));
        if (!notices.Exists(notice => notice.titleText.Text == title))
            notices.Add(NotificationMadal.OpenCopy(layer, title, message, confirm, cancel));
    }

    protected override void OnUpdate()
    {
        if (BackEndClient.Backend.Errors is { IsOn: true } events)
            events.Poll();
    }

    static bool IsShowing(ConfirmModalCtrl notice) => notice.IsAlive() && notice.Owner.ActiveSelf;

    /// <summary>Blocking tries without a pause; connection and server failures are tried again until the count is spent.</summary>
    static bool RefreshOrlentToken(int count)
    {
        for (; ; count--)
        {
            Log.Info("try to refresh token");
            if (count <= 0)
                return false;
            var result = BackEndClient.Backend.Accounts.RefreshToken().Wait();
            if (result.IsSuccess)
            {
                Log.Info("token refresh success");
                return true;
            }
            // A block has an error event of its own, whose dialog says why.
            if (result.Status == 403)
                return false;
            if (!result.IsClientRequestFailure && !result.IsServerError)
            {
                OnFailToRefreshOrlentToken();
                return false;
            }
        }
    }

    static void OnFailToRefreshOrlentToken() => ShowFailure("FailToRefreshOrlentErrorOccur", "DISCONNECTED");

    static void OnClientRequestFailError() => ShowFailure("ClientRequestFailErrorOccur", "NETWORK_INSTABLE");

    static void OnServerError() => ShowFailure("ServerErrorOccur", "TEMPORAL_CONGESTION");

    /// <summary>
    /// The player's own disk is full, read-only or failing. Play goes on with what the game holds, so the dialog only
    /// closes, and the state saves again by itself once the disk takes it.
    /// </summary>
    static void OnLocalDiskFault(BackendResult result)
    {
        Log.Warning(result.Message);
        if (StateStorage.Current?.OnLocalDiskFault() == false)
            return;
        var message = Strings.Get(Table, "DISK_FAULT_TEXT", ("folder", result.Value.Text("folder")));
        Current?.ShowNotice(Strings.Get(Table, "DISK_FAULT"), message, confirm: null);
    }

    /// <summary>
    /// The backend found the saved game damaged as it ran. The game stops saving, so that the file stays as it was
    /// found for the player to copy, and the dialog, which quits, says which file it is.
    /// </summary>
    static void OnLocalSaveDamaged(BackendResult result)
    {
        Log.Error(result.Message);
        StateStorage.Current?.StopSaving();
        var fault = new DatabaseFileFault(result.Message) { File = result.Value.Text("file"), IsDamage = true };
        Current?.ShowQuitNotice(SaveFaultText.TitleOf(fault), SaveFaultText.TextOf(fault));
    }

    // The dialog comes from the start scene's handler: this one goes with the play scene.
    static void OnMaintenanceError() => SceneOperator.Current?.GoToStartScene(ShowCheckServerModal);

    static void ShowCheckServerModal() =>
        ShowDialog("ALERT_SERVER_MAINTENANCE_TITLE", "ALERT_SERVER_MAINTENANCE", App.Quit);

    static void OnTooManyRequestError() => ShowShortNotice("ALERT_TRY_AGAIN_IN_SIX_MIN");

    static void OnTooManyRequestByLocalError() => ShowShortNotice("ALERT_TRY_AGAIN");

    static void OnOtherDeviceLoginDetectedError()
    {
        StateStorage.Current?.YieldToOtherDevice();
        ShowShortNotice("ALERT_TRY_AGAIN");
        ShowDialog("ANOTHER_DEVICE", "DISCONNECTED_BY_ANOTHER_DEVICE", GoToStartScene);
    }

    static void OnDeviceBlockError() => ShowDialog("BLOCKED_DEVICE_NOTI", "BLOCKED_DEVICE_TEXT", GoToStartScene);

    /// <summary>In the words of the chat and the title, which tell the player the same again.</summary>
    static void OnAccountBlockError(string reason) =>
        Current?.ShowNotice(
            Strings.Get(Table, "BLOCKED_ACCOUNT_NOTI"),
            Strings.Get(Table, "BLOCKED_ACCOUNT_TEXT", ("reason", Markup.Literal(reason))),
            GoToStartScene
        );

    static void ShowFailure(string logLine, string key)
    {
        Log.Info(logLine);
        ShowDialog(key, $"{key}_TEXT", GoToStartScene);
    }

    static void ShowDialog(string titleKey, string messageKey, Action confirm) =>
        Current?.ShowNotice(Strings.Get(Table, titleKey), Strings.Get(Table, messageKey), confirm);

    static void ShowShortNotice(string key) => Notices.Show(Strings.Get(Table, key));

    static void GoToStartScene() => SceneOperator.Current?.GoToStartScene();
}
