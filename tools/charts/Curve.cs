namespace Vantrel.Charts;

/// <summary>A positive quantity that grows by a steady factor from each of its anchors to the next.</summary>
public sealed class Curve(params (double At, double Value)[] anchors)
{
    public double this[double at]
    {
        get
        {
            var next = Array.FindIndex(anchors, 1, anchor => anchor.At >= at);
            if (next < 0)
                return anchors[^1].Value;
            var (from, to) = (anchors[next - 1], anchors[next]);
            return from.Value * Math.Pow(to.Value / from.Value, (at - from.At) / (to.At - from.At));
        }
    }
}
