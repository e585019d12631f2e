namespace Vantrel.Game;

/// <summary>Ends the skill and buff effects that are its object's children, so that none outlives its battle.</summary>
public sealed class ClearSkillEffectCtrl : Component
{
    public void ClearAllEffects()
    {
        // An effect that ends leaves the list.
        foreach (var child in Transform.Children.ToArray())
        {
            child.Owner.Find<FadeInAndOut>()?.Destory();
            child.Owner.Find<SkillEffectCtrl>()?.OnAnimationDone();
            child.Owner.Find<AttackEffectCtrl>()?.OnAnimationDone();
        }
    }

    protected override void OnStart() => EventHub.Current?.OnBattleStart.Add(ClearEffects);

    void ClearEffects(BattleCtrl battleCtrl) => ClearAllEffects();
}
