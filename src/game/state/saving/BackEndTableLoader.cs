namespace Vantrel.Game;

/// <summary>Fills the state root with the player's rows. A table without one gets its defaults as the first.</summary>
public static class BackEndTableLoader
{
    internal const string InactiveTable = "inactiveTable 사전 조건을 만족하지 않습니다.";
    internal const string MissingTable = "table not found, table을(를) 찾을 수 없습니다";

    /// <summary>Fails if any table cannot be read: playing on would save its defaults over the player's row.</summary>
    public static async Task LoadStateDataAsync(Action<string> progressCallback)
    {
        var (client, storage) = (BackEndClient.GetInstance(), StateStorage.GetInstance());
        if (!client.IsBackendIntialized)
        {
            client.InitializeBackend(() => LoadStateDataAsync(progressCallback).Forget());
            return;
        }

        storage.tutorialState.PushRegistrar = isOn =>
            isOn ? client.SetBackendPushAsync() : client.CancelBackendPushAsync();
        await Task.WhenAll(Enum.GetValues<StateTable>().Select(table => LoadTableAsync(table, progressCallback)));
        await storage.SetRankTableUuidsAsync();
        storage.FinishLoading();
    }

    public static Task<BackendResult> GetPublicTableDataAsync(string tableName, ParamBag where, int limit) =>
        BackEndClient.Backend.Tables.ReadPublic(tableName, where, limit).AsTask();

    static async Task LoadTableAsync(StateTable tableName, Action<string> progressCallback)
    {
        var (client, storage) = (BackEndClient.GetInstance(), StateStorage.GetInstance());
        var isTableAtFault = false;
        var answer = await BackendRetry.RunAsync(
            () => client.GetMyDataAsync(tableName),
            failure => isTableAtFault = IsGetMyDataError(failure, tableName)
        );
        if (!answer.IsSuccess)
        {
            // A table that is missing or switched off is reported as such, and the loading road says the rest.
            if (!isTableAtFault)
                BackEndErrorHandler.Handle(answer);
            throw new InvalidOperationException(answer.Message);
        }

        if (answer.Rows.Count == 0)
            await InsertDefaultsAsync(tableName, storage);
        else
            storage.SetState(tableName, answer.Rows[0]);
        progressCallback(
            App.Info.IsEditor
                ? Strings.Get("Start Scene", "LOAD_N_TH_PLAYER_DATA", ("ID", tableName.ToString()))
                : Strings.Get("Start Scene", "LOAD_PLAYER_DATA")
        );
    }

    // The read has just shown that the player has no row, so nothing can be overwritten: a first row that could not
    // be written is written by the next save, which asks again whether it exists. The saver has already reported it.
    static async Task InsertDefaultsAsync(StateTable tableName, StateStorage storage)
    {
        try
        {
            await BackEndSaver.SaveStateAsync(tableName, storage.BuildParam(tableName));
        }
        catch (InvalidOperationException error)
        {
            Log.Warning($"The first row of {tableName} was not written: {error.Message}");
        }
    }

    static bool IsGetMyDataError(BackendResult answer, StateTable tableName)
    {
        var prefix =
            answer.Message.Contains(InactiveTable) ? "비 활성화 된 테이블("
            : answer.Message.Contains(MissingTable) ? "존재 하지 않는 테이블("
            : null;
        if (prefix is not null)
            RavoxCustomEventSender.SendErrorCustomEvent($"{prefix}{tableName})에 접근 시도 하였습니다.");
        return prefix is not null;
    }
}
