namespace Vantrel.Game;

// What ties each table to the backend: whether the player has a row, the row's identity, and the table's ranking.
public sealed partial class StateStorage
{
    const int NotAsked = -1;
    const string NoRankingMessage = "rank not found, rank을(를) 찾을 수 없습니다";

    // Entries are added once and never replaced.
    readonly Dictionary<StateTable, (string Row, string Owner)> inDateDictionary = [];
    readonly Dictionary<StateTable, string> UuidDictionary = [];
    readonly Dictionary<StateTable, bool> dbRowExistCaches = [];

    static IBackendLink Link =>
        IBackendLink.Current ?? throw new InvalidOperationException("There is no backend client.");

    public bool IsInDateExist(StateTable tableName) => inDateDictionary.ContainsKey(tableName);

    public string GetIndate(StateTable tableName) => IdentityOf(tableName, "Indate").Row;

    public string GetOwnerIndate(StateTable tableName) => IdentityOf(tableName, "OwnedIndate").Owner;

    public async Task<string> GetIndateAsync(StateTable tableName)
    {
        await SetTableAndOwnerInDatesAsync(tableName);
        return GetIndate(tableName);
    }

    public async Task<string> GetOwnerIndateAsync(StateTable tableName)
    {
        await SetTableAndOwnerInDatesAsync(tableName);
        return GetOwnerIndate(tableName);
    }

    /// <summary>Fetches the identity of the player's row, unless it is known. A failed request stores nothing.</summary>
    public async Task SetTableAndOwnerInDatesAsync(StateTable tableName)
    {
        if (IsInDateExist(tableName) || await FetchRowsAsync(tableName) is not { } rows)
            return;
        if (rows.Count == 0)
            throw new NotImplementedException($"{tableName} 테이블 indate 값 로드 실패처리 필요");
        NoteRows(tableName, rows);
    }

    /// <summary>Takes the player's rows of a table, as read just now: whether there is one, and its identity.</summary>
    public void NoteRows(StateTable tableName, JsonTree rows)
    {
        dbRowExistCaches[tableName] = rows.Count > 0;
        if (rows.Count > 0)
            inDateDictionary.TryAdd(tableName, (rows[0].Text("inDate"), rows[0].Text("owner_inDate")));
    }

    /// <summary>From now on the table is updated, even if the new row's identity has still to be fetched.</summary>
    public void NoteInserted(StateTable tableName) => dbRowExistCaches[tableName] = true;

    /// <summary>1 when the player has a row in the table, 0 when not, and -1 when the backend would not say.</summary>
    public async Task<int> CheckDbRowChacheAsync(StateTable tableName)
    {
        // Only added, so that a slow "no row" cannot overwrite what an insert has found out meanwhile.
        if (!dbRowExistCaches.ContainsKey(tableName) && await FetchRowsAsync(tableName) is { } rows)
            dbRowExistCaches.TryAdd(tableName, rows.Count > 0);
        return dbRowExistCaches.TryGetValue(tableName, out var exists) ? Convert.ToInt32(exists) : NotAsked;
    }

    public async Task<bool> IsDbRowExistAsync(StateTable tableName)
    {
        await CheckDbRowChacheAsync(tableName);
        return IsDbRowExist(tableName);
    }

    /// <summary>Answers from what is known, since the main thread cannot wait for the backend's answer.</summary>
    /// <exception cref="InvalidOperationException">The backend has not said yet.</exception>
    public bool IsDbRowExist(StateTable tableName) =>
        dbRowExistCaches.TryGetValue(tableName, out var exists)
            ? exists
            : throw new InvalidOperationException("Server Error");

    public void SetUuid(StateTable tableName, string uuid) => UuidDictionary.TryAdd(tableName, uuid);

    public bool IsUuidExist(StateTable stateTable) => UuidDictionary.ContainsKey(stateTable);

    /// <param name="retry">Whether an unknown ranking is first asked for again.</param>
    public async Task<string> GetRankTableUuidAsync(StateTable tableName, bool retry)
    {
        if (retry && !IsUuidExist(tableName))
            await SetRankTableUuidsAsync();
        return UuidDictionary.GetValueOrDefault(tableName)
            ?? throw new MissingMemberException($"UuidDictionay isn't have {tableName} Uuid");
    }

    public async Task SetRankTableUuidsAsync()
    {
        var result = await BackendRetry.RunAsync(Link.GetRankTableListAsync, HasNoRanking);
        foreach (var row in result.Rows.Where(row => Enum.IsDefined(typeof(StateTable), row.Text("table"))))
            SetUuid(row.Enum<StateTable>("table"), row.Text("uuid"));
        if (HasNoRanking(result))
            RavoxCustomEventSender.SendErrorCustomEvent("랭킹이 존재하지 않습니다. 랭킹을 1개라도 등록 해 주세요.");
        else if (!result.IsSuccess)
            Link.HandleServerError(result);

        static bool HasNoRanking(BackendResult result) => result.Message.Contains(NoRankingMessage);
    }

    (string Row, string Owner) IdentityOf(StateTable tableName, string wanted) =>
        inDateDictionary.TryGetValue(tableName, out var identity)
            ? identity
            : throw new MissingMemberException($"indateDictionay isn't have {tableName} {wanted}");

    static async Task<JsonTree?> FetchRowsAsync(StateTable tableName)
    {
        var result = await Link.GetMyDataAsync(tableName);
        if (result.IsSuccess)
            return result.Rows;
        Log.Info($"서버 공통 에러 발생: {result.ErrorCode}");
        return null;
    }
}
