/*
 * Keeps colour stops as two parallel arrays in ascending position and blends linearly between the
 * neighbours of a position; beyond either end, the end colour holds.
 */
namespace Engine.Animation;

/// <summary>A run of colours from position 0 to position 1.</summary>
public sealed class Gradient
{
    [Stored]
    float[] positions = [];

    [Stored]
    Color[] colors = [];

    /// <summary>White throughout.</summary>
    public Gradient() { }

    /// <summary>The colours at even distances.</summary>
    public Gradient(params Color[] colors)
    {
        this.colors = [.. colors];
        // Three colours land at 0, 0.5 and 1; the Max gives a lone colour 0 / 1 rather than 0 / 0.
        positions = [.. colors.Select((_, i) => i / MathF.Max(1, colors.Length - 1))];
    }

    public Gradient(params (float Position, Color Color)[] stops)
    {
        // The sort is stable, so stops sharing a position keep their given order.
        var ordered = stops.OrderBy(stop => stop.Position).ToArray();
        positions = [.. ordered.Select(stop => stop.Position)];
        colors = [.. ordered.Select(stop => stop.Color)];
    }

    public Color Evaluate(float position)
    {
        if (colors.Length == 0)
            return Color.White;
        if (position <= positions[0])
            return colors[0];

        for (var i = 1; i < colors.Length; i++)
        {
            if (position < positions[i])
            {
                // The position is at or past the previous stop and before this one, so the divisor
                // is above zero.
                var share = (position - positions[i - 1]) / (positions[i] - positions[i - 1]);
                return Color.Lerp(colors[i - 1], colors[i], share);
            }
        }
        return colors[^1];
    }
}
