namespace Vantrel.Game;

/// <summary>Chooses how many levels a tap on a gold upgrade buys: 1, 10 or 100.</summary>
public sealed class GoldUpgradeRateMenuCtrl : Component
{
    public required Color activeColor;
    public required Color inactiveColor;

    /// <summary>Button i buys 10 to the power i levels at a time.</summary>
    public required GameButton[] buttons;

    public readonly Signal onCurrentRateChangedEvent = new();

    int currentSelectIndex;

    public long UpgradeRate
    {
        get
        {
            var rate = 1L;
            for (var i = 0; i < currentSelectIndex; i++)
                rate *= 10;
            return rate;
        }
    }

    public void ChangeCurrentIndex(int index)
    {
        currentSelectIndex = index;
        Recolor();
        onCurrentRateChangedEvent.Raise();
    }

    public void SetButtons()
    {
        foreach (var (i, button) in buttons.Index())
            button.Clicked.Add(() => ChangeCurrentIndex(i));
        Recolor();
    }

    protected override void OnStart() => SetButtons();

    void Recolor()
    {
        foreach (var (i, button) in buttons.Index())
            button.Face.Color = i == currentSelectIndex ? activeColor : inactiveColor;
    }
}
