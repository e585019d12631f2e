using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The backend and the platform's services for one run. They outlive every scene.</summary>
public sealed class Device
{
    static readonly RunLocal<Device?> current = new();

    public static Device Current
    {
        get => current.Value ?? throw new InvalidOperationException("The game has not been started on this host.");
        set => current.Value = value;
    }

    public required BackendApi Backend { get; init; }

    // A test replaces these to play another platform.
    public required IFederatedSignIn Google { get; set; }
    public required IFacebookSignIn Facebook { get; set; }
    public required IStore Store { get; set; }
    public IServicesCore Services { get; set; } = new LocalServicesCore();
    public IRewardedAds Ads { get; set; } = new StandInAds();

    /// <summary>A desktop has none.</summary>
    public ILocalNotifications? Notifications { get; set; }

    /// <summary>Null on a platform without a push service, where the player's push choice cannot be registered.</summary>
    public IPushMessaging? Push { get; set; }
}
