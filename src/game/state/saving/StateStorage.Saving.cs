namespace Vantrel.Game;

// Saving to the backend and to the snapshot. Nothing is written until every table is loaded: a row that is being
// read can ask for a save, and the tables still to come would be saved as their defaults. Nothing is
// written either once the account has been left, or has gone to another device.
public sealed partial class StateStorage
{
    /// <summary>Passes whether the app's version is to be checked after the snapshot is written.</summary>
    public readonly Signal<bool> SnapshotRequested = new();

    public readonly Signal<StateTable> SaveRequested = new();

    bool isSaving;
    bool quiting;

    /// <summary>A developer's scores stay out of the ranking.</summary>
    static IEnumerable<StateTable> SavedTables =>
        Enum.GetValues<StateTable>()
            .Where(table => table != StateTable.tb_stage_clear_ranking || !BackEndClient.GetInstance().IsDevAccount);

    /// <summary>From now on this is the player's state: it is saved, and lives across scene loads.</summary>
    public void FinishLoading()
    {
        isSaving = true;
        KeepAsOnlyInstance();
    }

    /// <summary>Writes the snapshot.</summary>
    public void SaveStatesToLocal(bool versionCheck)
    {
        SnapshotRequested.Raise(versionCheck);
        if (!isSaving)
            return;
        try
        {
            LocalCacheHandler.CacheAllStates();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The backend's copy is the one that counts, and a disk that fails here fails there too, where it is told.
            Log.Warning($"The snapshot could not be written: {error.Message}");
        }
        if (versionCheck)
            BackEndClient.GetInstance().CheckVersion();
    }

    /// <summary>Saves the tables one after the other, blocking.</summary>
    /// <param name="callback">Runs if none of them failed.</param>
    public void SaveStates(Action? callback = null)
    {
        if (!isSaving)
            return;
        var isWhole = true;
        isSavingByHand = true;
        try
        {
            foreach (var table in SavedTables)
            {
                var answer = SaveState(table);
                // A quit does not live to hear the backend's error event.
                if (answer.Message == BackendErrors.SignedInElsewhere.Message)
                {
                    YieldToOtherDevice();
                    return;
                }
                BackEndErrorHandler.Handle(answer);
                isWhole &= answer.IsSuccess;
            }
        }
        finally
        {
            isSavingByHand = false;
        }
        if (isWhole)
            callback?.Invoke();
    }

    /// <summary>Saves all tables at once, and then checks the app's version.</summary>
    public async Task SaveStatesAsync()
    {
        if (!isSaving)
            return;
        await Task.WhenAll(SavedTables.Select(SaveStateAsync));
        BackEndClient.Current?.CheckVersion();
    }

    public async Task<BackendResult> SaveStateAsync(StateTable tableName)
    {
        SaveRequested.Raise(tableName);
        return isSaving ? await BackEndSaver.SaveStateAsync(tableName, BuildParam(tableName)) : BackendResult.Empty;
    }

    public void OnQuitApplication()
    {
        if (quiting || !SceneOperator.IsInPlayScene)
            return;
        quiting = true;
        if (TotalPlayDay == 1)
            Log.Guard(() => EventHub.Current?.OnFirstGamePlayDoneEvent.Raise(), this);
        SaveBeforeLeaving();
    }

    /// <summary>The snapshot goes first and stays unless every table is saved, so either of the two is enough.</summary>
    public void SaveBeforeLeaving()
    {
        SaveSnapshotBeforeLeaving();
        SaveStates(LocalCacheHandler.RemoveCacheFile);
        isSaving = false;
    }

    /// <summary>For leaving play when the backend cannot be asked. The time from now on counts as an absence.</summary>
    public void SaveSnapshotBeforeLeaving()
    {
        bonusStates.UpdateLastPausedTime();
        Log.Guard(() => SaveStatesToLocal(versionCheck: false), this);
    }

    /// <summary>
    /// The account is being played elsewhere, so this state is out of date however new its snapshot looks. Replaying
    /// that would overwrite what the other device has saved.
    /// </summary>
    public void YieldToOtherDevice()
    {
        if (!isSaving)
            return;
        isSaving = false;
        LocalCacheHandler.SetAside();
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

    BackendResult SaveState(StateTable tableName) => BackEndSaver.SaveState(tableName, BuildParam(tableName));
}
