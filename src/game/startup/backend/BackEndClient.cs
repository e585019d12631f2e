namespace Vantrel.Game;

/// <summary>
/// The game's one client of the backend. It pumps the poll that delivers every answer, and lives across scene loads
/// until the game returns to the start scene.
/// </summary>
public sealed partial class BackEndClient : SceneSingleton<BackEndClient>, IRankingLink
{
    const string UnknownGame = "game not found, game을(를) 찾을 수 없습니다";

    /// <summary>The sign-in screen, which is gone once the play scene is there.</summary>
    public required LoginCtrl ctrl;
    public required ConfirmModalCtrl NotificationMadal;

    public static BackendApi Backend => Device.Current.Backend;

    public bool IsBackendIntialized => Backend.IsInitialized;

    /// <summary>Such an account's saves leave the ranking table alone.</summary>
    public bool IsDevAccount => Backend.Accounts.Nickname.Contains("!Dev");

    /// <summary>One try of the initialisation, with the app id and the signature key of the settings.</summary>
    public static BackendCall Introduce() =>
        Backend.Initialize(AppSettings.Get("backend", "appId"), AppSettings.Get("backend", "signatureKey"));

    public void InitializeBackend(Action callback, int count = BackendRetry.Tries)
    {
        BackendRetry.Insist(Introduce, count, Succeed, IsUnknownGame, GiveUp);

        void Succeed(BackendResult _)
        {
            BackEndErrorHandler.GetInstance().InitailizeErrorHandler();
            callback();
        }

        static bool IsUnknownGame(BackendResult result)
        {
            if (!result.Message.Contains(UnknownGame))
                return false;
            RavoxCustomEventSender.SendEvent("Wrong Client App ID or Signature Key");
            SceneOperator.Current?.ReportStall();
            return true;
        }

        void GiveUp(BackendResult result)
        {
            if (result.IsClientRequestFailure)
                ShowNoNetworkNotice();
            else if (Introduce().Wait() is { IsSuccess: false } again)
                EndStartUp(again);
            else
                Succeed(result);
        }
    }

    public void ShowNotice(string title, string message, Action? confirm, Action? cancel = null) =>
        NotificationMadal.OpenCopy(title, message, confirm, cancel);

    public void ShowNoNetworkNotice() =>
        ShowNotice(Strings.Get("Modals", "NETWORK_INSTABLE"), Strings.Get("Modals", "NETWORK_INSTABLE_TEXT"), App.Quit);

    public void HandleServerError(BackendResult result) => BackEndErrorHandler.Handle(result);

    protected override void OnCreate()
    {
        if (SceneDirector.FindAll<BackEndClient>().Count > 1)
        {
            Owner.Destroy();
            return;
        }
        KeepAsOnlyInstance();
    }

    protected override void OnUpdate()
    {
        if (IsBackendIntialized)
            Backend.Poll();
    }

    static void EndStartUp(BackendResult failure)
    {
        BackEndErrorHandler.Handle(failure);
        SceneOperator.Current?.ReportStall();
    }
}
