using static Vantrel.Game.CommonString;

namespace Vantrel.Game;

/// <summary>
/// Keeps two reminders planned on the device: the full bag of idle loot, and the day's free mail. They are planned
/// anew every minute, so whichever were planned last are right when the game stops.
/// </summary>
public sealed class LocalNotificationManagerCtrl : Component
{
    public interface INotificationApi
    {
        void CancelAllNotifications();

        /// <summary>Counts it if the game was started from a notification.</summary>
        void CheckNotificationPushed();

        void SetChannel();

        void Schedule(string id, string title, string text, DateTime fireTime);
    }

    const float Interval = 60;
    const int FirstWakingHour = 9;
    const int LastWakingHour = 20;

    INotificationApi notificationApi = new NullNotificationApi();
    float elapsedTime = 40;

    /// <summary>Puts a time off by whole hours until it would wake nobody.</summary>
    public static DateTime ChangeTime(DateTime time)
    {
        while (time.Hour is < FirstWakingHour or > LastWakingHour)
            time = time.AddHours(1);
        return time;
    }

    /// <summary>Today's reminder until its hour, and tomorrow's from then on. Today's is needless once the mail is taken.</summary>
    public static (DateTime fireTime, bool canGetReward, string keyString) GetDailyPushTime()
    {
        static DateTime On(DateTime day) =>
            day.AddHours(day.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday ? 13 : 19);

        var today = CommonUtil.Today;
        var isToday = CommonUtil.Now < On(today);
        var fireTime = On(isToday ? today : today.AddDays(1));
        var isWanted = !isToday || StateStorage.GetInstance().GetFreeCurrencyState().CanGetFreeMail;
        return (fireTime, isWanted, FreeMail.Diamonds(fireTime.DayOfWeek).TitleKey);
    }

    public void ScheduleNotifications()
    {
        ScheduleAutoLootingRewardNotification();
        ScheduleDailyMailNotification();
    }

    public void ScheduleAutoLootingRewardNotification() =>
        notificationApi.Schedule(
            "_notification_ScheduleAutoLootingReward",
            GetLocalizedString("PUSH", "AUTO_LOOT_TITLE"),
            GetLocalizedString("PUSH", "AUTO_LOOT_TEXT"),
            ChangeTime(CommonUtil.Now.AddMinutes(AutoLootingState.MaxMinutes))
        );

    public void ScheduleDailyMailNotification()
    {
        if (GetDailyPushTime() is not (var fireTime, true, var titleKey))
            return;
        notificationApi.Schedule(
            "_notification_ScheduleDailyMail",
            GetLocalizedString("FREE_MAIL", titleKey),
            GetLocalizedString("FREE_MAIL", "DIAMOND_MAIL_TEXT"),
            fireTime
        );
    }

    protected override void OnCreate()
    {
        if (App.Info.Platform == PlatformKind.Android && Device.Current.Notifications is { } service)
            notificationApi = new AndroidNotificationApi(service);
    }

    protected override void OnStart()
    {
        notificationApi.CheckNotificationPushed();
        notificationApi.CancelAllNotifications();
        notificationApi.SetChannel();
        ScheduleNotifications();
    }

    protected override void OnUpdate()
    {
        elapsedTime += Time.Delta;
        if (elapsedTime < Interval)
            return;
        elapsedTime = 0;
        notificationApi.CancelAllNotifications();
        ScheduleNotifications();
    }
}
