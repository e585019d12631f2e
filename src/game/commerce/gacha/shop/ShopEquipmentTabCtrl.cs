/*
 * Connects the buttons of the sword and shield halves to the shared draw methods of the base
 * class, and shows each half's level, experience and ad offer. Each draw method fixes the kind
 * and, for diamonds, the number of cards, while the diamond price comes from the caller. UpdateUI
 * redraws both halves and the reward sign from the stored state; after OnStart it also runs on a
 * sword draw and on a level change of either kind.
 */
using static Vantrel.Game.GachaType;

namespace Vantrel.Game;

/// <summary>The shop's page of sword and shield draws, with their gacha levels.</summary>
public sealed class ShopEquipmentTabCtrl : ShopGachaTabCtrl
{
    public required GotchaRewardBoxCtrl gachaRewardBox;
    public required LocalizedLabel swordGotchaLevelText;
    public required LocalizedLabel shieldGotchaLevelText;
    public required SlicedImageProgressbarCtrl swordGotchaExpBar;
    public required SlicedImageProgressbarCtrl shieldGotchaExpBar;
    public required Label swordGotchaExpText;
    public required Label shieldGotchaExpText;
    public required LocalizedLabel swordAdGachaCountText;
    public required LocalizedLabel shieldAdGachaCountText;
    public required Label swordAdGachaTodayCountText;
    public required Label shieldAdGachaTodayCountText;

    public void PopGachaSwordByAd() => DrawByAd(SWORD);

    /// <summary>
    /// The price is handed on as it comes and is not multiplied here by the number of cards, so a
    /// button's price and the method it calls have to be changed together.
    /// </summary>
    public void PopGachaSwordByDiamond(int consumeDiamond) => DrawByDiamond(SWORD, consumeDiamond, 1);

    public void PopGachaTenSwordsByDiamond(int consumeDiamond) => DrawByDiamond(SWORD, consumeDiamond, 10);

    public void PopGachaThirtySwordsByDiamond(int consumeDiamond) => DrawByDiamond(SWORD, consumeDiamond, 30);

    public void PopGachaShieldByAd() => DrawByAd(SHIELD);

    public void PopGachaShieldByDiamond(int consumeDiamond) => DrawByDiamond(SHIELD, consumeDiamond, 1);

    public void PopGachaTenShieldsByDiamond(int consumeDiamond) => DrawByDiamond(SHIELD, consumeDiamond, 10);

    public void PopGachaThirtyShieldsByDiamond(int consumeDiamond) => DrawByDiamond(SHIELD, consumeDiamond, 30);

    public void OpenRewardModal() => ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.GachaLevelRewardModal);

    public void OpenSwordProbabiltiyInfoModal() => OpenProbabiltiyInfoModal(SWORD);

    public void OpenShieldProbabiltiyInfoModal() => OpenProbabiltiyInfoModal(SHIELD);

    public override void UpdateUI()
    {
        UpdateSwordTabUI();
        UpdateShieldTabUI();
        // The flag is not split by kind, so the sign is set once here and not in the two halves.
        gachaRewardBox.SetSign(StateStorage.GetInstance().IsGachaEquipmentRewardExists);
    }

    /// <summary>
    /// Runs whenever the page is enabled, unlike OnStart, so the ad timer is checked again when the
    /// player comes back.
    /// </summary>
    protected override void OnEnable() => adCtrl.CheckEquipmentGachaAdTimer();

    protected override void OnStart()
    {
        base.OnStart();

        // A level-up of the swords is not announced as a change of data, and may leave the experience as it was.
        var hub = EventHub.GetInstance();
        hub.OnPopSwordEvent.Add(UpdateUI);
        hub.OnSwordGachaLevelChangeEvent.Add(UpdateUI);
        hub.OnShieldGachaLevelChangeEvent.Add(UpdateUI);
    }

    static void ShowLevel(int level, long exp, LocalizedLabel levelText, Label expText, SlicedImageProgressbarCtrl bar)
    {
        // Indexed by the level itself, not by level - 1, so the table needs an entry at the
        // highest level's own number.
        var required = GotchaStates.requiredGachaExp[level];
        levelText.Set("lv", level);
        expText.Text = $"{exp:N0}/{required:N0}";
        // The cast makes the ratio a fraction: 50 of 200 fills the bar to 0.25.
        bar.SetRatio((float)exp / required);
    }

    void UpdateSwordTabUI()
    {
        var (level, exp) = (GachaStates.SwordGotchaLevel, GachaStates.SwordGotchaExp);
        ShowLevel(level, exp, swordGotchaLevelText, swordGotchaExpText, swordGotchaExpBar);
        ShowAdOffer(SWORD, swordAdGachaCountText, swordAdGachaTodayCountText);
    }

    void UpdateShieldTabUI()
    {
        var (level, exp) = (GachaStates.ShieldGotchaLevel, GachaStates.ShieldGotchaExp);
        ShowLevel(level, exp, shieldGotchaLevelText, shieldGotchaExpText, shieldGotchaExpBar);
        ShowAdOffer(SHIELD, shieldAdGachaCountText, shieldAdGachaTodayCountText);
    }
}
