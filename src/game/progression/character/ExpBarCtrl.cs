namespace Vantrel.Game;

/// <summary>Shows how much of the next level's experience the hero has.</summary>
public sealed class ExpBarCtrl : Component
{
    public enum TextType
    {
        NUMBER,
        PERCENTAGE,
    }

    public required TextType textType;
    public required Label text;
    public required Image bar;

    protected override void OnStart()
    {
        EventHub.Current?.OnPlayerLevelUpEvent.Add(UpdateUI);
        EventHub.Current?.OnEXPAmountChangeEvent.Add(UpdateUI);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        EventHub.Current?.OnPlayerLevelUpEvent.Remove(UpdateUI);
        EventHub.Current?.OnEXPAmountChangeEvent.Remove(UpdateUI);
    }

    void UpdateUI()
    {
        var (exp, need) = (StateStorage.Wallet.Exp, PlayerStatus.GetInstance().RequiredExp);

        // Divided as integers, since either may be beyond the range of a float.
        var ratio = (float)(BigInteger.Min(exp, need) * 10_000 / need) / 10_000;
        bar.FillAmount = ratio;
        text.Text =
            textType == TextType.PERCENTAGE
                ? $"{ratio:P0}"
                : $"{CommonString.GetCompressNumberString(exp)} / {CommonString.GetCompressNumberString(need)}";
    }
}
