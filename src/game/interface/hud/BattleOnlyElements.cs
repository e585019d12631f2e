namespace Vantrel.Game;

/// <summary>Shows or hides its object as each battle starts, by the battle's kind.</summary>
public abstract class ShownInBattleCtrl : Component
{
    protected virtual bool IsShownIn(BattleType battle) => battle == BattleType.NORMAL;

    protected override void OnCreate() => EventHub.Current?.OnBattleStart.Add(OnBattleStart);

    protected override void OnDestroy() => EventHub.Current?.OnBattleStart.Remove(OnBattleStart);

    void OnBattleStart(BattleCtrl battle) => Owner.SetActive(IsShownIn(battle.BattleType));
}

/// <summary>The buttons at the battle view's right side, which show in normal battles only.</summary>
public sealed class RightUpSideButtonsCtrl : ShownInBattleCtrl;

/// <summary>The offers over the battle view, which show in normal battles only.</summary>
public sealed class EventContainerCtrl : ShownInBattleCtrl;

/// <summary>The run button, which has no use in a normal battle and must not cut a story short.</summary>
public sealed class RunButtonCtrl : ShownInBattleCtrl
{
    protected override bool IsShownIn(BattleType battle) => battle is not (BattleType.NORMAL or BattleType.STORY);
}
