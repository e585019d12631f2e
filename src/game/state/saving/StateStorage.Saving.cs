namespace Vantrel.Game;

// Saving to the backend and to the snapshot. Nothing is written until every table is loaded: a row that is being
// read can ask for a save, and the tables still to come would be saved as their defaults.
public sealed partial class StateStorage
{
    /// <summary>Passes whether the app's version is to be checked after the snapshot is written.</summary>
    public readonly Signal<bool> SnapshotRequested = new();

    public readonly Signal<StateTable> SaveRequested = new();

    bool areTablesLoaded;
    bool isQuit;

    /// <summary>A developer's scores stay out of the ranking.</summary>
    static IEnumerable<StateTable> SavedTables =>
        Enum.GetValues<StateTable>()
            .Where(table => table != StateTable.tb_stage_clear_ranking || !BackEndClient.GetInstance().IsDevAccount);

    /// <summary>From now on this is the player's state: it is saved, and lives across scene loads.</summary>
    public void FinishLoading()
    {
        areTablesLoaded = true;
        KeepAsOnlyInstance();
    }

    /// <summary>Writes the snapshot.</summary>
    public void SaveStatesToLocal(bool versionCheck)
    {
        SnapshotRequested.Raise(versionCheck);
        if (!areTablesLoaded)
            return;
        LocalCacheHandler.CacheAllStates();
        if (versionCheck)
            BackEndClient.GetInstance().CheckVersion();
    }

    /// <summary>Saves the tables one after the other, blocking.</summary>
    /// <param name="callback">Runs if none of them failed.</param>
    public void SaveStates(Action? callback = null)
    {
        if (!areTablesLoaded)
            return;
        var isWhole = true;
        foreach (var table in SavedTables)
        {
            var answer = BackEndSaver.SaveState(table, BuildParam(table));
            BackEndErrorHandler.Handle(answer);
            isWhole &= answer.IsSuccess;
        }
        if (isWhole)
            callback?.Invoke();
    }

    /// <summary>Saves all tables at once, and then checks the app's version.</summary>
    public async Task SaveStatesAsync()
    {
        if (!areTablesLoaded)
            return;
        await Task.WhenAll(SavedTables.Select(SaveStateAsync));
        BackEndClient.Current?.CheckVersion();
    }

    public async Task<BackendResult> SaveStateAsync(StateTable tableName)
    {
        SaveRequested.Raise(tableName);
        return areTablesLoaded
            ? await BackEndSaver.SaveStateAsync(tableName, BuildParam(tableName))
            : BackendResult.Empty;
    }

    public void OnQuitApplication()
    {
        if (isQuit || !SceneOperator.IsInPlayScene)
            return;
        isQuit = true;
        if (TotalPlayDay == 1)
            Log.Guard(() => EventHub.Current?.OnFirstGamePlayDoneEvent.Raise(), this);
        SaveBeforeLeaving();
    }

    /// <summary>The snapshot goes first and stays unless every table is saved, so either of the two is enough.</summary>
    public void SaveBeforeLeaving()
    {
        bonusStates.UpdateLastPausedTime();
        Log.Guard(() => SaveStatesToLocal(versionCheck: false), this);
        SaveStates(LocalCacheHandler.RemoveCacheFile);
    }

    protected override void OnQuit() => OnQuitApplication();

    protected override void OnPause(bool paused)
    {
        if (!SceneOperator.IsInPlayScene)
            return;
        if (paused)
        {
            bonusStates.UpdateLastPausedTime();
            SaveStatesToLocal(versionCheck: true);
            return;
        }
        GlobalClockCtrl.Current?.GetServerTime(() =>
        {
            bonusStates.OnResumeGame();
            BackEndClient.Current?.CheckVersion();
        });
    }
}
