namespace Vantrel.Game;

/// <summary>A row of the gold factor chart: the extra gold ratio from a number of cleared stages on.</summary>
public sealed class StageGoldFactor
{
    public int stage { get; private set; }
    public float factor { get; private set; }

    public void SetData(JsonTree row) => (stage, factor) = (row.Int("Stage"), row.Float("GoldFactor"));
}
