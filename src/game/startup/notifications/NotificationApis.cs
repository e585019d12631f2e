/*
 * Carries out the reminders that LocalNotificationManagerCtrl plans, or ignores them. The manager
 * begins with the silent version and takes the Android one in OnCreate if the device offers a
 * notification service, so its later calls need no platform check.
 */
using Vantrel.Platform;
using static Vantrel.Game.LocalNotificationManagerCtrl;

namespace Vantrel.Game;

/// <summary>Plans the game's notifications with an Android device.</summary>
public sealed class AndroidNotificationApi(ILocalNotifications service) : INotificationApi
{
    /// <summary>
    /// Schedule sends to this channel by its Id, so SetChannel has to register it first, as the
    /// manager's OnStart does.
    /// </summary>
    static readonly NotificationChannel Channel = new("channel_id", "Vantrel", "Generic notifications", Importance: 4);

    public void CancelAllNotifications() => service.CancelAll();

    public void CheckNotificationPushed()
    {
        if (service.OpenedFrom is not null)
            StateStorage.GetInstance().AddNotificationPushCount();
    }

    public void SetChannel() => service.RegisterChannel(Channel);

    public void Schedule(string id, string title, string text, DateTime fireTime) =>
        service.Send(new(title, text, fireTime, SmallIcon: "icon_0", LargeIcon: "icon_1"), Channel.Id);
}

/// <summary>Stands in on every platform on which the game plans no notifications.</summary>
public sealed class NullNotificationApi : INotificationApi
{
    public void CancelAllNotifications() { }

    public void CheckNotificationPushed() { }

    public void SetChannel() { }

    public void Schedule(string id, string title, string text, DateTime fireTime) { }
}
