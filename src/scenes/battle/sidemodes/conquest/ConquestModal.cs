/*
 * Draws a map with a button for each region, pinned where the road stops. The Regions table drives
 * it: a row's place names the thumbnail, its position gives the number and the name's key, and its
 * point says where the button and its padlock go. RegionButton makes a button, Pinned puts it on
 * the map, and Build passes the buttons in table order to AdventureMapCtrl.
 */
namespace Vantrel.Scenes;

/// <summary>The map of the ten regions. A padlock lies under each region's button, which is hidden until it opens.</summary>
static class ConquestModal
{
    /// <summary>Where the road stops in the map's picture, from its upper left corner.</summary>
    static readonly (string Place, Vector2 At)[] Regions =
    [
        ("mosswood", new(62, 432)),
        ("amber-fields", new(165, 412)),
        ("coral-coast", new(268, 428)),
        ("sunscar-dunes", new(262, 312)),
        ("murkmire", new(162, 300)),
        ("crystal-hollow", new(60, 314)),
        ("frostpeak", new(66, 192)),
        ("skyreach", new(168, 184)),
        ("gloomgrave", new(266, 190)),
        ("cinder-crown", new(204, 78)),
    ];

    [ModalSlot(ModalIndex.ConquestModal)]
    static ModalFrame Build()
    {
        // Made into an array at once because it is used twice, for pinning and for the map's
        // controller. A lazy sequence would build a second set of buttons.
        ShowAdventureModalButtonCtrl[] regions =
        [
            .. Regions.Select((region, index) => RegionButton(region.Place, index)),
        ];
        var land = Kit.Picture("modes/map").At(Alignment.Center);
        foreach (var (button, (_, at)) in regions.Zip(Regions))
            land.Holding(Pinned(Kit.Icon("modes/padlock", 36), at), Pinned(button, at));
        var map = SideModeLook.Framed(land).Named("Map").Height(500).Add(new AdventureMapCtrl { regions = regions });

        var modal = Kit.Modal(("CONQUEST", "TITLE"), SideModeLook.TicketBar(out var guide), map);
        // TicketBar has created the guide button by now, as the modal's arguments run first.
        guide.OnClick(modal.Owner.Add(new ConquestModalCtrl { mapCtrl = map }).OnClickShowGuideModalButton);
        return modal;
    }

    /// <summary>
    /// The place must be a scenery folder with a thumbnail. Index 0 gives the badge 1 and the key
    /// REGION_NAME0.
    /// </summary>
    static ShowAdventureModalButtonCtrl RegionButton(string place, int index)
    {
        var name = Kit.Label(TextStyle.Overlay with { Size = 11.5f }, ("REGION_NAME", $"REGION_NAME{index}"));
        var number = Kit.Badge($"{index + 1}", BarStyle.Violet).At(Alignment.TopLeft, -4, 4);
        return SideModeLook
            .Framed(Kit.Picture($"scenery/{place}/thumbnail").Fill())
            .Holding(name.Height(14).AlongBottom(-14, -12), number)
            .Named($"Region {index}")
            .Size(76, 59)
            .Tappable()
            .Owner.Add(new ShowAdventureModalButtonCtrl());
    }

    static Component Pinned(Component mark, Vector2 at)
    {
        // The table measures y downwards, while positions here grow upwards, hence the minus: (62,
        // 432) becomes (62, -432). The middle pivot puts the mark's centre, and not its corner, on
        // that point.
        mark.At(Alignment.TopLeft, at.X, -at.Y).RectTransform.Pivot = new(0.5f);
        return mark;
    }
}
