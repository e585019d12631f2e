namespace Vantrel.Game;

/// <summary>Ends the skill and buff effects that are its object's children, so that none outlives its battle.</summary>
public sealed class ClearSkillEffectCtrl : Component
{
    public void ClearAllEffects()
    {
        // An effect that ends leaves the list. One that destroyed itself earlier in this frame is still a child until
        // the frame ends, and is no longer the pool's to take back.
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.Owner.IsDoomed)
                continue;
            child.Owner.Find<FadeInAndOut>()?.Destory();
            child.Owner.Find<SkillEffectCtrl>()?.OnAnimationDone();
            child.Owner.Find<AttackEffectCtrl>()?.OnAnimationDone();
        }
    }

    protected override void OnStart() => EventHub.Current?.OnBattleStart.Add(ClearEffects);

    void ClearEffects(BattleCtrl battleCtrl) => ClearAllEffects();
}
