namespace Vantrel.Platform;

/// <summary>
/// The platform's push message service. The backend keeps the token of each device that wants push messages, and
/// sends them to the service under it.
/// </summary>
public interface IPushMessaging
{
    /// <summary>The token under which the service reaches this device; empty while it has none.</summary>
    string DeviceToken { get; }
}

/// <summary>
/// Stands in on a desktop, which has no push service, for a phone's: it answers with the device's own token, so that
/// registering it and taking it back succeed as they would on a phone and the player's choice holds. Nothing is ever
/// delivered to it; the reminders that a player can see on a desktop are the game's own.
/// </summary>
/// <param name="deviceToken">Reads the device's lasting identity, such as the one that the backend client keeps.</param>
public sealed class StandInPushMessaging(Func<string> deviceToken) : IPushMessaging
{
    public string DeviceToken => deviceToken();
}
