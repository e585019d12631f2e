using Vantrel.Platform;

namespace Vantrel.Game;

// What other features ask of the backend. None of it reaches the error policy by itself.
public sealed partial class BackEndClient
{
    public string NormalRankingUuid => BackEndServerManager.GetInstance().GetNormalRankingUuid();
    public string DemonRankingUuid => BackEndServerManager.GetInstance().GetDemonRankingsUuid();

    static IPushMessaging? Push => App.Info.IsEditor ? null : Device.Current.Push;

    /// <summary>Whether the connection and its access token are alive, signing in again when asking fails.</summary>
    public async Task<bool> CheckConnectAsync()
    {
        if (!IsBackendIntialized)
            return false;
        try
        {
            return (await CheckAccessTokenAliveAsync()).IsSuccess;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Warning($"The access token could not be checked: {error.Message}");
            return (await AutoLogInAsync()).IsSuccess;
        }
    }

    public async Task<bool> CheckChatServerAliveAsync()
    {
        if (!await CheckConnectAsync())
            return false;
        var result = await BackendRetry.RunAsync(GetChatStatusAsync);
        return result.IsSuccess && result.Value.Map("chatServerStatus").Text("chatServer", "") == "y";
    }

    Task<BackendResult> CheckAccessTokenAliveAsync() => Backend.Accounts.CheckToken().AsTask();

    Task<BackendResult> AutoLogInAsync() => Backend.Accounts.SignInWithToken().AsTask();

    Task<BackendResult> GetChatStatusAsync() => Backend.Chat.Status().AsTask();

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

    /// <summary>Registers the device's push token; a refusal with status 400 is final.</summary>
    public async Task<bool> SetBackendPushAsync() =>
        (await BackendRetry.RunAsync(SetPushAsync, result => result.Status == 400)).IsSuccess;

    public async Task<bool> CancelBackendPushAsync() => (await BackendRetry.RunAsync(CancelPushAsync)).IsSuccess;

    public Task SendLogAsync(string logType, ParamBag parameters) =>
        BackendRetry.RunAsync(() => InsertLogAsync(logType, parameters));

    /// <summary>Without a push service there is no token to register, and this answers an empty result at once.</summary>
    static Task<BackendResult> SetPushAsync() =>
        Push is { } push
            ? Backend.Accounts.RegisterPushToken(push.DeviceToken).AsTask()
            : Task.FromResult(BackendResult.Empty);

    static Task<BackendResult> CancelPushAsync() =>
        Push is null ? Task.FromResult(BackendResult.Empty) : Backend.Accounts.DeletePushToken().AsTask();

    static Task<BackendResult> InsertLogAsync(string logType, ParamBag parameters) =>
        Backend.InsertLog(logType, parameters).AsTask();
}
