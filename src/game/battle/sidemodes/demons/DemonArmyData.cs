namespace Vantrel.Game;

/// <summary>One army of the demon lord.</summary>
public sealed record DemonArmyConfig(int index, Affiliation affiliation)
{
    public int LimitChallengeCount => 3;
}

/// <summary>The demon lord's armies. No chart describes them: there is one for each element that has a record.</summary>
public sealed class DemonArmyData
{
    readonly DemonArmyConfig[] demonArmyConfigs =
    [
        .. Enum.GetValues<Affiliation>().Select(element => new DemonArmyConfig((int)element, element)),
    ];

    public DemonArmyConfig? GetDemonArmyConfig(int index) => demonArmyConfigs.ElementAtOrDefault(index);
}
