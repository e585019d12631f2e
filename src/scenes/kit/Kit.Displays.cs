namespace Vantrel.Scenes;

public static partial class Kit
{
    const float SmallestShrink = 0.7f;

    public static Label Label(TextStyle style, UiText text = default)
    {
        var label = Box(text.NameFor("Label"))
            .Add(
                new Label
                {
                    Text = text.Fixed,
                    FontSize = style.Size,
                    MinFontSize = style.Size * SmallestShrink,
                    Color = style.Color,
                    Alignment = style.Alignment,
                    Wrap = style.Wraps,
                    LineSpacing = style.Wraps ? 1.12f : 1,
                    OutlineWidth = style.Outlined ? 0.135f : 0,
                    OutlineColor = Theme.Ink,
                }
            );
        if (!text.Entry.IsEmpty)
            label.Owner.Add(new LocalizedLabel()).Entry = text.Entry;
        return label;
    }

    /// <summary>A picture in its own proportions inside a square. It shows nothing until it has a sprite.</summary>
    public static Image Icon(UiPicture picture = default, float size = 24) =>
        Box("Icon").Add(new IconImage { Sprite = picture.Sprite }).Size(size);

    /// <summary>A picture that is stretched over its rectangle, at its own size unless given another.</summary>
    public static Image Picture(UiPicture picture)
    {
        var image = Box("Picture").Add(new IconImage { Sprite = picture.Sprite, PreserveAspect = false });
        image.SetNativeSize();
        return image;
    }

    /// <summary>Rays of light that turn slowly behind a prize.</summary>
    public static Image Rays(Color color, float size)
    {
        var rays = Icon("ui/rays", size).Named("Rays").Tinted(color).At(Alignment.Center);
        rays.Owner.Add(new Animator { Graph = new AnimatorGraph(new Clip("Turn", 14).Spin("", -1).Looping()) });
        return rays;
    }

    /// <summary>The mark of something waiting, pinned to its parent's upper right corner.</summary>
    public static Image RedDot() => Icon("ui/dot", 14).Named("Red Dot").At(Alignment.TopRight, 3, 3);

    /// <summary>A word on a coloured tag, such as "NEW" or "x2".</summary>
    public static Badge Badge(UiText text, BarStyle style = BarStyle.Red)
    {
        var label = Label(TextStyle.Overlay, text);
        var tag = Inert(Row(label).Named(text.NameFor("Badge")).On(FillOf(style)).Pad(7, 0).Centered().Height(16));
        tag.Get<Image>().BorderScale = 1.6f;
        return tag.Add(new Badge { Text = label });
    }

    /// <summary>A small picture with a figure after it: a price or a reward.</summary>
    public static IconValue Amount(UiPicture picture = default, UiText value = default, TextStyle? style = null)
    {
        style ??= TextStyle.Body;
        return Row(Icon(picture, style.Size + 6).As(out var icon), Label(style, value).As(out var label))
            .Named("Amount")
            .Gap(3)
            .Add(new IconValue { Icon = icon, Value = label });
    }

    /// <summary>An amount in a dark pill: how much of a currency the player holds.</summary>
    public static IconValue Counter(UiPicture picture = default, UiText value = default)
    {
        var counter = Amount(picture, value, TextStyle.Value).Named("Counter").On("ui/pill").Pad(4, 0, 10, 0);
        counter.Value.Stretch();
        return counter.Size(110, 24);
    }

    /// <summary>One line of a table of figures: a name on the left and a value on the right.</summary>
    public static StatLine StatLine(UiText name = default, UiText value = default) =>
        Row(
                Label(TextStyle.Body, name).Tinted(Theme.Muted).Stretch().As(out var title),
                Label(TextStyle.Value, value).As(out var label)
            )
            .Named(name.NameFor("Line"))
            .Add(new StatLine { Title = title, Value = label });

    /// <summary>A gauge. Code sets <c>Fill.FillAmount</c>, and <c>Text</c> if it is to carry a figure.</summary>
    public static Bar Bar(BarStyle style = BarStyle.Green, float height = 14)
    {
        var fill = Box("Fill").Add(new BarFill { Sprite = FillOf(style) }).Fill(Math.Min(2.5f, height / 5));
        var text = Label(TextStyle.Overlay).Fill(4, -4, 4, -4);
        var track = Inert(Box("Bar", fill, text).On("ui/bar-track").Height(height).Stretch());
        track.Get<Image>().BorderScale = height / 14;
        return track.Add(new Bar { Fill = fill, Text = text });
    }

    /// <summary>An item on the frame of its rarity, or without one in a sunken square.</summary>
    public static ItemCell ItemCell(UiPicture picture = default, Scarcity? rarity = null, float size = 52)
    {
        var icon = Icon(picture).Fill(size * 0.13f);
        var small = TextStyle.Overlay with { Size = Math.Clamp(size / 5, 9, 13) };
        var amount = Label(small).Named("Amount").Align(Alignment.Right).Height(small.Size).AlongBottom(4, 5);
        var corner = Label(small).Named("Corner").Align(Alignment.Left).Height(small.Size).AlongTop(4, 5);
        var cell = Box("Item Cell", icon, amount, corner).Size(size);
        var frame = cell.On(rarity is { } known ? Theme.FrameOf(known) : Sprite.Load("ui/well")).Get<Image>();
        frame.RaycastTarget = false;
        return cell.Add(
            new ItemCell
            {
                Frame = frame,
                Icon = icon,
                Amount = amount,
                Corner = corner,
            }
        );
    }

    /// <summary>Dims its parent and swallows its taps, with a mark that says why: "ui/lock" or "ui/check".</summary>
    public static SceneObject Cover(UiPicture mark, UiText reason = default)
    {
        var cover = Row(Icon(mark)).Named("Cover").On("ui/plate").Centered().Pad(4).Fill(1);
        if (!reason.IsEmpty)
            cover.Holding(Label(TextStyle.Body, reason));

        // Taps rise to the nearest button above, which is the very one that may have to be kept from them.
        cover.Add(new PointerTrigger());
        return cover;
    }

    static Sprite FillOf(BarStyle style) => Sprite.Load($"ui/bar-{style.ToString().ToLowerInvariant()}");
}
