/*
 * Builds the tab that leads to the side modes. Build stacks the ticket bar, three scenic banners
 * and a plain card, and AddTo places the column on the play screen. Each entry follows the same
 * path: make the button, add a controller to its object, then bind the click to that controller.
 * Banner gives the three large entries their common look, while Prizes and Today supply the lines
 * under the title.
 */
using static Vantrel.Scenes.SideModeLook;

namespace Vantrel.Scenes;

/// <summary>The tab of the side modes: the tickets held, and a banner for each mode.</summary>
static class ExploreTab
{
    const string Table = "CONQUEST";
    /// <summary>
    /// The height of the banners' ground line over their lower edge. Figures are placed relative to
    /// it or to the edge itself.
    /// </summary>
    const float Ground = 12;

    public static SceneObject Build()
    {
        var tab = Kit.Column(TicketBar(out var guide), Conquest(), Goblin(), Castle(), Army()).Named("Explore");
        // The column must exist before its controller can be added, and the guide button comes out
        // of the TicketBar call inside it, so this binding has to come last.
        guide.OnClick(tab.Add(new ConquestTabCtrl()).OnClickShowGuideModalButton);
        return tab;
    }

    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.AdventureTab, Build());

    /// <summary>
    /// Shows a fixed line about the mode's size where the goblin and the castle show today's count,
    /// so its controller needs no label.
    /// </summary>
    static Button Conquest()
    {
        // The figure stands 112 right of the middle at 8 over the lower edge, 4 below the ground
        // line, which sets its feet into the ground and not on its rim.
        var banner = Banner(
            "Conquest Button",
            "mosswood",
            Standing("monsters/elder-stump", 0.56f, 112, Ground - 4),
            (Table, "TITLE"),
            Prizes("CONQUEST_PRIZE", Currencies.CurrencyType.DIAMOND, Currencies.CurrencyType.RUBY),
            Kit.Label(TextStyle.Overlay with { Size = 11 }, (Table, "CONQUEST_SIZE")).Align(Alignment.Left)
        );
        return banner.OnClick(banner.Owner.Add(new ConquestModalOpenButtonCtrl()).OnClickShowModalButton);
    }

    static Button Goblin()
    {
        var banner = Banner(
            "Thief Goblin Button",
            "goblin-trail",
            Standing("monsters/thief-goblin", 1, 116, Ground - 4),
            ("THIEF_GOBLIN", "TITLE"),
            Prizes("GOBLIN_PRIZE", Currencies.CurrencyType.GOLD),
            Today(out var count)
        );
        // Today has handed out the count label without text. The controller receives it as
        // normalTicketStageCountText.
        var entry = banner.Owner.Add(new ThiefGoblinUICtrl { normalTicketStageCountText = count });
        return banner.OnClick(entry.OnClickOpenThiefGoblinModalButton);
    }

    /// <summary>
    /// The lord's pivot lies 40 below the banner's lower edge. The picture frame clips what hangs
    /// out, so he is seen from part of the way up.
    /// </summary>
    static Button Castle()
    {
        var banner = Banner(
            "Demon Castle Button",
            "demon-castle",
            Standing("monsters/demon-lord", 0.8f, 106, -40),
            ("DEMON_CASTLE", "MODAL_TITLE"),
            Prizes("CASTLE_PRIZE", Currencies.CurrencyType.UPGRADE_STONE),
            Today(out var count)
        );
        var entry = banner.Owner.Add(new DemonCastleUICtrl { normalTicketStageCountText = count });
        return banner.OnClick(entry.OnClickOpenDemonCastleModalButton);
    }

    /// <summary>
    /// A low card of height 44 in place of a banner. The facts stretch, which pushes the count and
    /// the arrow to the right end of the row.
    /// </summary>
    static Button Army()
    {
        var facts = Kit.Column(
            Kit.Label(TextStyle.Body, ("DEMON_CASTLE", "ARMY")),
            Kit.Label(TextStyle.Caption, ("DEMON_CASTLE", "ARMY_TIP"))
        );
        var row = Kit.Row(
            Kit.Icon("monsters/castle-guard", 32),
            facts.Gap(1).Stretch(),
            Today(out var count),
            Kit.Icon("ui/arrow-right", 14)
        );
        var card = Kit.Card(row).Pad(9, 4).Height(44).Named("Demon Army Button").Tappable();
        var entry = card.Owner.Add(new DemonArmyUICtrl { normalTicketStageCountText = count });
        return card.OnClick(entry.OnClickOpenDemonCastleModalButton);
    }

    /// <summary>
    /// Contents are passed from back to front: the shade darkens the scenery but not the figure,
    /// and the words and the arrow lie over both. The heading goes first in the column, with the
    /// caller's lines below it.
    /// </summary>
    static Button Banner(string name, string place, Image figure, UiText title, params EngineObject[] lines)
    {
        var heading = Kit.Label(TextStyle.Title with { Size = 19, Color = Theme.Gold }, title).Align(Alignment.Left);
        var words = Kit.Column([heading, .. lines]).Gap(4).Width(230).At(Alignment.Left, 12);
        var shade = Kit.Picture("modes/shade").Fill();
        var arrow = Kit.Icon("ui/arrow-right", 20).At(Alignment.Right, -6);
        return Vista(place, Ground, shade, figure.Breathing(), words, arrow).Named(name).Grow().Tappable();
    }

    /// <summary>
    /// Puts one small icon for each currency before a single text, whose key is looked up in the
    /// CONQUEST table for every mode.
    /// </summary>
    static SceneObject Prizes(string key, params Currencies.CurrencyType[] prizes) =>
        Kit.Row([
                .. prizes.Select(prize => Kit.Icon(Pictures.Of(prize), 18)),
                Kit.Label(TextStyle.Overlay with { Size = 12 }, (Table, key)),
            ])
            .Gap(3);

    /// <summary>
    /// Only the caption has a text here. The second label is left empty and goes out to the caller,
    /// which gives it to the mode's controller.
    /// </summary>
    static SceneObject Today(out Label count)
    {
        var style = TextStyle.Overlay with { Size = 11 };
        return Kit.Row(Kit.Label(style, (Table, "TODAY")), Kit.Label(style).As(out count)).Gap(4);
    }
}
