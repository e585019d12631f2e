namespace Vantrel.Game;

/// <summary>
/// The game's "now": set from the backend, so that turning the device's clock earns nothing, and advanced by
/// unscaled frame time. Running across a day, a month or Monday's ranking hour raises the hub's events.
/// </summary>
public sealed class GlobalClockCtrl : SceneSingleton<GlobalClockCtrl>
{
    const float FirstRequestDelay = 1;

    DateTime? now;
    bool isGettingServerTime;
    int frameOfSetting = -1;

    public DateTime Now => now ?? Time.LocalNow;
    public DateTime Today => Now.Date;

    /// <summary>
    /// Sets the clock from the backend, or from the device when that fails. The jump raises no date event:
    /// whoever counts days compares the date that it stored.
    /// </summary>
    public void GetServerTime(Action? callback = null) => SynchronizeAsync(callback).Forget();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IBackendLink.Current is { IsBackendIntialized: true })
            CallLater(FirstRequestDelay, () => GetServerTime());
        else
            now = Time.LocalNow;
    }

    protected override void OnUpdate()
    {
        // The frame that brings the server's time can be a long one, and that time has it counted already.
        if (now is not { } lastTime || isGettingServerTime || Time.Frame == frameOfSetting)
            return;

        var time = lastTime.AddTicks((long)Math.Round((double)Time.UnscaledDelta * TimeSpan.TicksPerSecond));
        now = time;
        if (lastTime.Date != time.Date)
            EventHub.Current?.OnDateChangeEvent.Raise();
        if (lastTime.Month != time.Month)
            EventHub.Current?.OnMonthChangeEvent.Raise();
        if (lastTime is { DayOfWeek: DayOfWeek.Monday, Hour: 4, Minute: 0 } && time.Minute != 0)
            EventHub.Current?.OnWeeklyRankingRefreshEvent.Raise();
    }

    async Task SynchronizeAsync(Action? callback)
    {
        isGettingServerTime = true;
        var result = IBackendLink.Current is { } link ? await link.GetServerTimeAsync() : BackendResult.Empty;
        now = result.IsSuccess
            ? TimeZoneInfo.ConvertTime(result.Value["utcTime"].AsInstant(), Time.Clock.LocalTimeZone).DateTime
            : Time.LocalNow;
        (isGettingServerTime, frameOfSetting) = (false, Time.Frame);

        // Nobody awaits this task, so a listener's failure would otherwise go unseen.
        if (callback is not null)
            Log.Guard(callback, this);
        Log.Guard(() => EventHub.Current?.OnTimeUpdateEvent.Raise(), this);
    }
}
