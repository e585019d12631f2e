namespace Vantrel.Scenes;

/// <summary>The pieces that the side modes' screens have in common.</summary>
static class SideModeLook
{
    const string Table = "CONQUEST";

    /// <summary>At this scale a layer of scenery is just wider than the widest panel.</summary>
    const float SceneryScale = 0.64f;

    /// <summary>The frame's width, which hides the square corners of what it holds.</summary>
    const float Rim = 4;

    static readonly string[] SceneryLayers = ["far", "mid", "near", "ground"];

    /// <summary>Clips its contents to a rounded picture frame.</summary>
    public static SceneObject Framed(params IEnumerable<EngineObject> contents)
    {
        var view = Kit.Box("View", contents).Fill(Rim);
        view.Add(new RectMask());
        var frame = Kit.Box("Frame").On("modes/frame").Fill();
        frame.Get<Image>().RaycastTarget = false;
        return Kit.Box("Picture", view, frame);
    }

    /// <summary>A framed view of a place, with whatever stands in it.</summary>
    /// <param name="ground">The height of the ground line over the view's lower edge.</param>
    public static SceneObject Vista(string place, float ground, params IEnumerable<EngineObject> contents)
    {
        var sky = Kit.Picture($"scenery/{place}/sky").Size(600 * SceneryScale, 360 * SceneryScale);
        sky.At(Alignment.Bottom, 0, ground - 90 * SceneryScale);
        var layers = SceneryLayers.Select(layer => Standing($"scenery/{place}/{layer}", SceneryScale, 0, ground));
        return Framed([sky, .. layers, .. contents]);
    }

    /// <summary>A picture with its pivot at a point measured from the middle of its parent's lower edge.</summary>
    public static Image Standing(string art, float scale, float x, float y)
    {
        var sprite = Sprite.Load(art);
        var picture = Kit.Picture(sprite).Size(sprite.Size.X * scale, sprite.Size.Y * scale).At(Alignment.Bottom);
        var outline = sprite.LocalRect;
        picture.RectTransform.Pivot = -outline.Min / outline.Size;
        picture.RectTransform.AnchoredPosition = new(x, y);
        return picture;
    }

    /// <summary>Lets a standing figure breathe.</summary>
    public static Image Breathing(this Image figure)
    {
        var ease = EaseKind.InOutSine;
        return figure.Playing(
            new Clip("Breathe", 2).Stretch("", (0, 1, 1), (1, 1.02f, 0.97f, ease), (2, 1, 1, ease)).Looping()
        );
    }

    /// <summary>The three kinds of ticket that the player holds, and the button of a guide.</summary>
    public static SceneObject TicketBar(out Button guide)
    {
        Label Held(Currencies.CurrencyType ticket, out IconValue counter) =>
            Kit.Counter(Pictures.Of(ticket)).Stretch().As(out counter).Value;

        var tickets = new ConquestTabTicketInfoCtrl
        {
            normalTicketAmountText = Held(Currencies.CurrencyType.ADVENTURE_TICKET, out var normal),
            goldTicketAmountText = Held(Currencies.CurrencyType.GOLD_TICKET, out var gold),
            demonTicketAmountText = Held(Currencies.CurrencyType.DEMON_TICKET, out var demon),
        };
        guide = Kit.IconButton("Guide Button", "ui/help", ButtonStyle.Secondary, 28);
        return Kit.Row(normal, gold, demon, guide).Named("Tickets").Height(28).Add(tickets).Owner;
    }

    /// <summary>The two ways into a mode with a daily limit: by adventure ticket, and by its own for double the prize.</summary>
    public static SceneObject Entrances(
        (string Table, string Key) caption,
        Currencies.CurrencyType premiumTicket,
        out PriceButton normal,
        out PriceButton premium,
        out Button reset
    )
    {
        normal = Kit.PriceButton(caption, Pictures.Of(Currencies.CurrencyType.ADVENTURE_TICKET));
        premium = Kit.PriceButton(caption, Pictures.Of(premiumTicket), ButtonStyle.Selected);
        premium.Holding(Kit.Badge("x2").At(Alignment.TopRight, 3, 4));
        reset = Kit.Button(ButtonStyle.Positive, (Table, "RESET_COUNT"), "icons/advertisement").Width(230).Hidden();
        var ways = Kit.EvenRow(
            Entrance(normal.Named("Enter Button"), "ENTRIES_TODAY"),
            Entrance(premium.Named("Premium Enter Button"), "NO_DAILY_LIMIT")
        );
        return Kit.Column(ways.Gap(8), reset).Named("Entrances");

        static SceneObject Entrance(PriceButton button, string hintKey) =>
            Kit.Column(button.Size(160, 52), Kit.Label(TextStyle.Caption, (Table, hintKey)).Centered()).Gap(3);
    }
}
