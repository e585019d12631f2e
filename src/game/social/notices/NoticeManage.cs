namespace Vantrel.Game;

/// <summary>Fetches the operators' notices, once for each start.</summary>
public static class NoticeManage
{
    const int Limit = 10;

    /// <summary>Newest first; empty when the backend would not say.</summary>
    public static async Task<List<Notice>> GetNoticeListAsync()
    {
        var service = BackEndClient.Backend.Notices;
        var answer = await BackendRetry.RunAsync(() => service.List(Limit, Locales.Selected.Code).AsTask());
        BackEndErrorHandler.Handle(answer);
        List<Notice> notices = [.. answer.Rows.Select(row => new Notice(row, service.PictureBaseAddress))];
        SortNoticeListWithPostTime(notices);
        return notices;
    }

    /// <summary>Later first; notices posted at the same time keep their order.</summary>
    public static void SortNoticeListWithPostTime(List<Notice> list)
    {
        var sorted = list.OrderByDescending(notice => notice.postingDate).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
