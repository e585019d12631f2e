namespace Vantrel.Game;

/// <summary>The lasting part of an effect with a life time: it swells at the start and shrinks away at the end.</summary>
public sealed class SkillAuraCtrl : Component
{
    const float ChangeTime = 0.2f;

    public required SkillEffectCtrl effect;

    float age;

    protected override void OnEnable() => age = 0;

    protected override void OnLateUpdate()
    {
        age += Time.Delta;
        var size = Math.Clamp(Math.Min(age, effect.autoDestroy ? effect.skillLifeTime : age) / ChangeTime, 0.01f, 1);
        Transform.LocalScale = new(size, size, 1);
    }
}
