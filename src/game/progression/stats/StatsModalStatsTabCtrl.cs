/*
 * Writes the hero's current combat figures into the labels each time the tab is enabled. All
 * values come from PlayerStatus, and this class only formats them: large amounts are shortened,
 * and rates become percentages. The two super critical rows appear only once the upgrade that
 * leads to them is complete.
 */
using static Vantrel.Game.CommonString;

namespace Vantrel.Game;

/// <summary>The figures that the battle uses for the hero.</summary>
public sealed class StatsModalStatsTabCtrl : Component
{
    public required Label AttackDamageText;
    public required Label MaxHpText;
    public required Label HpRecoveryText;
    public required Label CriticalAttackProbablityText;
    public required Label CriticalAttackPowerText;
    public required Label SuperCriticalAttackProbablityText;
    public required Label SuperCriticalAttackPowerText;
    public required Label MaxMpText;
    public required Label MpRecoveryText;
    public required Label AccuracyText;
    public required Label DodgeText;
    public required Label AdditionalGoldText;
    public required Label AdditionalExpText;

    public void UpdateUI()
    {
        var hero = PlayerStatus.GetInstance();
        AttackDamageText.Text = GetCompressNumberString(hero.AttackDamage);
        MaxHpText.Text = GetCompressNumberString(hero.MaxHp);
        HpRecoveryText.Text = GetCompressNumberString(hero.HpRecovery);
        // The probabilities are already in percent, so unlike the rates below they are not
        // multiplied by 100.
        CriticalAttackProbablityText.Text = $"{hero.CriticalAttackProbablity:N1}%";
        // The power is a whole multiplier and only the part above 1 is shown, so 1.5 reads 50%.
        // The super critical power has no 1 taken off, so 0.5 reads 50% there.
        CriticalAttackPowerText.Text = $"{(hero.CriticalAttackPower - 1) * 100:N0}%";
        SuperCriticalAttackProbablityText.Text = $"{hero.SuperCriticalAttackProbablity:N1}%";
        SuperCriticalAttackPowerText.Text = $"{hero.SuperCriticalAttackPower * 100:N0}%";
        MaxMpText.Text = GetCompressNumberString(hero.MaxMp);
        MpRecoveryText.Text = GetCompressNumberString(hero.MpRecovery);
        AccuracyText.Text = $"{hero.Accuracy}";
        DodgeText.Text = $"{hero.Dodge}";
        AdditionalGoldText.Text = Extra(hero.AdditionalGold);
        AdditionalExpText.Text = Extra(hero.AdditionalExp);

        var hasSuperCriticals = hero.goldUpgrades.IsPick(GoldUpgradables.Type.CRITICAL_PROBABLITY);
        // Switching the parent hides the label together with whatever else sits under that parent.
        SuperCriticalAttackProbablityText.Owner.Parent!.SetActive(hasSuperCriticals);
        SuperCriticalAttackPowerText.Owner.Parent!.SetActive(hasSuperCriticals);
    }

    protected override void OnEnable() => UpdateUI();

    /// <summary>
    /// A rate of 0.25 gives 25.0%; zero or less gives a plain 0%.
    /// </summary>
    static string Extra(float rate) => rate > 0 ? $"{rate * 100:N1}%" : "0%";
}
