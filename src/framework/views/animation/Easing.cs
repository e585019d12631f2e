namespace Zun.Ravox;

/// <summary>The stored choice of an ease curve: the id of an <see cref="EasingFunction"/>, and its parameter.</summary>
public readonly struct Easing(int id, float power = 1)
{
    public static readonly Easing Default = new(EasingFunction.InOutCubic.Id);

    public readonly int id = id;
    public readonly float power = power;

    /// <summary>An unknown id gives the straight line.</summary>
    public EaseFunction CreateFunction() => EasingFunction.Lookup(id).GenerateEvaluate(power);
}
