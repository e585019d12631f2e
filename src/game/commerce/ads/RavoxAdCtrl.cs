using System.Collections;
using System.Collections.Concurrent;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The one way to a rewarded advertisement. The service may answer on any thread, so a finished view waits in a queue
/// and is rewarded by a later frame.
/// </summary>
public sealed partial class RavoxAdCtrl : IAdListener
{
    const string _androidAdUnitId = "Rewarded_Android";
    const string _iOSAdUnitId = "Rewarded_iOS";

    readonly ConcurrentQueue<Action> callbackQueue = new();
    volatile bool isAdLoaded;
    Action? adShowCallback;

    public bool IsAdInitialized => Service.IsInitialized;
    public bool IsAdLoaded => isAdLoaded;
    public bool IsReady => IsAdInitialized && IsAdLoaded;
    public string RewardedAdUnitId => IsIPhone ? _iOSAdUnitId : _androidAdUnitId;

    static IRewardedAds Service => Device.Current.Ads;
    static bool IsIPhone => App.Info.Platform == PlatformKind.IPhone;

    /// <summary>Counts nothing: the callback calls <see cref="AddAdCount(AdType)"/>.</summary>
    /// <param name="callback">Runs once the view is complete, or at once for the owner of the pass.</param>
    /// <param name="type">Names the feature for the analytics.</param>
    /// <returns>False when no advertisement was ready.</returns>
    public bool ShowAd(Action? callback, string type)
    {
        var complete = callback + (() => Announce(type));
        if (adPass)
        {
            complete();
            return true;
        }

        if (!IsReady)
        {
            Notices.ShowWithLocale("NO_AD_LOADED");
            if (IsAdInitialized)
                LoadAd();
            else
                InitializeAds();
            return false;
        }

        StateStorage.Current?.UpdateLastPuasedTime();
        adShowCallback = complete;
        Service.Show(RewardedAdUnitId, this);
        return true;
    }

    public bool ShowGoldAd(Action? callback) => ShowAd(callback, "gold");

    public void LoadAd() => Service.Load(RewardedAdUnitId, this);

    public void InitializeAds()
    {
        if (Service is { IsSupported: true, IsInitialized: false })
            StartRoutine(DoInitializeAds());
    }

    void IAdListener.OnInitialized() => LoadAd();

    void IAdListener.OnInitializeFailed(AdError error, string message) =>
        Log.Error($"Failed to Initialize Ravox Ads: {error}: {message}", this);

    void IAdListener.OnLoaded(string unit)
    {
        Log.Info($"Ravox Ads Loaded: {unit}");
        if (unit == RewardedAdUnitId)
            isAdLoaded = true;
    }

    void IAdListener.OnLoadFailed(AdError error, string message)
    {
        Log.Error($"Failed load Ravox Ads: {error}: {message}", this);
        isAdLoaded = false;
    }

    void IAdListener.OnShowStarted(string unit) => adState.SetAdStartTime();

    void IAdListener.OnShowComplete(string unit, AdCompletion completion)
    {
        var complete = Interlocked.Exchange(ref adShowCallback, null);
        if (completion == AdCompletion.Skipped)
            Log.Info("Ad Skipped");
        else if (completion != AdCompletion.Completed || unit != RewardedAdUnitId)
            Log.Warning("The ad did not finish due to an error.");
        else if (complete is not null)
            callbackQueue.Enqueue(complete);
        LoadAd();
    }

    void IAdListener.OnShowFailed(string unit, AdError error, string message)
    {
        Log.Error($"Error showing Ad Unit {unit}: {error} - {message}", this);
        adShowCallback = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Service.IsSupported)
            Log.Info("Ravox Ads not supported.");
    }

    protected override void OnEnable()
    {
        EventHub.Current?.OnDateChangeEvent.Add(RemoveAllTimers);

        // The service outlives the scene: on a second visit it is initialised, and will not call back by itself.
        if (IsAdInitialized)
            LoadAd();
        else
            InitializeAds();
    }

    protected override void OnDisable() => EventHub.Current?.OnDateChangeEvent.Remove(RemoveAllTimers);

    protected override void OnUpdate()
    {
        if (callbackQueue.TryDequeue(out var complete))
            Log.Guard(complete, this);
    }

    IEnumerator DoInitializeAds()
    {
        while (!Device.Current.Services.IsInitialized)
            yield return null;
        if (!Service.IsInitialized)
            Service.Initialize(AppSettings.Get("advertisements", IsIPhone ? "ios" : "android"), false, this);
    }

    void Announce(string type)
    {
        EventHub.Current?.OnAdCompleteEvent.Raise();
        EventHub.Current?.OnAdShowEvent.Raise(type, adPass);
    }
}
