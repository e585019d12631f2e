namespace Vantrel.Game;

/// <summary>The skill cards, by skill index, that reaching a hero level gives.</summary>
public sealed record BonusCardConfig(int requiredLevel, List<int> cards);

/// <summary>The cards given with levels: enough to learn a skill of each element in every rarity but the highest.</summary>
public sealed class BonusSkillCardData
{
    readonly BonusCardConfig[] bonusCardConfigs =
    [
        new(5, [4, 5]),
        new(10, [6, 7]),
        new(15, [8, 9]),
        new(20, [10, 11]),
        new(25, [12, 13]),
        new(30, [14, 15]),
        new(40, [16, 17, 18, 19]),
        new(50, [20, 21, 22, 23]),
        new(75, [24, 25, 26, 27]),
        new(100, [28, 29, 30, 31]),
        new(150, [32, 33, 34, 35]),
        new(200, [36, 37, 38, 39]),
    ];

    public Dictionary<int, List<int>> BonusSkillCards() =>
        bonusCardConfigs.ToDictionary(config => config.requiredLevel, config => config.cards);
}
