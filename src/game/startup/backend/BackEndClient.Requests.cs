namespace Vantrel.Game;

// What other features ask of the backend. None of it reaches the error policy by itself.
public sealed partial class BackEndClient
{
    public string NormalRankingUuid => BackEndServerManager.GetInstance().GetNormalRankingUuid();
    public string DemonRankingUuid => BackEndServerManager.GetInstance().GetDemonRankingsUuid();

    static bool HasPush => !App.Info.IsEditor && App.Info.Platform is PlatformKind.Android or PlatformKind.IPhone;

    public async Task<bool> CheckConnectAsync() =>
        IsBackendIntialized && (await Backend.Accounts.CheckToken()).IsSuccess;

    public async Task<bool> CheckChatServerAliveAsync()
    {
        if (!await CheckConnectAsync())
            return false;
        var result = await BackendRetry.RunAsync(() => Backend.Chat.Status().AsTask());
        return result.IsSuccess && result.Value.Map("chatServerStatus").Text("chatServer", "") == "y";
    }

    public Task<BackendResult> GetServerTimeAsync() => Backend.ServerTime().AsTask();

    public Task<BackendResult> GetMyDataAsync(StateTable table) => GetMyDataAsync(table.ToString());

    public Task<BackendResult> GetMyDataAsync(string tableName) => Backend.Tables.ReadOwn(tableName).AsTask();

    public Task<BackendResult> GetPublicTableDataAsync(StateTable table, ParamBag where, int limit) =>
        BackEndTableLoader.GetPublicTableDataAsync(table.ToString(), where, limit);

    public Task<BackendResult> GetRankTableListAsync() => Backend.Rankings.List().AsTask();

    public Task<BackendResult> GetMyRankAsync(string uuid) => Backend.Rankings.OwnRank(uuid).AsTask();

    public Task<BackendResult> GetRankListAsync(string uuid, int count) => Backend.Rankings.Top(uuid, count).AsTask();

    public Task<BackendResult> UpdateUserScoreAsync(string uuid, StateTable table, string inDate, ParamBag columns) =>
        Backend.Rankings.UpdateScore(uuid, table.ToString(), inDate, columns).AsTask();

    Task<BackendResult> IRankingLink.SaveStateAsync(StateTable table, ParamBag columns) =>
        BackEndSaver.SaveStateAsync(table, columns);

    public Task<bool> SetBackendPushAsync() =>
        ChangePushAsync(
            () => Backend.Accounts.RegisterPushToken(Backend.Accounts.DevicePushToken),
            result => result.Status == 400
        );

    public Task<bool> CancelBackendPushAsync() => ChangePushAsync(Backend.Accounts.DeletePushToken);

    public Task SendLogAsync(string logType, ParamBag parameters) =>
        BackendRetry.RunAsync(() => Backend.InsertLog(logType, parameters).AsTask());

    static async Task<bool> ChangePushAsync(Func<BackendCall> call, Func<BackendResult, bool>? isFinal = null)
    {
        var result = await BackendRetry.RunAsync(
            () => HasPush ? call().AsTask() : Task.FromResult(BackendResult.Empty),
            isFinal
        );
        return result.IsSuccess;
    }
}
