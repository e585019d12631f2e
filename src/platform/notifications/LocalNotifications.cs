namespace Vantrel.Platform;

/// <summary>A phone's service that shows a notification at a set time, also after the application has stopped.</summary>
public interface ILocalNotifications
{
    /// <summary>The notification that the player tapped to start the application, if that is how it started.</summary>
    LocalNotification? OpenedFrom { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Plans it beside those that are planned already.</summary>
    void Send(LocalNotification notification, string channelId);

    void CancelAll();
}

/// <param name="Importance">From 0, which is never shown, to 4, which interrupts.</param>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

public sealed record LocalNotification(
    string Title,
    string Text,
    DateTime FireTime,
    string SmallIcon,
    string LargeIcon
);
