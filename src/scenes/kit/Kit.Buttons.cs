/*
 * Makes the buttons and tab bars of the kit. Button and PriceButton lay out their contents, let
 * Face paint the style's picture behind them, and add the button component to that same object.
 * IconButton and Tab start from a finished Button and change its parts, while PictureButton does
 * without Face. Tabs joins a row of Tab buttons to their pages under one TabMenuCtrl.
 */
namespace Vantrel.Scenes;

public static partial class Kit
{
    /// <summary>The dark edge under a button's face, which its contents stay clear of.</summary>
    const float Lip = 4;

    public static GameButton Button(ButtonStyle style, UiText text = default, UiPicture icon = default)
    {
        var picture = Icon(icon, 20);
        // Picture and caption are both made even when not asked for, so that the button's
        // references are set. Code that gives an icon later must also activate its object, as
        // IconButton does.
        picture.Owner.SetActive(icon.Sprite is not null);
        var caption = Label(TextStyle.Button, text);
        var face = Face(Row(picture, caption).Gap(4), style, text).Height(Theme.ButtonHeight);
        return face.Owner.Add(
            new GameButton
            {
                Face = face,
                Icon = picture,
                Caption = caption,
                GreyFace = GreyFace,
            }
        );
    }

    /// <summary>A square button with a picture only.</summary>
    public static GameButton IconButton(
        string name,
        UiPicture icon,
        ButtonStyle style = ButtonStyle.Quiet,
        float size = 36
    )
    {
        // Replaces the side and top padding from Face with zero and keeps only the lip, so the
        // picture is centred on the visible face. At size 36 the picture is 21.6 wide.
        var button = Button(style, icon: icon).Named(name).Size(size).Pad(0, 0, 0, Lip);
        button.Icon.Size(size * 0.6f).Owner.SetActive(true);
        button.Caption.Hidden();
        return button;
    }

    /// <summary>A picture that is a button by itself, with a caption across its foot: for menus over the battle view.</summary>
    public static GameButton PictureButton(string name, UiPicture picture, UiText text = default, float size = 40)
    {
        var icon = Icon(picture).Fill();
        var caption = Label(TextStyle.Overlay, text).Height(12).AlongBottom(-6, -8);
        // The square is clear but still catches taps, so the button also works where the picture
        // is transparent.
        var face = Solid(Color.Clear).Named(name).Size(size).Holding(icon, caption);
        // The state colours go to the icon, since tinting the clear face would show nothing.
        var button = new GameButton
        {
            Face = face,
            Icon = icon,
            Caption = caption,
            TargetGraphic = icon,
        };
        button.Colors = StateColors.Default;
        return face.Owner.Add(button).Clicking();
    }

    /// <summary>A caption over a price. Code sets <c>Price.Text</c> and <c>Affordable</c>.</summary>
    public static PriceButton PriceButton(
        UiText text,
        UiPicture currency = default,
        ButtonStyle style = ButtonStyle.Primary
    )
    {
        var small = TextStyle.Button with { Size = 11.5f };
        var caption = Label(small, text);
        var price = Amount(currency, style: small).Centered();
        // Amount sizes its icon from the text, here 11.5 + 6 = 17.5, so the smaller size has to be
        // set afterwards.
        price.Icon.Size(15);
        var face = Face(Column(caption, price).Gap(0), style, text).Size(102, 46);
        return face.Owner.Add(
            new PriceButton
            {
                Face = face,
                GreyFace = GreyFace,
                Caption = caption,
                Icon = price.Icon,
                Price = price.Value,
                AffordableColor = Theme.Text,
                UnaffordableColor = Theme.Danger,
            }
        );
    }

    /// <summary>One button of a tab bar, with its <see cref="TabButtonCtrl"/>. A lockable one starts locked.</summary>
    public static GameButton Tab(UiText text, UiPicture icon = default, bool lockable = false)
    {
        var (chosen, unchosen) = (FaceOf(ButtonStyle.Selected), Sprite.Load("ui/button-tab"));
        // The button is made in the selected style and then given the unchosen picture, so a new
        // tab looks unchosen until its controller says otherwise.
        var tab = Button(ButtonStyle.Selected, text, icon).Named(text.NameFor("Tab Button")).On(unchosen);
        tab.GreyFace = null;
        tab.Caption.FontSize = 12;
        // Only a lockable tab gets a padlock. Both sides are then padded alike, so that the
        // caption stays in the middle.
        var padlock = lockable ? Icon("ui/lock", 16).Named("Lock").At(Alignment.Left, 5, 2) : null;
        if (padlock is not null)
            tab.Holding(padlock).Pad(20, 2, 20, Lip);

        var look = tab.Owner.Add(
            new TabButtonCtrl
            {
                ActiveSprite = chosen,
                InActiveSprite = unchosen,
                locked = lockable,
                lockImage = padlock,
            }
        );
        var caption = tab.Caption.Owner.Add(new TabCaption());
        look.ActiveStateSet.Bind(caption.Show);
        // The binding above only reports later changes, so the first look of the caption is set by
        // hand.
        caption.Show(false);
        return tab.Height(34).Stretch();
    }

    /// <summary>Tab buttons in a row, for a menu controller of the feature's own.</summary>
    public static SceneObject TabBar(params IEnumerable<Button> tabs) => Row(tabs).Named("Tab Bar").Gap(3);

    /// <summary>A tab bar over its pages, working. The pages are siblings and take the room that is left.</summary>
    public static TabMenuCtrl Tabs(params IReadOnlyList<(UiText Title, EngineObject Page)> tabs)
    {
        // Buttons and pages come from the same list in the same order, so a button and its page
        // share an index. Keep the two arrays parallel.
        Button[] buttons = [.. tabs.Select(tab => Tab(tab.Title))];
        // Every page fills the same box, so the pages lie on top of one another and only one
        // should be active at a time.
        SceneObject[] pages = [.. tabs.Select(tab => tab.Page.SceneObject().Fill())];
        var menu = Column(TabBar(buttons), Box("Pages", pages).Grow())
            .Named("Tabs")
            .Grow()
            .Add(new TabMenuCtrl { Tabs = pages, Buttons = buttons });
        // Has to follow the assignment of both arrays, which it works from.
        menu.UpdateTabState();
        return menu;
    }

    /// <summary>
    /// Quiet, and any style without an arm of its own, gets the dark face.
    /// </summary>
    public static Sprite FaceOf(ButtonStyle style) =>
        Sprite.Load(
            style switch
            {
                ButtonStyle.Primary => "ui/button-gold",
                ButtonStyle.Secondary => "ui/button-blue",
                ButtonStyle.Positive => "ui/button-green",
                ButtonStyle.Danger => "ui/button-red",
                ButtonStyle.Selected => "ui/button-violet",
                _ => "ui/button-dark",
            }
        );

    static Sprite GreyFace => Sprite.Load("ui/button-grey");

    /// <summary>
    /// The contents must be a row or column, because Pad and Centered need a layout group. On adds
    /// the Image that is returned at the end, so it has to run before that.
    /// </summary>
    static Image Face(SceneObject contents, ButtonStyle style, UiText text)
    {
        contents.Named(text.NameFor("Button")).On(FaceOf(style)).Pad(9, 2, 9, Lip).Centered();
        contents.GetOrAdd<LayoutElement>().MinWidth = 72;
        return contents.Clicking().Get<Image>();
    }
}
