namespace Vantrel.Game;

// What learning and upgrading a skill cost.
public sealed partial class SkillConfig
{
    static readonly int[] UpgradeRubiesByScarcity = [5, 10, 15, 20, 50, 100];
    const int UpgradeRubiesBeyondTable = 300;

    public int learnCostCardAmount { get; private set; }
    public int learnCostSwordIndex { get; private set; }
    public int learnCostSwordAmount { get; private set; }
    public int learnCostShieldIndex { get; private set; }
    public int learnCostShieldAmount { get; private set; }
    public int learnCostEarthGem { get; private set; }
    public int learnCostFireGem { get; private set; }
    public int learnCostWindGem { get; private set; }
    public int learnCostWaterGem { get; private set; }

    /// <summary>The gems that learning costs, in the order in which they are asked for; an amount may be 0.</summary>
    public (Currencies.CurrencyType Gem, int Amount)[] LearnCostGems =>
        [
            (Currencies.CurrencyType.EARTH_GEM, learnCostEarthGem),
            (Currencies.CurrencyType.FIRE_GEM, learnCostFireGem),
            (Currencies.CurrencyType.WATER_GEM, learnCostWaterGem),
            (Currencies.CurrencyType.WIND_GEM, learnCostWindGem),
        ];

    public int RubyNumForUpgrade =>
        (uint)scarcity < UpgradeRubiesByScarcity.Length ? UpgradeRubiesByScarcity[scarcity] : UpgradeRubiesBeyondTable;

    public SkillCost LearnCost =>
        new()
        {
            Cards = learnCostCardAmount,
            Sword = (learnCostSwordIndex, learnCostSwordAmount),
            Shield = (learnCostShieldIndex, learnCostShieldAmount),
            Gems = LearnCostGems,
        };

    // Equipment and gems that each upgrade takes on top of cards and rubies. No chart asks for any, so they are 0
    // unless set here; the card count of an upgrade comes from GetCardNumForUpgrade instead.
    public int UpgradeCostCardAmount { get; set; }
    public int UpgradeCostSwordIndex { get; set; }
    public int UpgradeCostSwordAmount { get; set; }
    public int UpgradeCostShieldIndex { get; set; }
    public int UpgradeCostShieldAmount { get; set; }
    public int UpgradeCostEarthGem { get; set; }
    public int UpgradeCostFireGem { get; set; }
    public int UpgradeCostWindGem { get; set; }
    public int UpgradeCostWaterGem { get; set; }

    public SkillCost UpgradeMaterials =>
        new()
        {
            Sword = (UpgradeCostSwordIndex, UpgradeCostSwordAmount),
            Shield = (UpgradeCostShieldIndex, UpgradeCostShieldAmount),

            // Spent in this order; the screens list them in the wallet's.
            Gems =
            [
                (Currencies.CurrencyType.EARTH_GEM, UpgradeCostEarthGem),
                (Currencies.CurrencyType.FIRE_GEM, UpgradeCostFireGem),
                (Currencies.CurrencyType.WATER_GEM, UpgradeCostWaterGem),
                (Currencies.CurrencyType.WIND_GEM, UpgradeCostWindGem),
            ],
        };

    public SkillCost GetUpgradeCost(int level) =>
        UpgradeMaterials with
        {
            Cards = GetCardNumForUpgrade(level),
            Rubies = RubyNumForUpgrade,
        };

    public bool IsNeedConfirmForUpgrade() => UpgradeMaterials.ConsumesEquipment;

    /// <summary>The cards that the upgrade from this level consumes.</summary>
    public int GetCardNumForUpgrade(int level) => level + 1;

    /// <summary>Reads a row of the learn-cost chart: one naming column, then material, index and amount in threes.</summary>
    public void SetSkillLearnCost(JsonTree data)
    {
        for (var n = 0; n < (data.Count - 1) / 3; n++)
        {
            var (material, index, value) = (
                data.Text($"Material{n}"),
                data.Int($"MaterialIndex{n}"),
                data.Int($"value{n}")
            );
            switch (material)
            {
                case "None":
                    return;
                case "SkillCard":
                    learnCostCardAmount = value;
                    break;
                case "Sword":
                    (learnCostSwordIndex, learnCostSwordAmount) = (index, value);
                    break;
                case "Shield":
                    (learnCostShieldIndex, learnCostShieldAmount) = (index, value);
                    break;
                case "FireGem":
                    learnCostFireGem = value;
                    break;
                case "WindGem":
                    learnCostWindGem = value;
                    break;
                case "WaterGem":
                    learnCostWaterGem = value;
                    break;
                case "EarthGem":
                    learnCostEarthGem = value;
                    break;
            }
        }
    }
}
