/*
 * Builds a sample page from the kit's widgets in fixed states, which KitTests taps, measures and
 * watches for needless work. Build nests rows, a panel and tabs in one column and leaves it to the
 * caller to put the page on a canvas. Cell and UpgradeRow make the repeated parts. The tests find
 * widgets by the names and captions given here, so changing one, or a slider's range, means
 * changing the tests as well.
 */
namespace Vantrel.Scenes.Tests;

/// <summary>One page with every widget of the kit.</summary>
public static class KitSampler
{
    /// <summary>
    /// Arguments are evaluated from left to right, so bar is assigned in the second row before the
    /// last label uses it. That label fills the bar to 0.6 and shows the same value as a
    /// percentage, which keeps the two in step.
    /// </summary>
    public static SceneObject Build() =>
        Kit.Column(
                Kit.EvenRow(
                    Kit.Counter("ui/dot", "184A"),
                    Kit.Counter("ui/check", "320"),
                    Kit.Counter("ui/lock", "1,680")
                ),
                Kit.Row(
                    Kit.Label(TextStyle.Banner, "12.4A"),
                    Kit.Bar(BarStyle.Green).As(out var bar),
                    Kit.PictureButton("Menu Button", "figures/ziva-fly", "가이드"),
                    Kit.IconButton("Help Button", "ui/help").Holding(Kit.RedDot())
                ),
                Kit.Row(Enum.GetValues<ButtonStyle>().Take(4).Select(style => Kit.Button(style, $"{style}").Stretch())),
                Kit.SideList(
                    52,
                    Enum.GetValues<Scarcity>().Select(rarity => Cell(rarity).Named($"{rarity} Cell").Tappable())
                ),
                Kit.Panel(
                    Kit.Row(
                        Kit.Toggle("Music Toggle", on: true),
                        Kit.Toggle("Push Toggle"),
                        Kit.Checkbox("Skip", on: true),
                        Kit.Spacer(),
                        Kit.Badge("NEW")
                    ),
                    Kit.Slider("Volume Slider", -80, 0),
                    Kit.Row(
                        Kit.Input("Name Input", "Your name"),
                        Kit.Button(ButtonStyle.Quiet, "Send", "ui/arrow-right")
                    ),
                    Kit.Divider(),
                    Kit.StatLine("치명타 확률", "0.5% ➔ <color=green>0.6%</color> ▲"),
                    Kit.Well(
                        Kit.Label(
                            TextStyle.Hint,
                            "<b>Moss Slime</b> drops <color=yellow>gold</color>. 이끼 슬라임은 골드를 떨어뜨리며, 보스를 처치하면 다음 스테이지로 넘어갑니다."
                        )
                    )
                ),
                Kit.Tabs(
                    ("Upgrade", Kit.List(Enumerable.Range(0, 12).Select(UpgradeRow))),
                    ("Items", Kit.Scroll(Kit.Grid(5, 70, Enum.GetValues<Scarcity>().Select(Cell)))),
                    ("승급", Kit.Plate(Kit.Label(TextStyle.Paragraph, "Nothing here yet")))
                ),
                Kit.Label(TextStyle.Caption, (bar.Fill.FillAmount = 0.6f).ToString("P0"))
            )
            .Pad(Theme.Margin)
            .Fill();

    /// <summary>
    /// Serves both the side list, which names each cell after its rarity, and the grid of the Items
    /// tab, which does not. A test that looks for "MYTH Cell" therefore means the one in the side
    /// list.
    /// </summary>
    static ItemCell Cell(Scarcity rarity)
    {
        var cell = Kit.ItemCell("monsters/moss-slime", rarity);
        (cell.Amount.Text, cell.Corner.Text) = ("3/5", "+12");
        // The cover lies over the cell and takes the pointer: KitTests taps the MYTH cell's place
        // and expects no click from it.
        return rarity == Scarcity.MYTH ? cell.Holding(Kit.Cover("ui/lock")) : cell;
    }

    /// <summary>
    /// Makes one row of the Upgrade tab, for an index from 0 to 11.
    /// </summary>
    static SceneObject UpgradeRow(int index)
    {
        // The index in the name lets a test tell the rows' buttons apart. Rows 1, 4, 7 and 10
        // leave remainder 1 and are unaffordable, while 11 leaves 2 and is affordable. KitTests
        // taps Buy 1 and Buy 11 and expects a click from both, so an unaffordable button must
        // still answer.
        var buy = Kit.PriceButton("Upgrade", "ui/dot").Named($"Buy {index}");
        (buy.Price.Text, buy.Affordable) = ("9.6A", index % 3 != 1);
        return Kit.Card(
            Kit.Row(
                Kit.ItemCell("monsters/cave-bat", size: 46),
                Kit.Column(
                        Kit.Row(
                            Kit.Label(TextStyle.Heading, "Critical damage").Stretch(),
                            Kit.Label(TextStyle.Accent, "Lv 128")
                        ),
                        Kit.Label(TextStyle.Gain, "412 → 416")
                    )
                    .Stretch(),
                buy
            )
        );
    }
}
