/*
 * Offers gold for an advertisement during battle. Each battle start decides whether the offer is
 * allowed. BonusMangerCtrl then asks CheckAdGoldReady, which also starts loading an advertisement
 * when none is there, and calls ShowObject. Showing the bar starts a gauge that OnUpdate runs down
 * until it hides, and a click hands Pay to the advertisement as its callback.
 */
namespace Vantrel.Game;

/// <summary>The bar over the battle that offers gold for an advertisement, for a minute at a time.</summary>
public sealed class GoldAdBarCtrl : Component, IGoldAdBar
{
    const float goldAdTime = 60;
    /// <summary>
    /// Compared with clearStage at the start of a battle: 8 keeps the offer off, 9 allows it in a
    /// NORMAL battle.
    /// </summary>
    const int FirstStageCount = 9;

    public required Image goldAdGauge;
    public required Label goldAmountText;
    public required SceneObject tutorialPointer;

    /// <summary>The bar itself: a child, so that this goes on hearing of battles while it is hidden.</summary>
    public required Button showGoldAdButton;

    float elapesdTime;
    bool activable;
    bool isShowingForce;

    static RavoxAdCtrl adCtrl => RavoxAdCtrl.GetInstance();

    public static Currencies GetReward() => new() { Gold = DataStorage.GetInstance().GetAdGoldAmount() };

    public bool CheckAdGoldReady() => AdGoldCondition.CheckAdGoldReady();

    /// <summary>
    /// The hub restarts its wait only on true. While a forced offer stands this answers false and
    /// leaves the bar as it is.
    /// </summary>
    public bool ShowObject()
    {
        if (isShowingForce)
            return false;
        if (activable)
            Show();
        else
            Hide();
        return activable;
    }

    public void ShowObjectForce()
    {
        isShowingForce = true;
        tutorialPointer.SetActive(true);
        Show();
    }

    public void OnShowGoldAdButtonClick()
    {
        // When the advertisement is refused, the bar stays up and its gauge goes on running.
        if (!adCtrl.ShowGoldAd(Pay))
            return;
        isShowingForce = false;
        Hide();
    }

    protected override void OnCreate() => EventHub.Current?.OnBattleStart.Add(OnBattleStart);

    protected override void OnDestroy() => EventHub.Current?.OnBattleStart.Remove(OnBattleStart);

    protected override void OnUpdate()
    {
        if (!showGoldAdButton.Owner.ActiveSelf)
            return;
        elapesdTime += Time.Delta;
        // After 15 of the 60 seconds the gauge stands at 0.75. The clamp catches the last frame,
        // which can overshoot the minute.
        goldAdGauge.FillAmount = MathUtil.Clamp01(1 - elapesdTime / goldAdTime);
        if (elapesdTime >= goldAdTime)
            Hide();
    }

    /// <summary>
    /// Static, so the payment needs nothing of the bar, which is hidden by a click that succeeds.
    /// The wallet is credited before SaveClaim, so that the gold is part of what is saved.
    /// </summary>
    static void Pay()
    {
        adCtrl.AddAdCount(RavoxAdCtrl.AdType.GOLD);
        var reward = GetReward();
        StateStorage.Wallet.add(reward);
        StateStorage.GetInstance().SaveClaim();
        RewardModalCtrl.ShowOver(Strings.Get("Modals", "AD_GOLD_REWARD_TITLE"), tip: "", reward);
    }

    void OnBattleStart(BattleCtrl battle) =>
        activable = battle.BattleType == BattleType.NORMAL && GameContentState.clearStage >= FirstStageCount;

    void Show()
    {
        goldAmountText.Text = CommonString.GetCompressNumberString(GetReward().Gold);
        goldAdGauge.FillAmount = 1;
        showGoldAdButton.Owner.SetActive(true);
    }

    void Hide()
    {
        // The clock is cleared here and not in Show, so the next showing gets its full minute only
        // because the bar was hidden first.
        elapesdTime = 0;
        tutorialPointer.SetActive(false);
        showGoldAdButton.Owner.SetActive(false);
    }
}

/// <summary>When the gold offer may be made.</summary>
public static class AdGoldCondition
{
    const RavoxAdCtrl.AdType Gold = RavoxAdCtrl.AdType.GOLD;
    const double RestSeconds = 3600;

    public static bool isAdsReady => adCtrl.IsAdLoaded;
    public static bool isFullyRest => (CommonUtil.Now - adCtrl.GetLastShowTime(Gold)).TotalSeconds >= RestSeconds;
    public static bool isAdCountRemained => adCtrl.IsRemainAdCount(Gold, warning: true);

    static RavoxAdCtrl adCtrl => RavoxAdCtrl.GetInstance();

    public static void MakeRavoxAdsReady()
    {
        if (!isAdsReady)
            adCtrl.LoadAd();
    }

    public static bool CheckAdGoldReady()
    {
        // The rest is tested before the count, so the count's warning can come up only once the
        // hour is over.
        if (isAdsReady)
            return isFullyRest && isAdCountRemained;
        MakeRavoxAdsReady();
        return false;
    }
}
