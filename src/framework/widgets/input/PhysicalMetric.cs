namespace Zun.Ravox;

/// <summary>Turns physical sizes into pixels.</summary>
public abstract class PhysicalMetric
{
    public const double PointsPerInch = 72;
    public const double MillimeterPerInch = 25.4;

    static readonly RunLocal<PhysicalMetric> defaultMetric = new(() => new DefaultPhysicalMetric());

    /// <summary>Goes by the screen's dpi as it was on first use.</summary>
    public static PhysicalMetric Default => defaultMetric.Value;

    public abstract double GetDpi();

    public int ConvertPointToPixel(double point) => (int)Math.Round(GetDpi() * point / PointsPerInch);

    sealed class DefaultPhysicalMetric : PhysicalMetric
    {
        readonly double extendedDpi = Screen.Dpi;

        public override double GetDpi() => extendedDpi;
    }
}
