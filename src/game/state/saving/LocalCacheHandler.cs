using System.Globalization;

namespace Vantrel.Game;

/// <summary>
/// The snapshot: all tables in one local file, written far more often than the backend is. The next start sends the
/// backend each table that it holds an older row of, so that a crash loses nothing up to the last snapshot.
/// </summary>
public static class LocalCacheHandler
{
    public const string FileName = "temp";

    // To the millisecond, as the backend stamps its rows.
    const string SnapshotTimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fff";

    static string AccountId => BackEndClient.Backend.Accounts.AccountId;

    public static void CacheAllStates()
    {
        var body = StateStorage.GetInstance().GetAllStateDataAsParam();
        FileHandler.SaveParamToFile(
            FileName,
            new()
            {
                { "head", AccountId },
                { "body", body },
                // A row saved earlier in the same second is older than this, and must not win over it.
                // Snapshots of older builds, to the second, read as well.
                { "Time", Time.LocalNow.ToString(SnapshotTimeFormat, CultureInfo.InvariantCulture) },
                { "tail", GetHashString(body.ToJson()) },
            }
        );
    }

    public static bool IsCacheExists() => FileHandler.IsCacheFileExist(FileName);

    public static void RemoveCacheFile() => FileHandler.RemoveCacheFile(FileName);

    /// <summary>Keeps the snapshot under a name that no start reads, and answers whether there was one to move.</summary>
    public static bool SetAside() => FileHandler.RenameCacheFile(FileName) != "";

    /// <summary>
    /// Replays the snapshot. Fails, and keeps it for the next start, when a row's age cannot be learned. Another
    /// account's snapshot is kept for that account (see <see cref="AccountSnapshots"/>), and this account's own kept
    /// one is replayed once it has no newer one.
    /// </summary>
    public static async Task CheckLocalCache()
    {
        if (!AccountSnapshots.Exchange(AccountId) || !IsCacheExists())
            return;

        (JsonTree Tables, DateTime Time)? snapshot;
        try
        {
            snapshot = Read();
        }
        catch (Exception error)
        {
            Log.Warning($"The snapshot cannot be read, and is moved aside: {error.Message}");
            HandleFailToSaveStateWithValidCache();
            return;
        }

        if (snapshot is not var (tables, time) || await TrySaveStatesAsync(tables, time))
            RemoveCacheFile();
        else
            HandleFailToSaveStateWithValidCache();
    }

    /// <returns>Null for a snapshot that was altered, or another account's (which is set aside before).</returns>
    static (JsonTree, DateTime)? Read()
    {
        var record = JsonTree.Parse(FileHandler.GetCacheString(FileName));
        return IsUsersCache(record) && IsCacheValid(record)
            ? (record["body"], DateTime.Parse(record.Text("Time"), App.Culture))
            : null;
    }

    static bool IsUsersCache(JsonTree record) => record.Text("head") == AccountId;

    static bool IsCacheValid(JsonTree record) => record.Text("tail") == GetHashString(record["body"].ToJson());

    static string GetHashString(string originStr) => ConfigFileChecker.GetHashFromString(originStr);

    static async Task<bool> TrySaveStatesAsync(JsonTree tables, DateTime saveTime)
    {
        // One success flag per table, in the order of the body's keys.
        var checkArray = await Task.WhenAll(
            tables.Members.Select(async table =>
                !await IsNewData(table.Key, saveTime) || await UpdateTable(table.Key, new(table.Value))
            )
        );
        return !checkArray.Contains(false);
    }

    static async Task<bool> IsNewData(string tableName, DateTime saveTime)
    {
        var answer = await BackendRetry.RunAsync(() => BackEndClient.GetInstance().GetMyDataAsync(tableName));
        if (!answer.IsSuccess)
        {
            BackEndErrorHandler.Handle(answer);
            throw new InvalidOperationException($"{tableName} cannot be compared with the snapshot: {answer.Message}");
        }
        return answer.Rows.Count > 0
            && TimeZoneInfo.ConvertTime(answer.Rows[0]["updatedAt"].AsInstant(), Time.Clock.LocalTimeZone).DateTime
                < saveTime;
    }

    static async Task<bool> UpdateTable(string tableName, ParamBag row)
    {
        var answer = await BackendRetry.RunAsync(
            () => BackEndClient.Backend.Tables.UpdateOwn(tableName, row).AsTask(),
            BackEndSaver.IsTableError
        );
        if (BackEndSaver.IsTableError(answer))
            RavoxCustomEventSender.SendErrorCustomEvent(answer.Message);
        return answer.IsSuccess;
    }

    static void HandleFailToSaveStateWithValidCache()
    {
        if (SetAside())
            RavoxCustomEventSender.SendErrorCustomEvent(
                $"loacl save system occur error! handle it ({BackEndClient.Backend.Accounts.Nickname} : {Time.LocalNow:G}"
            );
    }
}
