/*
 * Runs a rewarded video as a countdown. Initialize, Load and Show have to succeed in that order,
 * and then Advance, reaching zero, or Skip ends the showing through End. One showing is held at a
 * time, together with the listener given to Show, which hears the end. Answers come before the
 * call that causes them returns.
 */
namespace Vantrel.Platform;

/// <summary>
/// A desktop has no advertisement network, so its "video" is a five-second wait that can be skipped. Whoever draws the
/// card for it listens to <see cref="ShowingChanged"/> and moves the time on.
/// </summary>
public sealed class StandInAds : IRewardedAds
{
    public const float Seconds = 5;

    /// <summary>
    /// Showing a unit uses up its load, and loading it twice still allows one showing.
    /// </summary>
    readonly HashSet<string> loaded = [];
    (string Unit, IAdListener Listener)? showing;

    public event Action? ShowingChanged;

    public bool IsSupported => true;
    public bool IsInitialized { get; private set; }
    public bool IsShowing => showing is not null;
    public float SecondsLeft { get; private set; }

    public void Initialize(string gameId, bool testMode, IAdListener listener)
    {
        if (string.IsNullOrEmpty(gameId))
        {
            listener.OnInitializeFailed(AdError.InvalidArgument, "The game id is empty.");
            return;
        }
        IsInitialized = true;
        listener.OnInitialized();
    }

    public void Load(string unit, IAdListener listener)
    {
        if (!IsInitialized)
        {
            listener.OnLoadFailed(AdError.NotInitialized, "The service has not been initialised.");
            return;
        }
        loaded.Add(unit);
        listener.OnLoaded(unit);
    }

    public void Show(string unit, IAdListener listener)
    {
        // Tested before the unit is removed, so a refused showing leaves it loaded.
        if (IsShowing)
        {
            listener.OnShowFailed(unit, AdError.AlreadyShowing, "Another advertisement is showing.");
        }
        else if (!loaded.Remove(unit))
        {
            listener.OnShowFailed(unit, AdError.NotLoaded, "The unit has not been loaded.");
        }
        else
        {
            (showing, SecondsLeft) = ((unit, listener), Seconds);
            listener.OnShowStarted(unit);
            ShowingChanged?.Invoke();
        }
    }

    public void Advance(float seconds)
    {
        // With 0.3 left, a step of 0.5 gives 0 and completes; with nothing showing, End returns at
        // once.
        SecondsLeft = Math.Max(0, SecondsLeft - seconds);
        if (SecondsLeft == 0)
            End(AdCompletion.Completed);
    }

    public void Skip() => End(AdCompletion.Skipped);

    void End(AdCompletion completion)
    {
        if (showing is not var (unit, listener))
            return;
        // Cleared before the callbacks, so that they see IsShowing as false and may show another
        // loaded unit.
        showing = null;
        ShowingChanged?.Invoke();
        listener.OnShowComplete(unit, completion);
    }
}
