namespace Vantrel.Game;

/// <summary>Hides its object until the skill presets are open, and during story battles.</summary>
public sealed class UnlockedContentUIHide : Component
{
    protected override void OnStart()
    {
        Check();
        EventHub.Current?.OnBattleStart.Add(OnBattleStart);
        EventHub.Current?.OnPlayerLevelUpEvent.Add(Check);
    }

    void Check() => Owner.SetActive(GameContentState.isSkillPresetOpen);

    void OnBattleStart(BattleCtrl battle) =>
        Owner.SetActive(battle.BattleType != BattleType.STORY && GameContentState.isSkillPresetOpen);
}
