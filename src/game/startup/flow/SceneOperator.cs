namespace Vantrel.Game;

/// <summary>
/// Drives the scene that it is in. In the start scene it leads from the network check through sign-in and loading to
/// the play scene; there it starts the first battle. It also knows the two ways back.
/// </summary>
public sealed partial class SceneOperator : SceneSingleton<SceneOperator>
{
    public const string StartSceneName = "StartScene";
    public const string PlaySceneName = "PlayScene";
    public const string CheckVersionSceneName = "CheckVersionScene";
    public const int StartSceneIndex = 0;
    public const int PlaySceneIndex = 1;

    public required int sceneIndex;

    // Only the start scene has these.
    public LoginCtrl? loginCtrl;
    public DataLodingProgressBarCtrl? lodingBar;

    Engine.Operation? leaving;
    RavoxCustomEventSender? customEventSender;

    // The client and the battle starter outlive the scenes that would name them, so they are looked up.
    static BackEndClient backendClinet => BackEndClient.GetInstance();
    static StageDataCtrl? stageDataCtrl => StageDataCtrl.Current;

    static bool isFirstLogin => StateStorage.GetInstance().IsFirstLogin;

    public static bool IsInPlayScene => SceneDirector.Active.Name == PlaySceneName;

    /// <summary>Whether the start scene's client, store and state root each exist exactly once.</summary>
    public static bool CheckComponent() =>
        SceneDirector.FindAll<BackEndClient>().Count == 1
        && SceneDirector.FindAll<DataStorage>().Count == 1
        && SceneDirector.FindAll<StateStorage>().Count == 1;

    public static string GetLocalizedString(string key) => CommonString.GetLocalizedString("Start Scene", key);

    /// <summary>In the start scene itself nothing is reloaded.</summary>
    /// <param name="callback">Runs once the start scene is there.</param>
    public void GoToStartScene(Action? callback = null)
    {
        if (sceneIndex == StartSceneIndex)
        {
            callback?.Invoke();
            return;
        }
        if (leaving is null)
        {
            StateStorage.Current?.SaveSnapshotBeforeLeaving();
            SceneDirector.SceneUnloaded.Add(RemoveComponents);
            leaving = SceneDirector.Load(StartSceneName);
        }
        if (callback is not null)
            leaving.Completed += callback;
    }

    public void GoToCheckVersionScene()
    {
        if (leaving is not null)
            return;
        StateStorage.Current?.SaveSnapshotBeforeLeaving();
        leaving = SceneDirector.Load(CheckVersionSceneName);
    }

    public static async Task<bool> CheckConnectingAsync() =>
        await BackEndClient.GetInstance().CheckConnectAsync()
            ? true
            : throw new InvalidOperationException("StartSceneOperator : Disconnet with backend server");

    protected override void OnCreate()
    {
        base.OnCreate();
        if (sceneIndex == StartSceneIndex)
            StartStartScene();
        else if (sceneIndex != PlaySceneIndex)
            throw new NotImplementedException($"There is no start for scene {sceneIndex}.");
        else if (CheckComponent())
            StartRoutine(StartPlaySceneDelay());
        else
            GoToStartScene();
    }

    void StartStartScene()
    {
        if (!CheckInternetReachable())
            return;
        if (!CheckComponent())
        {
            loginCtrl!.SetStatusText(GetLocalizedString("DAMAGED_FILE_PLZ_REINSTALL"));
            App.Quit();
            return;
        }
        EventHub.Current?.OnApplicationStartEvent.Raise();
        backendClinet.InitializeBackend(OnInitializeBackendSuccess);
    }

    static bool CheckInternetReachable()
    {
        if (!App.IsOnline)
            backendClinet.ShowNoNetworkNotice();
        return App.IsOnline;
    }

    void OnInitializeBackendSuccess() => backendClinet.CheckVersion(OnCheckVersion);

    void OnCheckVersion(string versionText)
    {
        loginCtrl!.SetStatusText(GetLocalizedString("VERSION_CHECK_DONE"));
        loginCtrl.TryAutoLogin(versionText);
    }

    System.Collections.IEnumerator StartPlaySceneDelay()
    {
        yield return Wait.Frame;
        StartPlayScene();
    }

    void StartPlayScene()
    {
        customEventSender = new RavoxCustomEventSender();
        customEventSender.InitalizeCustomEventSender();
        if (isFirstLogin)
            stageDataCtrl?.StartOpenningBattle();
        else
            stageDataCtrl?.StartNormalBattle();
        EventHub.Current?.OnGameStartEvent.Raise();
    }

    // Between the two scenes: the old one may read the state while it is taken down, and the new one brings its own.
    static void RemoveComponents()
    {
        SceneDirector.SceneUnloaded.Remove(RemoveComponents);
        foreach (var kept in SceneDirector.FindAll<Component>())
        {
            if (kept is BackEndClient or DataStorage or StateStorage)
                kept.Owner.Destroy();
        }
    }
}
