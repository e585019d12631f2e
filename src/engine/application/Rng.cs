namespace Engine;

/// <summary>The run's random numbers, seeded by the host.</summary>
public static class Rng
{
    static readonly RunLocal<Random> source = new(() => new(Runtime.IsRunning ? Runtime.Current.Host.Seed : 0));

    /// <summary>A test may put its own in. Only <c>Next(min, max)</c> and <c>NextDouble()</c> are called.</summary>
    public static Random Source
    {
        get => source.Value;
        set => source.Value = value;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>The top is excluded; an empty range gives the bottom.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>Both ends are included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
