namespace Engine.Particles;

/// <summary>A range that each particle draws its own value from, written as <c>(min, max)</c> or as one number.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw(Random dice) => float.Lerp(Min, Max, dice.NextSingle());
}
