/*
 * Lists the picture files of swords and shields by row index. Pictures takes its counts from the
 * lengths of these arrays, and EquipmentTemplates divides the index by four to get the rarity. A
 * name put in the middle therefore shifts the pictures and the rarity of those after it.
 */
namespace Vantrel.Scenes;

// File names, in the order of the charts' rows.
public static partial class Pictures
{
    /// <summary>
    /// Index 4, "steel-longsword", opens the second rarity, since 4 / 4 = 1.
    /// </summary>
    static readonly string[] SwordNames =
    [
        "wooden-sword",
        "rusty-blade",
        "bronze-shortsword",
        "iron-sword",
        "steel-longsword",
        "hunters-saber",
        "leaf-blade",
        "knights-sword",
        "silver-rapier",
        "coral-cutlass",
        "dune-scimitar",
        "frost-edge",
        "venom-fang",
        "crystal-brand",
        "storm-cleaver",
        "moonshade",
        "ember-greatsword",
        "royal-oath",
        "dragon-tooth",
        "sunforged-blade",
        "abyss-reaver",
        "phoenix-wing",
        "starfall",
        "worldsplitter",
        "eternal-dawn",
    ];

    /// <summary>
    /// Grouped in fours as the swords are: "frost-ward" is 11, and 11 / 4 = 2.
    /// </summary>
    static readonly string[] ShieldNames =
    [
        "pot-lid",
        "plank-shield",
        "leather-buckler",
        "iron-buckler",
        "steel-round-shield",
        "guards-shield",
        "oakleaf-shield",
        "knights-kite",
        "silver-crest",
        "seashell-guard",
        "scarab-shield",
        "frost-ward",
        "serpent-scale",
        "crystal-bulwark",
        "storm-guard",
        "moon-mirror",
        "ember-rampart",
        "lionheart",
        "dragon-scale",
        "sunforged-aegis",
        "abyss-gate",
        "phoenix-crest",
        "starward",
        "worldbearer",
        "eternal-vigil",
    ];
}
