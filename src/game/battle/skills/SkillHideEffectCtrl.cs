namespace Vantrel.Game;

/// <summary>Makes the hero translucent while its object is on, and switches that off when its time is up.</summary>
public sealed class SkillHideEffectCtrl : Component
{
    const float HiddenAlpha = 0.2f;

    /// <summary>Every sprite under it fades.</summary>
    public required SceneObject hero;

    // The auras of his sword and shield are translucent already, and must come back so.
    (SpriteRenderer Sprite, float Alpha)[] faded = [];
    float lifeTime;

    public void SetLifeTime(float time) => lifeTime = time;

    public void MakeHeroHide(bool hide)
    {
        foreach (var (sprite, alpha) in faded.Where(entry => entry.Sprite.IsAlive()))
            sprite.Color = sprite.Color.WithAlpha(alpha);
        faded = hide
            ? [.. hero.AllInChildren<SpriteRenderer>(includeInactive: true).Select(sprite => (sprite, sprite.Color.A))]
            : [];
        foreach (var (sprite, alpha) in faded)
            sprite.Color = sprite.Color.WithAlpha(alpha * HiddenAlpha);
    }

    protected override void OnEnable() => MakeHeroHide(true);

    protected override void OnDisable() => MakeHeroHide(false);

    protected override void OnUpdate()
    {
        lifeTime -= Time.Delta;
        if (lifeTime < 0)
            Owner.SetActive(false);
    }
}
