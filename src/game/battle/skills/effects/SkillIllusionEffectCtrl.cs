using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>
/// A blue copy of the hero, frozen in his pose and fading. While his attacks have an additional part, each copy calls
/// up the next, so that they form a trail.
/// </summary>
public sealed class SkillIllusionEffectCtrl : SkillEffectCtrl
{
    const float ShowTime = 1;
    const float CopyInterval = ShowTime / 7;

    public required Animator animator;
    public required HeroEquipmentSpriteCtrl equipment;
    public required Material ghostMaterial;

    List<SpriteRenderer> renderers = [];
    float elapsedTime;
    bool copied;

    public override void StartSkillEffect(
        SkillState skillState,
        HeroCtrl heroCtrl,
        IReadOnlyList<SceneObject> monsters,
        OnDamage OnDamageCallback,
        float xOffset,
        GameObjectPool pool
    )
    {
        base.StartSkillEffect(skillState, heroCtrl, monsters, OnDamageCallback, xOffset, pool);
        var pose = heroCtrl.CurrentAnimatorStateInfo;
        animator.Play(pose.Hash, pose.NormalizedTime);
        animator.IsHeld = true;
        equipment.Equip();
        renderers = Owner.AllInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var sprite in renderers)
            (sprite.Color, sprite.SharedMaterial) = (Color.Blue, ghostMaterial);
    }

    protected override void OnUpdate()
    {
        if (elapsedTime >= ShowTime)
        {
            pool.Discard(Owner);
            return;
        }

        elapsedTime += Time.Delta;
        if (elapsedTime >= CopyInterval && !copied)
        {
            copied = true;
            if (PlayerStatus.GetInstance().AdditionalAttackDamage > 0)
                heroCtrl.ShowSkillEffect(SkillState);
        }
        foreach (var sprite in renderers)
            sprite.Color = sprite.Color.WithAlpha(Math.Clamp(1 - elapsedTime / ShowTime, 0, 1));
    }
}
