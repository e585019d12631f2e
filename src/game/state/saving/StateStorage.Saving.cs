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
    /// <returns>Whether it was written.</returns>
    public bool SaveStatesToLocal(bool versionCheck)
    {
        SnapshotRequested.Raise(versionCheck);
        if (!isSaving)
            return false;
        var isWritten = true;
        try
        {
            LocalCacheHandler.CacheAllStates();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The backend's copy is the one that counts, and a disk that fails here fails there too, where it is told.
            Log.Warning($"The snapshot could not be written: {error.Message}");
            isWritten = false;
        }
        if (versionCheck)
            BackEndClient.GetInstance().CheckVersion();
        return isWritten;
    }

    /// <summary>Saves the tables one after the other, blocking.</summary>
    /// <param name="callback">Runs if none of them failed.</param>
    public void SaveStates(Action? callback = null) => SaveAllTables(callback);

    /// <returns>Whether every table was saved.</returns>
    bool SaveAllTables(Action? callback)
    {
        if (!isSaving)
            return false;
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
                    return false;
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
        return isWhole;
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

    public void OnQuitApplication() => SaveForQuitting(evenIfLost: true);

    /// <summary>
    /// Saves once more for a quit: the snapshot and then every table. Unless <paramref name="evenIfLost"/>, a quit
    /// that would lose what the game holds, since neither could be written, is called off, and the game saves on.
    /// </summary>
    /// <returns>Whether the game may end: it is saved, it was never to be saved, or the player chose to lose it.</returns>
    public bool SaveForQuitting(bool evenIfLost)
    {
        if (quiting || !SceneOperator.IsInPlayScene)
            return true;
        if (TotalPlayDay == 1 && evenIfLost)
            Log.Guard(() => EventHub.Current?.OnFirstGamePlayDoneEvent.Raise(), this);
        isQuitAsked = !evenIfLost;
        bool isSaved;
        try
        {
            isSaved = WriteBeforeLeaving();
        }
        finally
        {
            isQuitAsked = false;
        }
        if (!isSaved && !evenIfLost && isSaving)
            return false;
        quiting = true;
        isSaving = false;
        return true;
    }

    /// <summary>The last save of this state: nothing is written after it.</summary>
    public void SaveBeforeLeaving()
    {
        WriteBeforeLeaving();
        isSaving = false;
    }

    /// <summary>The snapshot goes first and stays unless every table is saved, so either of the two is enough.</summary>
    /// <returns>Whether either was written.</returns>
    bool WriteBeforeLeaving()
    {
        var isSnapshotWritten = SaveSnapshotBeforeLeaving();
        return SaveAllTables(LocalCacheHandler.RemoveCacheFile) | isSnapshotWritten;
    }

    /// <summary>For leaving play when the backend cannot be asked. The time from now on counts as an absence.</summary>
    /// <returns>Whether the snapshot was written.</returns>
    public bool SaveSnapshotBeforeLeaving()
    {
        bonusStates.UpdateLastPausedTime();
        var isWritten = false;
        Log.Guard(() => isWritten = SaveStatesToLocal(versionCheck: false), this);
        return isWritten;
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

    protected override void OnQuit()
    {
        OnQuitApplication();
        gameSettingState.SaveIfUnsaved();
    }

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
