namespace Vantrel.Game;

// The loaders, in the order in which they depend on each other.
public sealed partial class SceneOperator
{
    /// <summary>Long enough for an error event of the backend to bring its own, better dialog first.</summary>
    const float StallDialogDelay = 0.2f;

    static readonly int loadAllDataCount = Enum.GetValues<DataType>().Length + Enum.GetValues<StateTable>().Length + 2;

    int loadingProgressCount;

    float loadingRatio => (float)loadingProgressCount / loadAllDataCount;

    /// <param name="isNewAccount">True for an account that has just chosen its nickname.</param>
    public void StartLoadGame(bool isNewAccount) =>
        loginCtrl!.ShowLodingScreen(() => RunLoadersOrReport(isNewAccount).Forget());

    /// <summary>Says that the road to the play scene has ended early, so that the player does not wait in vain.</summary>
    public void ReportStall()
    {
        if (sceneIndex != StartSceneIndex)
            return;
        loginCtrl!.SetStatusText(GetLocalizedString("START_STOPPED"));
        lodingBar!.ShowStopped(GetLocalizedString("START_STOPPED"));
        CallLater(
            StallDialogDelay,
            () =>
            {
                if (!BackEndErrorHandler.GetInstance().IsShowingNotice)
                    ConfigFileChecker.ShowServerErrorAlert();
            }
        );
    }

    /// <summary>A chart that the game cannot read ends the road here, with the file, line and column.</summary>
    void ReportContentFault(Backend.Service.ContentFault fault)
    {
        loginCtrl!.SetStatusText(GetLocalizedString("START_STOPPED"));
        lodingBar!.ShowStopped(GetLocalizedString("START_STOPPED"));
        BackEndErrorHandler.GetInstance().ShowQuitNotice(ContentFaultText.Title, ContentFaultText.TextOf(fault));
    }

    async Task RunLoadersOrReport(bool isNewAccount)
    {
        try
        {
            await RunLoaders(isNewAccount);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
            if (!this.IsAlive())
                return;
            if (Backend.Service.ContentFault.Of(error) is { } fault)
                ReportContentFault(fault);
            else
                ReportStall();
        }
    }

    // A new account leaves the device's files as they are: the settings are the device's, and the snapshot of the
    // account before it, which may hold what never reached the backend, waits for that account (AccountSnapshots).
    async Task RunLoaders(bool isNewAccount)
    {
        SetServer(isNewAccount);
        SetTestGroup();
        if (!App.Info.IsEditor)
            await ConfigFileChecker.CheckFilesAsync();
        ProgressLoadingBar(GetLocalizedString("GAME_INIT_COMPLETE"));

        await BackEndDataLoader.LoadConfigDataAsync(ProgressLoadingBar);
        await LocalCacheHandler.CheckLocalCache();
        await BackEndTableLoader.LoadStateDataAsync(ProgressLoadingBar);
        BackEndPost.GetInstance().GetBackendPostAsync().Forget();

        ProgressLoadingBar(GetLocalizedString("LOAD_COMPLETE"));
        EventHub.Current?.OnGameStartEvent.Raise();
        StartRoutine(LoadNextSceneDelay());
    }

    System.Collections.IEnumerator LoadNextSceneDelay()
    {
        yield return Wait.Frame;
        LoadNextScene();
    }

    void LoadNextScene() => SceneDirector.Load(sceneIndex + 1);

    /// <summary>An account that already had a nickname keeps its stored server.</summary>
    static void SetServer(bool isFirstLogin)
    {
        if (!isFirstLogin)
            return;
        StateStorage.Player.ServerIndex = CommonUtil.GetSelectedLocaleToString() switch
        {
            "en" => Rng.Range(1, 3),
            "kor" => Rng.Range(3, 5),
            _ => 5,
        };
    }

    // An account's id is a stamp that ends in milliseconds and "Z", so this splits the players evenly and for good.
    static void SetTestGroup()
    {
        var storage = StateStorage.GetInstance();
        if (storage.GetTestGroup() == PlayerState.NoTestGroup)
            storage.SetTestGroup((int)char.GetNumericValue(BackEndClient.Backend.Accounts.AccountId[^2]) % 2);
    }

    void ProgressLoadingBar(string text)
    {
        loadingProgressCount++;
        SetLodingBar(text);
    }

    void SetLodingBar(string text) => lodingBar!.SetBar(loadingRatio, text);
}
