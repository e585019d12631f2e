namespace Vantrel.Game;

/// <summary>Sounds the turning points of a battle: a boss's arrival and a loss.</summary>
public sealed class BattleJingles : Component
{
    public required AudioClip bossAppears;
    public required AudioClip lost;

    protected override void OnStart()
    {
        EventHub.Current?.OnEncountBossEvent.Add(OnBoss);
        EventHub.Current?.OnEncountNestedHpBossEvent.Add(OnBoss);
        EventHub.Current?.OnBattleEndEvent.Add(OnEnd);
    }

    void OnBoss() => SoundManagerCtrl.PlayEffect(bossAppears);

    void OnEnd(bool isWin) => SoundManagerCtrl.PlayEffect(isWin ? null : lost);
}
