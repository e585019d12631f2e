/*
 * Records the sprites' colours and the lights' intensities at the start, then sets them each frame
 * from the elapsed share of the life time. StartEffect rewinds the clock and names the pool to
 * return to; once time is up, EndEffect releases the object if DestroyGameObject is set.
 */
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
    Color[] colors = [];
    List<Light2D> light2Ds = [];
    float[] intensities = [];
    float elapsedTime;
    GameObjectPool? pool;

    /// <summary>
    /// Call it on each reuse from a pool, or the old elapsed time would end the effect at once.
    /// </summary>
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
        colors = [.. renderers.Select(sprite => sprite.Color)];
        light2Ds = Owner.AllInChildren<Light2D>(includeInactive: true);
        intensities = [.. light2Ds.Select(light => light.Intensity)];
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
        var fadeInTime = lifeTime * Math.Clamp(FadeInRatio, 0, 1);
        var fadeOutTime = lifeTime * Math.Clamp(FadeOutRatio, 0, 1);
        // With a life of 1 s and both ratios 0.2, 0.1 s gives 0.5, 0.5 s gives 2.5, clamped to 1,
        // and 0.9 s gives 0.5 again. The epsilon avoids dividing by zero when there is no
        // fade-out.
        var alpha =
            elapsedTime < fadeInTime
                ? elapsedTime / fadeInTime
                : (lifeTime - elapsedTime) / Math.Max(fadeOutTime, float.Epsilon);
        alpha = Math.Clamp(alpha, 0, 1);
        // Replaces a sprite's own alpha, whereas a light keeps its intensity as the peak.
        foreach (var (sprite, color) in renderers.Zip(colors))
            sprite.Color = color.WithAlpha(alpha);
        foreach (var (light, intensity) in light2Ds.Zip(intensities))
            light.Intensity = intensity * alpha;
    }
}
