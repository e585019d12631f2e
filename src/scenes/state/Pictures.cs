namespace Vantrel.Scenes;

/// <summary>Which picture shows what. Builders ask here; running components ask the <see cref="SpriteMap"/>.</summary>
public static partial class Pictures
{
    public static int SwordCount => SwordNames.Length;
    public static int ShieldCount => ShieldNames.Length;

    public static Sprite Of(Currencies.CurrencyType currency) => Sprite.Load($"currencies/{FileName(currency)}");

    public static Sprite Of(Affiliation element) => Sprite.Load($"elements/{FileName(element)}");

    /// <summary>Upright, with its pivot at the grip.</summary>
    public static Sprite Sword(int index) => Sprite.Load($"swords/{SwordNames[index]}");

    public static Sprite Shield(int index) => Sprite.Load($"shields/{ShieldNames[index]}");

    /// <summary>Takes a value of any of the enumerations of stats, which spell some of them differently.</summary>
    public static Sprite Stat(Enum stat)
    {
        var name = FileName(stat);
        return Sprite.Load($"icons/{StatNames.GetValueOrDefault(name, name)}");
    }

    static string FileName(Enum value) => value.ToString().ToLowerInvariant().Replace('_', '-');

    static readonly Dictionary<string, string> StatNames = new()
    {
        ["hp-recover"] = "hp-recovery",
        ["critical-multiple"] = "critical-damage",
        ["critical-probability"] = "critical-chance",
        ["super-critical-multiple"] = "super-critical-damage",
        ["super-critical-probability"] = "super-critical-chance",
        ["luk"] = "gold-gain",
        ["gold"] = "gold-gain",
        ["exp"] = "exp-gain",
        ["acc"] = "accuracy",
        ["skill-power"] = "skill-damage",
    };
}
