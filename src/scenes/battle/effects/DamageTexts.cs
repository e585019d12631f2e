using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The floating numbers and their colours.</summary>
static class DamageTexts
{
    /// <summary>By <see cref="DamageType"/>: melee, critical, poison, burn, taken, super critical, the four elements.</summary>
    static readonly int[] Colors =
    [
        0xffffff,
        0xffd34d,
        0xa5f06a,
        0xffa23d,
        0xff6b6b,
        0xff7ae0,
        0xff8a5a,
        0x6fd0ff,
        0x8ff5c8,
        0xe8c07a,
    ];

    // Numbers rise to 1.5 above this object, which is just under the signs across the top of the view.
    public static DamageTextGenerator Create() =>
        Node("Damage Texts")
            .Placed(0, GroundY + 0.5f)
            .Add(
                new DamageTextGenerator
                {
                    damageColor = [.. Colors.Select(rgb => Color.Hex(rgb))],
                    damageTextItemPrefab = Number(),
                    ease = EaseKind.OutQuad,
                    space = 0.16f,
                    duration = 1.1f,
                }
            );

    static DamageTextItemCtrl Number()
    {
        var text = Label("Number", 15, Color.White);
        var (miss, up, down) = (Mark("miss"), Mark("mark-up"), Mark("mark-down"));
        return Node("Damage Text", text, miss, up, down)
            .Add(
                new DamageTextItemCtrl
                {
                    damageText = text,
                    missImage = miss,
                    upDownMark = [up, down],
                    fontSize = 18,
                    criticalFontSize = 25,
                    fullSizeDigits = 7,
                }
            );

        static SpriteRenderer Mark(string art) => Picture(art, $"battle/{art}", layer: SortingLayers.Interface);
    }
}
