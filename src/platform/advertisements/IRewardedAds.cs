namespace Vantrel.Platform;

public enum AdError
{
    InvalidArgument,
    NotInitialized,
    NotLoaded,
    AlreadyShowing,
}

/// <summary>How a showing ended. Only <see cref="Completed"/> earns the reward.</summary>
public enum AdCompletion
{
    Completed,
    Skipped,
    Other,
}

/// <summary>A service of rewarded videos. It keeps input from the game while one shows, and answers on any thread.</summary>
public interface IRewardedAds
{
    bool IsSupported { get; }
    bool IsInitialized { get; }

    /// <summary>Only once the <see cref="IServicesCore"/> is initialised.</summary>
    void Initialize(string gameId, bool testMode, IAdListener listener);

    void Load(string unit, IAdListener listener);

    /// <summary>A unit stays loaded when showing it fails.</summary>
    void Show(string unit, IAdListener listener);
}

/// <summary>Hears how the requests to an <see cref="IRewardedAds"/> went.</summary>
public interface IAdListener
{
    void OnInitialized();
    void OnInitializeFailed(AdError error, string message);
    void OnLoaded(string unit);
    void OnLoadFailed(AdError error, string message);
    void OnShowStarted(string unit);
    void OnShowComplete(string unit, AdCompletion completion);
    void OnShowFailed(string unit, AdError error, string message);
}
