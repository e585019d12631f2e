/*
 * Makes the controls through which a player sets a value: switches, checkboxes, sliders, text
 * fields and dropdowns. Each method builds the graphics first, then adds the component that works
 * them to the outermost object, with references to its parts. That component is what the caller
 * gets, ready for more chaining. Dropdown also uses a Toggle, as the template of its rows.
 */
namespace Vantrel.Scenes;

public static partial class Kit
{
    /// <summary>A switch, green while it is on.</summary>
    public static Toggle Toggle(string name, bool on = false)
    {
        // The look's name is also part of the picture's path: "On" loads ui/switch-on. Renaming a
        // look therefore changes which art is loaded.
        SceneObject Look(string look, Alignment side) =>
            Box(look, Icon("ui/knob", 26).At(side)).On($"ui/switch-{look.ToLowerInvariant()}").Fill();

        // Both looks are whole switches laid over each other, with the knob at opposite ends.
        var toggle = new Toggle { OnMark = Look("On", Alignment.Right), OffMark = Look("Off", Alignment.Left) };
        toggle.SetSilently(on);
        return Box(name, toggle.OffMark, toggle.OnMark).Size(46, 24).Add(toggle);
    }

    /// <summary>A box to tick with its caption; a tap on either works it.</summary>
    public static Toggle Checkbox(UiText text, bool on = false)
    {
        var tick = Icon("ui/check", 22).At(Alignment.Center, 1, 1);
        var box = Box("Box", tick).On("ui/well").Size(22);
        box.Get<Image>().BorderScale = 0.7f;
        // There is no mark for off, since the empty box stays visible under the tick.
        var toggle = new Toggle { OnMark = tick.Owner, TargetGraphic = box.Get<Image>() };
        toggle.SetSilently(on);
        var row = Row(box, Label(TextStyle.Body, text)).Named(text.NameFor("Toggle"));
        // The clear image spans the whole row, so that the gap and the caption take taps as well
        // as the box.
        row.Add(new Image { Color = Color.Clear });
        return row.Add(toggle);
    }

    public static Slider Slider(string name, float min = 0, float max = 1, BarStyle style = BarStyle.Violet)
    {
        const float knobSize = 24;
        // Insets of 7 above and below in an area 28 high leave 14, the height that Bar is drawn
        // for by default.
        var bar = Bar(style).Fill(4, 7, 4, 7);
        var knob = Icon("ui/knob", knobSize).At(Alignment.Center);
        knob.RectTransform.SizeDelta = new(knobSize, 0);
        knob.RaycastTarget = true;
        var area = Solid(Color.Clear).Named(name).Height(28).Stretch();
        // The track is inset by half a knob at each end, so the knob never hangs over. In an area
        // 200 wide its centre runs from 12 to 188.
        area.Holding(bar, Box("Track", knob).Fill(knobSize / 2, 0, knobSize / 2, 0));
        return area.Owner.Add(
            new Slider
            {
                Min = min,
                Max = max,
                Fill = bar.Fill.RectTransform,
                Handle = knob.RectTransform,
                TargetGraphic = knob,
            }
        );
    }

    /// <summary>One line of text to type in.</summary>
    /// <param name="limit">The most characters that it takes; 0 for any number.</param>
    public static InputField Input(string name, UiText placeholder = default, int limit = 0)
    {
        var style = TextStyle.Heading with { Size = 13 };
        var hint = Label(style, placeholder).Named("Placeholder").Tinted(Theme.Muted.WithAlpha(0.7f)).Fill();
        // Shares the placeholder's style and area, so typed text appears where the hint was. Rich
        // text is then turned off, which shows typed tags as plain characters.
        var text = Label(style).Named("Text").Fill();
        (text.MinFontSize, text.RichText) = (0, false);
        var area = Box("Text Area", hint, text).Fill(Theme.Margin, 2, Theme.Margin, 2);
        area.Add(new RectMask { Padding = new Insets(-2, 0) });

        // The rim lies over the field's own background, so it must let taps through to it.
        var rim = Inert(Box("Rim").On("ui/ring").Tinted(Theme.Violet.WithAlpha(0.45f)).Fill(1));
        rim.Get<Image>().BorderScale = 0.8f;
        return Box(name, rim, area)
            .On("ui/well")
            .Height(Theme.ButtonHeight)
            .Stretch()
            .Add(
                new InputField
                {
                    Label = text,
                    Placeholder = hint,
                    CharacterLimit = limit,
                }
            );
    }

    /// <summary>A choice among texts, from a list that drops down.</summary>
    public static Dropdown Dropdown(string name, params IReadOnlyList<string> options)
    {
        var mark = Icon("ui/check", 16).At(Alignment.Right, -Theme.Gap);
        // Only this one row is built here. The Dropdown receives it as a template, along with the
        // texts to show. The label stops 26 short of the right edge to leave room for the check
        // mark.
        var option = Box("Option", Label(TextStyle.Body).Fill(8, 0, 26, 0), mark)
            .On("ui/round")
            .Tinted(Theme.Violet)
            .Height(28);
        option.Get<Image>().BorderScale = 0.7f;
        var (unlit, lit) = (Color.White.WithAlpha(0), Color.White.WithAlpha(0.3f));
        var item = option.Add(
            new Toggle
            {
                OnMark = mark.Owner,
                Feedback = Feedback.Tint,
                Colors = new(Normal: unlit, Hovered: lit, Pressed: lit.WithAlpha(0.5f), Focused: lit, Disabled: unlit),
            }
        );

        // The right inset is wider because Scroll puts its bar outside the list: 3 of distance and
        // 3.5 of width use 6.5 of the 10.
        var list = Box("Options", Scroll(Column(item).Gap(0)).Fill(5, 5, 10, 5)).On("ui/card").Hidden();
        var caption = Label(TextStyle.Body).Named("Choice").Fill(Theme.Margin, 0, 30, 0);
        // The list comes last among the children, so that it is drawn over the caption and the
        // arrow.
        return Box(name, caption, Icon("ui/arrow-down", 14).At(Alignment.Right, -Theme.Margin), list)
            .On("ui/well")
            .Height(Theme.ButtonHeight)
            .Stretch()
            .Add(
                new Dropdown
                {
                    Caption = caption,
                    List = list.RectTransform,
                    ItemTemplate = item,
                    Feedback = Feedback.Tint,
                    Options = options,
                }
            );
    }
}
