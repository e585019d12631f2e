namespace Vantrel.Game;

/// <summary>A row of the relic chart. The relic at index i raises effect i.</summary>
public sealed class RelicConfig : GachaItem
{
    public enum RelicEffects
    {
        ATTACK,
        CRITICAL_MULTIPLE,
        HP,
        HP_RECOVERY,
        ATTACK_SPEED,
        GOLD,
        ACCURACY,
        DODGE,
        FIRE_SKILL_POWER,
        WATER_SKILL_POWER,
        EARTH_SKILL_POWER,
        WIND_SKILL_POWER,
        MP_RECOVERY,
        SKILL_COOL_TIME,
        MOVE_SPEED,
        VAMPIRIC,
        MP_COST,
        KNOCK_BACK,
    }

    const int LevelsPerBand = 10;
    static readonly int[] BandStarts = [1, 10, 20, 30, 40, 50, 60, 70];

    float initValue;
    float[] incrementValues = [];

    public int index { get; private set; }
    public int maxLevel { get; private set; }

    /// <summary>Whether the power is a number of points; every other relic's is a fraction.</summary>
    public bool IsFlat => (RelicEffects)index is RelicEffects.ACCURACY or RelicEffects.DODGE or RelicEffects.MP_COST;

    public void SetData(JsonTree row)
    {
        index = row.Int("Index");
        initValue = row.Float("Value");
        maxLevel = row.Int("MaxLevel");
        incrementValues = [.. BandStarts.Select(level => row.Float($"value{level}"))];
    }

    public int GetMaxLevel() => maxLevel;

    /// <summary>The copies that take the relic from this level to the next.</summary>
    public int GetNumForUpgrade(int level) => level * (level + 1) / 2 + 1;

    /// <summary>Each level adds its band's increment; the last band has no end.</summary>
    public float GetPowerAddRate(int level)
    {
        var sum = level < 0 ? 0 : initValue;
        for (var i = 1; i <= level; i++)
            sum += incrementValues[Math.Min(i / LevelsPerBand, incrementValues.Length - 1)];
        return IsFlat ? sum : sum / 100;
    }

    public string GetName() => CommonString.GetLocalizedString("RELIC_NAME", $"RELIC_NAME{index}");

    public int GetIndex() => index;

    public string GetDiscription() => CommonString.GetLocalizedString("RELIC_DESC", $"RELIC_DESC{index}");

    public GachaType GetGotchaType() => GachaType.RELIC;

    public Sprite? GetSprite() => SpriteMap.Current?.GetRelicSprite(index);

    // Relics have no rarity, and so no frame.

    public Sprite? GetFrameSprite() => null;

    public Sprite? GetGachaFrameSprite() => null;

    public Scarcity GetScarcity() => Scarcity.NORMAL;

    public int GetGrade() => 0;
}
