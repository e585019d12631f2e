/*
 * Derives its elemental and slot from one statType, then shows that passive's level, effect and
 * price. Elemental state changes and enabling run UpdateUI, which also decides whether the row is
 * visible. Wallet changes run only UpdateCosts, since they affect just what is affordable.
 */
namespace Vantrel.Game;

/// <summary>One passive skill of an elemental, which is hidden until the one before it has been raised far enough.</summary>
public sealed class ElementalPassivePanelItemCtrl : Component
{
    /// <summary>What the skill raises, which also tells its elemental and its slot.</summary>
    public required AdditionalStat statType;
    public required Label levelText;
    public required Label statText;
    public required Label gemCostText;
    public required Label rubyCostText;
    public required PriceButton upgradeButton;

    /// <summary>
    /// Stats are numbered elemental by elemental, PassiveCount to each. With a count of 5, stat 7
    /// would be elemental 1, slot 2.
    /// </summary>
    ElementalState Elemental =>
        StateStorage.GetInstance().GetElementalState((int)statType / ElementalState.PassiveCount);
    int Slot => (int)statType % ElementalState.PassiveCount;

    public void UpdateUI()
    {
        var power = Elemental.GetPassiveSkillPower(Slot, out var valueType);
        levelText.Text = ElementalLevelView.LevelText(Elemental.GetPassiveLevel(Slot));
        // P1 multiplies by 100 itself, so a power of 0.125 reads as 12.5 percent.
        statText.Text =
            $"{CommonString.GetAdditionalStatNameString(statType)} + {power.ToString(valueType == "int" ? "N0" : "P1")}";
        UpdateCosts();
        Owner.SetActive(Elemental.IsPassiveSkillUnlock(Slot));
    }

    public void OnClickUpgradeButton() => Elemental.TryBuyPassiveLevel(Slot);

    protected override void OnCreate()
    {
        // Subscribed on creation, because UpdateUI can hide this very row and a later state change
        // must still reach it to show it again.
        EventHub.GetInstance().OnElementalStateChangeEvent.Add(UpdateUI);
        StateStorage.Wallet.onDataChange.Add(UpdateCosts);
    }

    protected override void OnEnable() => UpdateUI();

    void UpdateCosts()
    {
        var wallet = StateStorage.Wallet;
        var gems = Elemental.GetUpgradePassiveSkillGemCost(Slot, out var gemType);
        var rubies = Elemental.GetUpgradePassiveSkillRubyCost(Slot);
        var (hasGems, hasRubies) = (wallet.GetAmount(gemType) >= gems, wallet.Ruby >= rubies);
        gemCostText.ShowAmount($"{gems}", hasGems);
        rubyCostText.ShowAmount($"{rubies}", hasRubies);
        upgradeButton.Affordable = hasGems && hasRubies;
        upgradeButton.Interactable = !Elemental.IsPassiveSkillUpgradeDone(Slot);
    }
}
