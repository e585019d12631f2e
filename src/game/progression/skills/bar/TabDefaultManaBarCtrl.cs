namespace Vantrel.Game;

/// <summary>The MP gauge of the default tab. It stands still while the hero is down.</summary>
public sealed class TabDefaultManaBarCtrl : Component
{
    public required Label mpText;
    public required Image manaBarImage;

    BigInteger? shownMp;

    protected override void OnStart() => UpdateUI();

    protected override void OnUpdate()
    {
        if (PlayerStatus.GetInstance().Hp > 0)
            UpdateUI();
    }

    void UpdateUI()
    {
        var hero = PlayerStatus.GetInstance();
        manaBarImage.FillAmount = hero.MpFilledRatio;
        if (shownMp == hero.Mp)
            return;
        shownMp = hero.Mp;
        mpText.Text = $"{shownMp:N0}";
    }
}
