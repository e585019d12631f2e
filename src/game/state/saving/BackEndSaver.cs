namespace Vantrel.Game;

/// <summary>Writes one table's row: the first time as an insert, and from then on as an update by its identity.</summary>
public static class BackEndSaver
{
    static readonly string[] TableErrors =
    [
        BackEndTableLoader.InactiveTable,
        BackEndTableLoader.MissingTable,
        "gameInfo not found, gameInfo을(를) 찾을 수 없습니다",
        "request entity too large",
        "Invalid UpdateExpression: Expression size has exceeded the maximum allowed size",
        "Forbidden Private table can only be modified by the owner, 금지된 Private table can only be modified by the owner",
        "MethodNotAllowed {param value}, 이용할 수 없는 {param value}입니다",
        "bad 컬럼이 존재하지 않습니다., 잘못된 컬럼이 존재하지 않습니다. 입니다",
        "dataType입니다",
        "bad list data length, 잘못된 list data length입니다",
        "bad map data length, 잘못된 map data length입니다",
    ];

    static TableCalls Tables => BackEndClient.Backend.Tables;

    /// <summary>Whether the table or the row is at fault, so that another try would fail the same way.</summary>
    public static bool IsTableError(BackendResult answer) => TableErrors.Any(answer.Message.Contains);

    /// <summary>Blocks, and tries once. It needs no poll, so it also serves while the game quits.</summary>
    public static BackendResult SaveState(StateTable tableName, ParamBag param)
    {
        var storage = StateStorage.GetInstance();
        if (!storage.IsInDateExist(tableName))
        {
            var read = Tables.ReadOwn($"{tableName}").Wait();
            if (!read.IsSuccess)
                return read;
            storage.NoteRows(tableName, read.Rows);
        }
        return storage.IsDbRowExist(tableName) ? UpdateState(tableName, param) : InsertState(tableName, param);
    }

    /// <summary>Five tries, after which the error policy gets the failure. A table error fails the task at once.</summary>
    public static async Task<BackendResult> SaveStateAsync(StateTable tableName, ParamBag param) =>
        await SaveStateAsync(tableName, param, once: false);

    /// <summary>One try, of which the error policy hears nothing: for a save that the game makes again by itself.</summary>
    public static async Task<BackendResult> TrySaveStateAsync(StateTable tableName, ParamBag param) =>
        await SaveStateAsync(tableName, param, once: true);

    static async Task<BackendResult> SaveStateAsync(StateTable tableName, ParamBag param, bool once) =>
        await StateStorage.GetInstance().IsDbRowExistAsync(tableName)
            ? await UpdateStateAsync(tableName, param, once)
            : await InsertStateAsync(tableName, param, once);

    static BackendResult InsertState(StateTable tableName, ParamBag param)
    {
        var answer = Tables.Insert($"{tableName}", param).Wait();
        if (answer.IsSuccess)
            StateStorage.GetInstance().NoteInserted(tableName);
        return answer;
    }

    static BackendResult UpdateState(StateTable tableName, ParamBag param)
    {
        var storage = StateStorage.GetInstance();
        return Tables
            .Update($"{tableName}", storage.GetIndate(tableName), storage.GetOwnerIndate(tableName), param)
            .Wait();
    }

    static async Task<BackendResult> InsertStateAsync(StateTable tableName, ParamBag param, bool once)
    {
        var storage = StateStorage.GetInstance();
        var answer = await WriteAsync(() => Tables.Insert($"{tableName}", param), once);
        if (answer.IsSuccess)
        {
            storage.NoteInserted(tableName);
            await storage.SetTableAndOwnerInDatesAsync(tableName);
        }
        return answer;
    }

    static async Task<BackendResult> UpdateStateAsync(StateTable tableName, ParamBag param, bool once)
    {
        var storage = StateStorage.GetInstance();
        var (inDate, ownerInDate) = (await storage.GetIndateAsync(tableName), storage.GetOwnerIndate(tableName));
        return await WriteAsync(() => Tables.Update($"{tableName}", inDate, ownerInDate, param), once);
    }

    static async Task<BackendResult> WriteAsync(Func<BackendCall> write, bool once)
    {
        var answer = once ? await write().AsTask() : await BackendRetry.RunAsync(() => write().AsTask(), IsTableError);
        if (IsTableError(answer))
        {
            RavoxCustomEventSender.SendEvent(answer.Message);
            throw new InvalidOperationException(answer.Message);
        }
        if (!once)
            BackEndErrorHandler.Handle(answer);
        return answer;
    }
}
