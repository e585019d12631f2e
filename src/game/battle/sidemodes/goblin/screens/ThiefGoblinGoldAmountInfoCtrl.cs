/*
 * Follows the goblin's hits and its defeat through events, and starts again from an empty gauge
 * whenever it is enabled.
 */
namespace Vantrel.Game;

/// <summary>The gauge of the gold that has been shaken out of the goblin.</summary>
public sealed class ThiefGoblinGoldAmountInfoCtrl : Component
{
    const float FillTime = 0.2f;

    public required Label goldAmountText;
    public required Image goldGauge;

    public void UpdateUI(BigInteger amount, float loseHpAmount)
    {
        // A tween still running from the last hit would pull the gauge towards its older target.
        goldGauge.KillTweens();
        goldGauge.TweenFill(loseHpAmount, FillTime);
        goldAmountText.Text = CommonString.GetCompressNumberString(amount);
    }

    public void SetClearedUI(BigInteger amount) => UpdateUI(amount, 1);

    protected override void OnStart()
    {
        EventHub.Current?.OnHitThiefGoblinEvent.Add(UpdateUI);
        EventHub.Current?.OnClearThiefGoblinStageEvent.Add(SetClearedUI);
    }

    protected override void OnEnable()
    {
        // Otherwise a leftover tween would overwrite the zero.
        goldGauge.KillTweens();
        (goldGauge.FillAmount, goldAmountText.Text) = (0, "0");
    }
}
