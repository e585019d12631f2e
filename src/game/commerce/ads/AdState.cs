namespace Vantrel.Game;

/// <summary>The advertisement table: today's views and the last view of each <see cref="RavoxAdCtrl.AdType"/>.</summary>
public sealed class AdState
{
    static readonly int len = Enum.GetValues<RavoxAdCtrl.AdType>().Length;

    readonly DateTime[] lastShowAdTimes = new DateTime[len];
    readonly int[] todayAdCounters = new int[len];
    DateTime adStartTime;

    public int[] TodayAdCounters => [.. todayAdCounters];
    public IReadOnlyList<DateTime> LastShowAdTimes => lastShowAdTimes;

    /// <summary>Whether the player has bought the removal of advertisements.</summary>
    public bool AdPass => StateStorage.Current?.GetInAppPurchaseState().IsAdPass ?? false;

    /// <summary>Forgets an earlier day's count, also when no date event has told of the new day.</summary>
    public int GetTodayAdCount(int index)
    {
        if (!WasShownToday(index))
            todayAdCounters[index] = 0;
        return todayAdCounters[index];
    }

    /// <summary>Counts a finished view and writes the snapshot.</summary>
    public void AddAdCount(int index)
    {
        var count = GetTodayAdCount(index) + 1;
        // The time goes first: a listener that read the new count against an earlier day's view would reset it.
        SetLastShowAdTime(index);
        SetTodayAdCounter(index, count);
        SaveAdState();
    }

    public void SetTodayAdCounter(int index, int count)
    {
        todayAdCounters[index] = count;
        EventHub.Current?.OnAdStateChangedEvent.Raise();
    }

    public void InitiateTodayAdCounters()
    {
        Array.Clear(todayAdCounters);
        EventHub.Current?.OnAdStateChangedEvent.Raise();
    }

    /// <summary>A cool-down runs from the start of the video, or from now when none was shown.</summary>
    public void SetLastShowAdTime(int index) => lastShowAdTimes[index] = AdPass ? Time.LocalNow : adStartTime;

    public void SetAdStartTime() => adStartTime = Time.LocalNow;

    public void SaveAdState() => StateStorage.Current?.SaveStatesToLocal(versionCheck: true);

    public void SubscribeEvent() => EventHub.Current?.OnDateChangeEvent.Add(InitiateTodayAdCounters);

    public void SetData(JsonTree row)
    {
        var counts = row.List("TodayAdCounters");
        for (var index = 0; index < len; index++)
        {
            lastShowAdTimes[index] = index < counts.Count ? row["LastShowAdTimes"][index].AsDate() : DateTime.MinValue;
            SetTodayAdCounter(index, WasShownToday(index) ? counts[index].AsInt() : 0);
        }
    }

    public ParamBag BuildParam() =>
        new() { { "TodayAdCounters", todayAdCounters }, { "LastShowAdTimes", lastShowAdTimes } };

    bool WasShownToday(int index) => lastShowAdTimes[index].Date == Time.LocalNow.Date;
}
