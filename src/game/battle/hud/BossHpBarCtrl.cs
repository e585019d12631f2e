namespace Vantrel.Game;

/// <summary>The large bar that appears when a boss is the last monster standing.</summary>
public sealed class BossHpBarCtrl : Component
{
    public required Image hpBar;

    MonsterCtrl? monster;

    /// <summary>The share of the hit points that is left, in whole thousandths.</summary>
    public static float Share(BigInteger hp, BigInteger maxHp) =>
        (float)BigInteger.Clamp(hp * 1000 / maxHp, 0, 1000) / 1000;

    public void ShowBar(MonsterCtrl monster)
    {
        this.monster = monster;
        Owner.SetActive(true);
        OnUpdate();
    }

    public void HideBar()
    {
        monster = null;
        Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        EventHub.Current?.OnBattleStart.Add(HideBar);
        EventHub.Current?.OnBattleEndEvent.Add(HideBar);
        EventHub.Current?.OnEncountBossEvent.Add(ShowBar);
        HideBar();
    }

    protected override void OnUpdate()
    {
        if (monster.IsGone() || monster.hp <= 0)
            HideBar();
        else
            hpBar.FillAmount = Share(monster.hp, monster.MaxHp);
    }
}
