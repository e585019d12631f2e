using static Vantrel.Game.GoldUpgradables;
using Type = Vantrel.Game.GoldUpgradables.Type;

namespace Vantrel.Game;

/// <summary>The row of one gold upgrade. A tap buys a level, and holding the button goes on buying.</summary>
public sealed class GoldUpgradeBtnCtrl : UpgradeRowCtrl
{
    public required Type type;
    public required Label UpgradeInfoText;
    public required PriceButton UpgradeButton;
    public required SceneObject UpgradeCompleteText;

    /// <summary>How many levels a tap buys.</summary>
    public required GoldUpgradeRateMenuCtrl rateMenu;

    bool subscribeEvent;

    static GoldUpgradables Upgrades => StateStorage.Player.goldUpgradesState;

    /// <summary>The levels that a tap buys now: the menu's rate, or fewer near the maximum.</summary>
    long Levels => Upgrades.LevelsToBuy(type, rateMenu.UpgradeRate);

    BigInteger Price => CalcPrice(type, Upgrades.GetLevel(type), Levels);

    public void UpdateUI()
    {
        if (StateStorage.Current is null)
            return;
        if (!subscribeEvent)
        {
            subscribeEvent = true;
            EventHub.Current?.OnGoldAmountChangeEvent.Add(UpdateAffordability);
            Upgrades.onDataChange.Add(UpdateUI);
            rateMenu.onCurrentRateChangedEvent.Add(UpdateUI);
        }
        UpdateTexts();
        SetActivation();
    }

    /// <summary>Super-critical hits are for sale only once every hit is critical.</summary>
    public void SetActivation() =>
        Owner.SetActive(type < Type.SUPER_CRITICAL_MULTIPLE || Upgrades.IsPick(Type.CRITICAL_PROBABLITY));

    public void UpdateTexts()
    {
        var (level, isMax) = (Upgrades.GetLevel(type), Upgrades.IsPick(type));
        var next = level + Levels;
        var ratioFormat = type is Type.CRITICAL_PROBABLITY or Type.SUPER_CRITICAL_PROBABLITY ? "P1" : "P0";
        LevelText.Text = UpgradeTexts.Level(level, isMax);
        UpgradeInfoText.Text = IsFlat(type)
            ? UpgradeTexts.Points(CalcPower(type, level), CalcPower(type, next), isMax)
            : UpgradeTexts.Ratio(CalcPowerRatio(type, level), CalcPowerRatio(type, next), isMax, ratioFormat);
        UpgradeButton.Price.Text = CommonString.GetCompressNumberString(Price);
        UpdateAffordability();
        UpgradeButton.Owner.SetActive(!isMax);
        UpgradeCompleteText.SetActive(isMax);
    }

    protected override bool TryBuyLevel() => Upgrades.TryBuyLevels(type, rateMenu.UpgradeRate);

    protected override void OnEnable() => UpdateUI();

    void UpdateAffordability() => UpgradeButton.Affordable = Price <= StateStorage.Wallet.Gold;
}
