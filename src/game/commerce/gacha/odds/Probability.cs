using Vantrel.Backend.Service;

namespace Vantrel.Game;

/// <summary>The chance of drawing one item at one gacha level, as the shop shows it.</summary>
public sealed record Probability
{
    // The server judges the draw chart by the same words.
    static IReadOnlyList<string> ScarcityWords => ChartColumns.ScarcityWords;
    static IReadOnlyList<string> AffiliationWords => ChartColumns.AffiliationWords;

    public Probability(JsonTree row)
    {
        gachaType = row.Enum<GachaType>("gachaType");
        index = row.Int("index");
        scarcity = GetScarcity(row.Text("scarcity"));
        grade = row.Text("grade") == "" ? 0 : row.Int("grade");
        name = row.Text("name");
        affiliation = GetAffiliation(row.Text("affiliation"));
        description = row.Text("description");
        persent = row.Float("percent1");
    }

    /// <summary>From 1 for swords and shields; 0 for the kinds that have no levels.</summary>
    public int gachaLevel { get; set; }
    public GachaType gachaType { get; set; }
    public int index { get; set; }
    public Scarcity scarcity { get; set; }
    public int grade { get; set; }
    public string name { get; set; }
    public Affiliation affiliation { get; set; }
    public string description { get; set; }
    public float persent { get; set; }

    public static Scarcity GetScarcity(string text) => (Scarcity)PositionOf(text, ScarcityWords);

    public static Affiliation GetAffiliation(string text) => (Affiliation)PositionOf(text, AffiliationWords);

    public Probability Copy() => this with { gachaLevel = 0 };

    static int PositionOf(string word, IReadOnlyList<string> words)
    {
        var position = word == "" ? 0 : words.ToList().IndexOf(word);
        return position >= 0
            ? position
            : throw new FormatException($"\"{word}\" is none of {string.Join(", ", words)}.");
    }
}
