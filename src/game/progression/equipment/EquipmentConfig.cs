namespace Vantrel.Game;

/// <summary>What a row of the sword chart and one of the shield chart have in common. Rates are fractions.</summary>
public abstract class EquipmentConfig : GachaItem
{
    /// <summary>The copies of an item that make one of the next.</summary>
    public const int NumForExchange = 4;

    public int index { get; private set; }
    public int scarcity { get; private set; }
    public int grade { get; private set; }

    /// <summary>The rate that the item gives while equipped, before the level multiplier.</summary>
    public double initValue { get; private set; }
    public int initPrice { get; private set; }

    public abstract SceneObject? PrefabFront { get; }
    public abstract SceneObject? PrefabBack { get; }

    public virtual void SetData(JsonTree row)
    {
        index = row.Int("Index");
        scarcity = row.Int("Scarcity");
        grade = row.Int("Grade");
        initValue = row.Double("InitValue") / 100;
        initPrice = row.Int("InitPrice");
    }

    /// <summary>The upgrade stones that take the item from this level to the next.</summary>
    public int GetUpgradeStoneNumForUpgrade(int level) => initPrice + level * (level + 1) * initPrice / 2;

    public abstract GachaType GetGotchaType();

    public string GetName() => CommonString.GetLocalizedString($"{GetGotchaType()}_NAME", $"S{index}");

    public int GetIndex() => index;

    public string? GetDiscription() => null;

    public Sprite? GetSprite() => PrefabFront?.Find<SpriteRenderer>()?.Sprite;

    public Sprite? GetFrameSprite() => SpriteMap.Current?.GetEquipmentFrame(GetScarcity());

    public Sprite? GetGachaFrameSprite() => SpriteMap.Current?.GetGachaEquipmentFrame(scarcity);

    public Scarcity GetScarcity() => (Scarcity)scarcity;

    public int GetGrade() => grade;

    protected double Multiplied(double rate, int level) => rate * GameConfig.GetUpgradeMultRate(scarcity, grade, level);

    protected static float PlusFifthPerLevel(float rate, int level) => rate + rate / 5 * level;
}
