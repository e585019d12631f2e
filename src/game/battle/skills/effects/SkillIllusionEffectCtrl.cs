/*
 * Freezes a copy of the hero in the pose he holds when the skill starts, and fades it out over
 * ShowTime. StartSkillEffect captures the pose and each sprite's tinted colour. OnUpdate then ages
 * the copy, asks the hero once for the next one, and discards the object when its time is up. Fade
 * works from the captured colours, so the dimming does not compound from frame to frame.
 */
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
    public required Color tint;

    (SpriteRenderer Sprite, Color Color)[] renderers = [];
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
        // Each sprite keeps its own transparency under the tint: a tint alpha of 0.5 over a sprite
        // alpha of 0.8 gives a base of 0.4.
        renderers =
        [
            .. Owner
                .AllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(sprite => (sprite, tint.WithAlpha(tint.A * sprite.Color.A))),
        ];
        Fade(1);
    }

    protected override void OnUpdate()
    {
        if (elapsedTime >= ShowTime)
        {
            pool.Discard(Owner);
            return;
        }

        elapsedTime += Time.Delta;
        // Due after about 0.14 s, when this copy still has some 86% of its opacity.
        if (elapsedTime >= CopyInterval && !copied)
        {
            copied = true;
            if (PlayerStatus.GetInstance().AdditionalAttackDamage > 0)
                heroCtrl.ShowSkillEffect(SkillState);
        }
        // The last frame overshoots: 1.01 s would give -0.01, which the clamp turns into 0.
        Fade(Math.Clamp(1 - elapsedTime / ShowTime, 0, 1));
    }

    void Fade(float alpha)
    {
        foreach (var (sprite, color) in renderers)
            sprite.Color = color.WithAlpha(color.A * alpha);
    }
}
