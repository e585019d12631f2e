/*
 * Shows one stat-point upgrade and sells it a level at a time. While enabled, the row redraws when
 * the upgrade data, the stat point balance or the language changes, and reads level and balance
 * afresh from the player's state each time. The base class turns taps and holds into TryBuyLevel
 * calls: true plays the sparkle, false ends the hold.
 */
using static Vantrel.Game.StatPointUpgradables;
using Type = Vantrel.Game.StatPointUpgradables.Type;

namespace Vantrel.Game;

/// <summary>The row of one stat-point upgrade.</summary>
public sealed class StatPointUpgradeSlotCtrl : UpgradeRowCtrl
{
    public required Type type;
    public required Label EffectText;
    public required PriceButton UpgradeButton;
    public required SceneObject upgradeDoneText;

    public bool isUpgradeDone => Upgrades.IsPick(type);

    static StatPointUpgradables Upgrades => StateStorage.Player.statPointUpgradesState;

    protected override bool TryBuyLevel()
    {
        if (!Upgrades.TryBuyLevel(type))
            return false;
        StatPointUpgradeEffectCtrl.GetInstance().ShowEffect(type);
        return true;
    }

    protected override void OnEnable()
    {
        Upgrades.onDataChange.Add(UpdateTexts);
        EventHub.Current?.OnStatPointAmountChangeEvent.Add(UpdateTexts);
        Locales.Changed.Add(UpdateTexts);
        UpdateTexts();
    }

    protected override void OnDisable()
    {
        // StateStorage.Current may be null by the time the row is disabled, so this goes through
        // it with a null check instead of through Upgrades, which has none.
        StateStorage.Current?.playerStates.statPointUpgradesState.onDataChange.Remove(UpdateTexts);
        EventHub.Current?.OnStatPointAmountChangeEvent.Remove(UpdateTexts);
        Locales.Changed.Remove(UpdateTexts);
    }

    void UpdateTexts()
    {
        var (level, isMax) = (Upgrades.GetLevel(type), isUpgradeDone);
        var effect = IsFlat(type)
            ? UpgradeTexts.Points(CalcPower(type, level), CalcPower(type, level + 1), isMax)
            : UpgradeTexts.Ratio(CalcPowerRatio(type, level), CalcPowerRatio(type, level + 1), isMax, "P1");
        LevelText.Text = UpgradeTexts.Level(level, isMax);
        EffectText.Text = $"{GetNameString(type)}  {effect}";
        UpgradeButton.Affordable = StateStorage.Wallet.StatPoint > 0;
        UpgradeButton.Owner.SetActive(!isMax);
        upgradeDoneText.SetActive(isMax);
    }
}
