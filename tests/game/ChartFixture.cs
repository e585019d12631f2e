using Vantrel.Backend.Service;

namespace Vantrel.Game.Tests;

/// <summary>A run without a screen that has the game's own charts, and whose tables listen as they do in play.</summary>
public class ChartFixture : StateFixture
{
    static readonly Dictionary<DataType, JsonTree> Charts = Enum.GetValues<DataType>()
        .ToDictionary(type => type, type => GameContent.ReadChart(Content.PathOf($"charts/{type}.csv")));

    protected ChartFixture()
    {
        foreach (var (type, rows) in Charts)
            Data.SetData(rows, type);
        Storage.SubscribeBonusEvents();
    }

    protected static JsonTree Chart(DataType type) => Charts[type];

    /// <summary>Reads JSON written with single quotes.</summary>
    protected static JsonTree Json(string text) => JsonTree.Parse(text.Replace('\'', '"'));

    /// <summary>Sets the clock to a time of March 2026, whose 2nd and 9th are Mondays. No date event is raised.</summary>
    protected void JumpTo(int day, int hour = 12, int minute = 0) =>
        Host.Clock.Now = new(2026, 3, day, hour, minute, 0, TimeSpan.Zero);
}
