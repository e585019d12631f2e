/*
 * Ties the page's buttons to the base class's draws, relics for diamonds and skills for diamonds
 * or an advertisement. The price arrives as an argument while the number of items is fixed here,
 * so whatever calls a method must pass the price that fits its amount.
 */
using static Vantrel.Game.GachaType;

namespace Vantrel.Game;

/// <summary>The shop's page of skill card and relic draws.</summary>
public sealed class ShopMagicTabCtrl : ShopGachaTabCtrl
{
    public required LocalizedLabel skillAdGachaCountText;
    public required Label skillADGachaTodayCountText;

    public void PopGachaRelicByDiamond(int consumeDiamond) => DrawByDiamond(RELIC, consumeDiamond, 1);

    public void PopGachaTenRelicsByDiamond(int consumeDiamond) => DrawByDiamond(RELIC, consumeDiamond, 10);

    public void PopGachaThirtyRelicsByDiamond(int consumeDiamond) => DrawByDiamond(RELIC, consumeDiamond, 30);

    public void PopGachaSkillByAd() => DrawByAd(SKILL);

    public void PopGachaSkillByDiamond(int consumeDiamond) => DrawByDiamond(SKILL, consumeDiamond, 1);

    public void PopGachaTenSkillsByDiamond(int consumeDiamond) => DrawByDiamond(SKILL, consumeDiamond, 10);

    public void OpenShkillProbabiltiyInfoModal() => OpenProbabiltiyInfoModal(SKILL);

    /// <summary>
    /// Only the skill draw is offered here, as GetAdPopCount throws for RELIC.
    /// </summary>
    public override void UpdateUI() => ShowAdOffer(SKILL, skillAdGachaCountText, skillADGachaTodayCountText);

    protected override void OnEnable() => adCtrl.CheckMagicGachaAdTimer();
}
