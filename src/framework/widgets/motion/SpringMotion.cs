namespace Zun.Ravox;

/// <summary>The settings of a damped spring that its owner steps from its own update.</summary>
public abstract class SpringMotionBase
{
    public const float FixedDeltaTime = 1 / 60f;

    [Stored]
    public float dampingRatio = 0.5f;

    [Stored]
    public float response = 0.35f;

    /// <summary>The distance within which a slow spring counts as arrived.</summary>
    [Stored]
    public float threshold = 1;

    protected SpringParameters parameters;

    protected SpringMotionBase() { }

    protected SpringMotionBase(float dampingRatio, float response, float threshold) =>
        (this.dampingRatio, this.response, this.threshold) = (dampingRatio, response, threshold);

    [Stored]
    public float MaxSpeed { get; set; } = 300000;

    public abstract bool IsStopped { get; }

    public abstract void Update(float deltaTime);

    /// <summary>Puts the damping ratio and the response into effect.</summary>
    public void Awake() => parameters = new(dampingRatio, response);

    public bool IsReached(float distanceSquare, float speedSquare, float dt)
    {
        var slow = threshold / dt * 0.25f;
        return speedSquare < slow * slow && distanceSquare < threshold * threshold;
    }
}

/// <summary>A damped spring on one number: move <see cref="Target"/> and read <see cref="Current"/>.</summary>
public sealed class SpringMotion : SpringMotionBase
{
    const float MaxSecondsPerUpdate = 1;

    public float Current;
    public float Target;
    public float Velocity;

    public SpringMotion() { }

    public SpringMotion(float dampingRatio, float response, float threshold)
        : base(dampingRatio, response, threshold) { }

    public override bool IsStopped => Current == Target && Velocity == 0;

    /// <summary>Restarts from a value. The velocity is left alone.</summary>
    public void Awake(float initialValue)
    {
        Awake();
        Current = Target = initialValue;
    }

    public override void Update(float deltaTime)
    {
        for (var remaining = Math.Min(deltaTime, MaxSecondsPerUpdate); remaining > 0; remaining -= FixedDeltaTime)
        {
            var step = Math.Min(remaining, FixedDeltaTime);
            Velocity += step * parameters.CalculateForce(Current, Target, Velocity);
            Velocity = Math.Clamp(Velocity, -MaxSpeed, MaxSpeed);
            Current += step * Velocity;

            var distance = Current - Target;
            if (IsReached(distance * distance, Velocity * Velocity, step))
                (Current, Velocity) = (Target, 0);
        }
    }
}
