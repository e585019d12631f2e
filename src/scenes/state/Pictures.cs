/*
 * Turns enumeration members and row indexes into sprites by composing a path for Sprite.Load. Most
 * enumeration members get their file name from their own spelling, products from a switch, and
 * rows from arrays of names whose lengths are also the public counts. An index outside such an
 * array throws, except in Monster, which answers null past the end of its names.
 */
using static Vantrel.Game.ProductId;

namespace Vantrel.Scenes;

/// <summary>Which picture shows what. Builders ask here; running components ask the <see cref="SpriteMap"/>.</summary>
public static partial class Pictures
{
    /// <summary>
    /// The slots run from 0 to 115, so a loop over this count of 116 just reaches the demon lord.
    /// </summary>
    public const int MonsterSlotCount = DemonLordSlot + 1;
    /// <summary>
    /// Monster tests this slot and the next constant before it looks into MonsterNames, so a name
    /// at either index there would not be used.
    /// </summary>
    const int ThiefGoblinSlot = 99;
    const int DemonLordSlot = 115;

    /// <summary>
    /// The counts follow the arrays of names, so a new name also lengthens the loops that build
    /// templates and registries.
    /// </summary>
    public static int SwordCount => SwordNames.Length;
    public static int ShieldCount => ShieldNames.Length;
    public static int RelicCount => RelicNames.Length;
    public static int GradeCount => GradeNames.Length;
    public static int SkillCount => SkillNames.Length;
    public static int AdventureStopCount => AdventureStopNames.Length;

    public static Sprite Of(Currencies.CurrencyType currency) => Sprite.Load($"currencies/{FileName(currency)}");

    public static Sprite Of(Affiliation element) => Sprite.Load($"elements/{FileName(element)}");

    public static Sprite Of(ProductId product) => Sprite.Load($"shop/{ProductName(product)}");

    /// <summary>Upright, with its pivot at the grip.</summary>
    public static Sprite Sword(int index) => Sprite.Load($"swords/{SwordNames[index]}");

    public static Sprite Shield(int index) => Sprite.Load($"shields/{ShieldNames[index]}");

    public static Sprite Relic(int index) => Sprite.Load($"relics/{RelicNames[index]}");

    public static Sprite Grade(int index) => Sprite.Load($"grades/{GradeNames[index]}");

    public static Sprite Skill(int index) => Sprite.Load($"skills/{SkillNames[index]}");

    /// <summary>Hollow, so that it can lie over the skill's picture or behind it.</summary>
    public static Sprite SkillFrame(Scarcity rarity) => Sprite.Load($"skills/frames/{Theme.FileNameOf(rarity)}");

    /// <summary>The ground of a drawn sword or shield.</summary>
    public static Sprite Card(Scarcity rarity) => Sprite.Load($"gacha/card-{Theme.FileNameOf(rarity)}");

    /// <summary>The landmark of a stage, by its position in its region.</summary>
    public static Sprite AdventureStop(int index) => Sprite.Load($"icons/adventure/{AdventureStopNames[index]}");

    /// <summary>The whole figure of a monster template, or null for a slot that is not used.</summary>
    public static Sprite? Monster(int slot) =>
        slot switch
        {
            ThiefGoblinSlot => Sprite.Load("monsters/thief-goblin"),
            DemonLordSlot => Sprite.Load("monsters/demon-lord"),
            _ => slot < MonsterNames.Length ? Sprite.Load($"monsters/{MonsterNames[slot]}") : null,
        };

    /// <summary>Takes a value of any of the enumerations of stats, which spell some of them differently.</summary>
    public static Sprite Stat(Enum stat)
    {
        // Two steps: a member LUK becomes "luk", which StatNames turns into "gold-gain". A name
        // without an entry is used as it is.
        var name = FileName(stat);
        return Sprite.Load($"icons/{StatNames.GetValueOrDefault(name, name)}");
    }

    /// <summary>
    /// SOME_NAME becomes "some-name", but SomeName only "somename", as capitals do not split words.
    /// The invariant culture keeps the result the same under every system language.
    /// </summary>
    static string FileName(Enum value) => value.ToString().ToLowerInvariant().Replace('_', '-');

    /// <summary>
    /// PictureRegistries asks for the picture of each ProductId while it builds, so a product
    /// without a case here throws there and stops the whole build, not just its own shop entry. The
    /// level passes share one picture through a range, which covers any value between the first and
    /// the last.
    /// </summary>
    static string ProductName(ProductId product) =>
        product switch
        {
            dia_1680 => "diamonds-1",
            dia_3120 => "diamonds-2",
            dia_5880 => "diamonds-3",
            dia_22800 => "diamonds-4",
            dia_40800 => "diamonds-5",
            rub_420 => "rubies-1",
            rub_780 => "rubies-2",
            rub_1500 => "rubies-3",
            rub_5760 => "rubies-4",
            rub_11200 => "rubies-5",
            pkg_0 => "free-gift",
            pkg_a => "starter-pack",
            pkg_b => "daily-pack",
            pkg_c => "weekly-pack",
            pkg_d => "monthly-pack",
            pkg_ult => "ultimate-pack",
            pkg_new_limit => "newcomer-offer",
            pkg_30_lv_limit => "veteran-offer",
            pkg_50_lv_limit => "master-offer",
            week_dia => "weekly-diamonds",
            week_rub => "weekly-rubies",
            day_ticket => "daily-tickets",
            week_ticket => "weekly-tickets",
            ad_remove => "ad-removal",
            >= level_pass_0 and <= level_pass_4 => "level-pass",
            _ => throw new ArgumentOutOfRangeException(nameof(product), product, "The product has no picture."),
        };

    /// <summary>
    /// The keys are compared with what FileName returns, so they must be in lower case with hyphens
    /// and match the member's spelling letter by letter. Several spellings may share one picture,
    /// as "hp-recover" and "vit" do.
    /// </summary>
    static readonly Dictionary<string, string> StatNames = new()
    {
        ["hp-recover"] = "hp-recovery",
        ["vit"] = "hp-recovery",
        ["critical-multiple"] = "critical-damage",
        ["critical-probablity"] = "critical-chance",
        ["super-critical-multiple"] = "super-critical-damage",
        ["super-critical-probablity"] = "super-critical-chance",
        ["luk"] = "gold-gain",
        ["gold"] = "gold-gain",
        ["exp"] = "exp-gain",
        ["acc"] = "accuracy",
        ["skill-power"] = "skill-damage",
    };
}
