using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>Fades the sprites and lights of an animated effect in, holds them, and fades them out.</summary>
public class FadeInAndOut : Component
{
    [Stored]
    public float FadeInRatio = 0.2f;

    [Stored]
    public float FadeOutRatio = 0.2f;

    /// <summary>Whether the object goes when the effect is over: to its pool, or else for good.</summary>
    [Stored]
    public bool DestroyGameObject;

    /// <summary>In seconds; 0 or less takes the length of the animator's state.</summary>
    [Stored]
    public float ShowTime;

    Animator animator = null!;
    List<SpriteRenderer> renderers = [];
    (Light2D Light, float Intensity)[] lights = [];
    float elapsedTime;
    GameObjectPool? pool;

    public void StartEffect(GameObjectPool? pool) => (this.pool, elapsedTime) = (pool, 0);

    public virtual void EndEffect()
    {
        if (DestroyGameObject && pool.IsAlive())
            pool.Destroy(Owner);
        else if (DestroyGameObject)
            Owner.Destroy();
    }

    public void Destory() => EndEffect();

    protected override void OnStart()
    {
        animator =
            Owner.Find<Animator>() ?? throw new InvalidOperationException($"{Name} : animator component is missing.");
        renderers = Owner.AllInChildren<SpriteRenderer>(includeInactive: true);
        lights = [.. Owner.AllInChildren<Light2D>(includeInactive: true).Select(light => (light, light.Intensity))];
    }

    protected override void OnUpdate()
    {
        var lifeTime = ShowTime > 0 ? ShowTime : animator.CurrentState.Length;
        if (elapsedTime >= lifeTime)
        {
            EndEffect();
            return;
        }

        elapsedTime += Time.Delta;
        var (fadeIn, fadeOut) = (lifeTime * Math.Clamp(FadeInRatio, 0, 1), lifeTime * Math.Clamp(FadeOutRatio, 0, 1));
        var alpha =
            elapsedTime < fadeIn ? elapsedTime / fadeIn : (lifeTime - elapsedTime) / Math.Max(fadeOut, float.Epsilon);
        alpha = Math.Clamp(alpha, 0, 1);
        foreach (var sprite in renderers)
            sprite.Color = sprite.Color.WithAlpha(alpha);
        foreach (var (light, intensity) in lights)
            light.Intensity = intensity * alpha;
    }
}
