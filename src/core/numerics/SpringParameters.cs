namespace Zun;

/// <summary>A damped spring, described by how much it bounces and how quickly it answers.</summary>
public readonly record struct SpringParameters
{
    public static readonly SpringParameters Default = new(0.5f, 0.35f);

    /// <summary>From 0.1 to 1, where it no longer overshoots.</summary>
    public readonly float dampingRatio;

    /// <summary>The period it would have without damping, from 0.2 to 2 seconds.</summary>
    public readonly float response;
    public readonly float stiffness;
    public readonly float damping;

    public SpringParameters(float dampingRatio, float response)
    {
        this.dampingRatio = Math.Clamp(dampingRatio, 0.1f, 1);
        this.response = Math.Clamp(response, 0.2f, 2);
        stiffness = (float)Math.Pow(Math.Tau / this.response, 2);
        damping = (float)(2 * Math.Tau * this.dampingRatio / this.response);
    }

    public float CalculateForce(float current, float target, float velocity) =>
        -(current - target) * stiffness - damping * velocity;

    public override string ToString() => $"Spring(damping={dampingRatio:P}, response={response})";
}
