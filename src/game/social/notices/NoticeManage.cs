namespace Vantrel.Game;

/// <summary>Fetches the operators' notices, once for each start.</summary>
public static class NoticeManage
{
    const int Limit = 10;

    /// <summary>Newest first; empty when the backend would not say.</summary>
    public static async Task<List<Notice>> GetNoticeListAsync()
    {
        var service = BackEndClient.Backend.Notices;
        var answer = await BackendRetry.RunAsync(() => service.List(Limit).AsTask());
        BackEndErrorHandler.Handle(answer);
        return
        [
            .. answer
                .Rows.Select(row => new Notice(row, service.PictureBaseAddress))
                .OrderByDescending(notice => notice.postingDate),
        ];
    }
}
