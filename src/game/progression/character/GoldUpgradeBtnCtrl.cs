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

    bool subscribeEvent;

    static GoldUpgradables Upgrades => StateStorage.Player.goldUpgradesState;

    BigInteger Price => CalcPrice(type, Upgrades.GetLevel(type) + 1);

    public void UpdateUI()
    {
        if (StateStorage.Current is null)
            return;
        if (!subscribeEvent)
        {
            subscribeEvent = true;
            EventHub.Current?.OnGoldAmountChangeEvent.Add(UpdateAffordability);
            Upgrades.onDataChange.Add(UpdateUI);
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
        var ratioFormat = type is Type.CRITICAL_PROBABLITY or Type.SUPER_CRITICAL_PROBABLITY ? "P1" : "P0";
        LevelText.Text = UpgradeTexts.Level(level, isMax);
        UpgradeInfoText.Text = IsFlat(type)
            ? UpgradeTexts.Points(CalcPower(type, level), CalcPower(type, level + 1), isMax)
            : UpgradeTexts.Ratio(CalcPowerRatio(type, level), CalcPowerRatio(type, level + 1), isMax, ratioFormat);
        UpgradeButton.Price.Text = CommonString.GetCompressNumberString(Price);
        UpdateAffordability();
        UpgradeButton.Owner.SetActive(!isMax);
        UpgradeCompleteText.SetActive(isMax);
    }

    protected override bool TryBuyLevel() => Upgrades.TryBuyLevel(type);

    protected override void OnEnable() => UpdateUI();

    void UpdateAffordability() => UpgradeButton.Affordable = Price <= StateStorage.Wallet.Gold;
}
