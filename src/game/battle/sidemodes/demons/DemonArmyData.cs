namespace Vantrel.Game;

/// <summary>One army of the demon lord. Its time window and strength are open until a chart describes them.</summary>
public sealed record DemonArmyConfig(
    string name,
    int index,
    DateTime startTime,
    DateTime endTime,
    Affiliation affiliation,
    string[] hpStr,
    string[] attackStr,
    int monsterIndex
)
{
    public int LimitChallengeCount => 3;
}

/// <summary>The demon lord's armies. No chart describes them: there is one for each element that has a record.</summary>
public sealed class DemonArmyData
{
    readonly DemonArmyConfig[] demonArmyConfigs =
    [
        .. Enum.GetValues<Affiliation>()
            .Select(element => new DemonArmyConfig(
                element.ToString(),
                (int)element,
                DateTime.MinValue,
                DateTime.MaxValue,
                element,
                [],
                [],
                0
            )),
    ];

    public DemonArmyConfig? GetDemonArmyConfig(int index)
    {
        if (App.Info.IsEditor && (index < 0 || index >= demonArmyConfigs.Length))
            throw new ArgumentOutOfRangeException(nameof(index), "index out of demonArmyConfigs range");
        return demonArmyConfigs.ElementAtOrDefault(index);
    }
}
