/*
 * Fills DataStorage with the chart of every DataType and with the notices. Each chart runs through
 * its own task: GetConfigFileFromServer makes sure that a file exists, and LoadDataAsync then
 * reads that file and stores the result. A download first needs the chart's file id, looked up in
 * a table that all the tasks share and that is fetched when found empty. An existing file is never
 * refreshed here, so outdated files have to be deleted before loading begins, as ConfigFileChecker
 * does.
 */
namespace Vantrel.Game;

/// <summary>Brings the charts into the configuration store. Each is read from its file, and downloaded only without one.</summary>
public static class BackEndDataLoader
{
    /// <summary>
    /// Looked for inside the backend's message, so a change of wording there would turn a wrong id
    /// into an ordinary failure.
    /// </summary>
    const string BadChartId = "bad chart uuid/id, 잘못된 chart uuid/id 입니다";
    const int VariantTestGroup = 1;

    /// <summary>
    /// Chart name to file id. An empty table means that the list has not been fetched yet.
    /// </summary>
    static readonly RunLocal<Dictionary<string, string>> chartIds = new(() => []);

    static ChartCalls Charts => BackEndClient.Backend.Charts;

    /// <summary>Loads all charts and the notices side by side, and reports each chart.</summary>
    public static async Task LoadConfigDataAsync(Action<string> progressCallback)
    {
        // Waits for all the tasks and throws if one of them failed, so the line after it runs only
        // when every chart and the notices are stored.
        await Task.WhenAll([
            LoadNoticeDataAsync(),
            .. Enum.GetValues<DataType>().Select(type => LoadDataAsync(type, progressCallback)),
        ]);
        DataStorage.GetInstance().SetObjectKeptAcrossScenes();
    }

    /// <summary>Makes sure that the chart has a file, however old.</summary>
    public static async Task GetConfigFileFromServer(DataType type)
    {
        if (FileHandler.IsJsonFileExist(type))
            return;
        // The charts load side by side, so several may find the table empty and ask for the list;
        // each answer replaces the whole table.
        if (chartIds.Value.Count == 0)
            await SetChartIdsAsync();
        await GetDataFromServerAsync(type);
    }

    /// <summary>The file id of each chart's name; the first row of a name counts.</summary>
    public static Dictionary<string, string> ReadChartIds(JsonTree chartList) =>
        chartList
            .DistinctBy(row => row.Text("chartName"))
            .ToDictionary(row => row.Text("chartName"), row => row.Text("selectedChartFileId"));

    static async Task GetDataFromServerAsync(DataType type)
    {
        var answer = await BackendRetry.RunAsync(() => Charts.Contents(GetChartId(type)).AsTask(), IsBadId);
        if (answer.IsSuccess)
        {
            FileHandler.SaveJsonToConfigFile(type, answer.Rows);
            return;
        }
        // A wrong id is sent as an event that names the chart instead of going to the general
        // handler. Both kinds of failure end in an exception, so that LoadDataAsync does not go on
        // to read a file that was never written.
        if (IsBadId(answer))
        {
            var complaint = $"{type} 차트의 uuid/id 가 잘못 됐습니다.";
            RavoxCustomEventSender.SendEvent(complaint);
            throw new InvalidOperationException(complaint);
        }
        BackEndErrorHandler.Handle(answer);
        throw new InvalidOperationException($"{type} cannot be downloaded: {answer.Message}");

        static bool IsBadId(BackendResult failure) => failure.Message.Contains(BadChartId);
    }

    static async Task LoadDataAsync(DataType type, Action<string> progressCallback)
    {
        // A download is saved first and then read back from its file, so new and old charts reach
        // the store by the same route.
        await GetConfigFileFromServer(type);
        var loaded = await FileHandler.LoadJsonFileDataAsync(type);
        DataStorage.GetInstance().SetData(loaded.data, type);
        progressCallback(
            App.Info.IsEditor
                ? Strings.Get("Start Scene", "LOAD_N_TH_GAME_DATA", ("ID", type.ToString()))
                : Strings.Get("Start Scene", "LOAD_GAME_DATA")
        );
    }

    static async Task LoadNoticeDataAsync() =>
        DataStorage.GetInstance().SetNoticeList(await NoticeManage.GetNoticeListAsync());

    static async Task SetChartIdsAsync() => SetBackEndChartIds(await GetChartIdsDataFromServerAsync());

    static async Task<JsonTree> GetChartIdsDataFromServerAsync()
    {
        var answer = await BackendRetry.RunAsync(() => Charts.List().AsTask());
        if (answer.IsSuccess)
            return answer.Rows;
        BackEndErrorHandler.Handle(Charts.List().Wait());
        throw new InvalidOperationException("fail to get chat id from server");
    }

    /// <summary>Replaced in one step, so that no chart ever looks its id up in a half-filled table.</summary>
    static void SetBackEndChartIds(JsonTree chartList) => chartIds.Value = ReadChartIds(chartList);

    /// <summary>
    /// In the variant group, a chart named X is looked up as "X_T" first and as "X" when the list
    /// has no variant. Everyone else gets "X", also while there is no StateStorage. A name missing
    /// from the list throws.
    /// </summary>
    static string GetChartId(DataType type)
    {
        if (
            StateStorage.Current?.GetTestGroup() == VariantTestGroup
            && chartIds.Value.TryGetValue($"{type}_T", out var variant)
        )
            return variant;
        return chartIds.Value.GetValueOrDefault(type.ToString())
            ?? throw new InvalidOperationException($"invalide chart name is request : {type}\n check chart name");
    }
}
