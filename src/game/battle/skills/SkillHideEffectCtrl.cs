namespace Vantrel.Game;

/// <summary>Makes the hero translucent while its object is on, and switches that off when its time is up.</summary>
public sealed class SkillHideEffectCtrl : Component
{
    const float HiddenAlpha = 0.2f;

    /// <summary>Every sprite under it fades.</summary>
    public required SceneObject hero;

    float lifeTime;

    public void SetLifeTime(float time) => lifeTime = time;

    public void MakeHeroHide(bool hide)
    {
        foreach (var sprite in hero.AllInChildren<SpriteRenderer>(includeInactive: true))
            sprite.Color = sprite.Color.WithAlpha(hide ? HiddenAlpha : 1);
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
