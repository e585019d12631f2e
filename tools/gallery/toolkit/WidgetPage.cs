/*
 * Puts the toolkit's controls on one canvas, with their events wired to a single line at the top.
 * Build hands its local Say as a Reporter to the helpers, and they attach it to the controls they
 * make. Say writes the control's name and the value it passed, so names given here show up in the
 * report. Two controls also act on something else: the language dropdown sets the locale, and the
 * slider drives three pictures.
 */
namespace Vantrel.Gallery;

/// <summary>Every control of the UI toolkit on one page, above a line that tells what each of them last reported.</summary>
static class WidgetPage
{
    [GalleryPage("widgets")]
    public static IEnumerable<SceneObject> Build()
    {
        var report = Kit.Label(TextStyle.Gain, Text("TRY")).Centered();
        // The line repeats what is typed into the fields, so markup in that text has to appear as
        // plain characters.
        report.RichText = false;
        var page = Kit.Column(
            Kit.Label(TextStyle.Title, Text("TITLE")),
            Kit.Well(report),
            Buttons(Say),
            Choices(Say),
            Pictures(Say),
            Kit.Panel(Kit.SideList(52, Items(Say)), Kit.List(Rows(Say))).Grow()
        );
        return [Kit.Canvas(Kit.Solid(Theme.Ground).Fill(), page.Pad(Theme.Gap, Theme.Margin).Fill())];

        void Say(Component control, object? value) => report.Text = $"{control.Name} {value}";
    }

    delegate void Reporter(Component control, object? value = null);

    /// <summary>
    /// The pair converts to a UiText: the first part is the same for the whole page, and the key
    /// picks the text.
    /// </summary>
    static UiText Text(string key) => ("GALLERY", key);

    static SceneObject Buttons(Reporter say)
    {
        // Wired like the working button, so a click that got through in spite of Interactable
        // would show in the report.
        var disabled = Reporting(Kit.Button(ButtonStyle.Primary, Text("DISABLED")), say);
        disabled.Interactable = false;
        var held = Kit.Button(ButtonStyle.Secondary, Text("HOLD"));
        var trigger = held.Owner.Add(new PointerTrigger());
        trigger.Down.Add(() => say(held, "down"));
        trigger.Up.Add(() => say(held, "up"));
        return Kit.Panel(Kit.EvenRow(Reporting(Kit.Button(ButtonStyle.Primary, Text("TAP")), say), held, disabled));
    }

    static SceneObject Choices(Reporter say)
    {
        var language = Kit.Dropdown("Language", [.. Locales.Available.Select(locale => locale.NativeName)]);
        // Set silently and before the handler is attached, so showing the current locale does not
        // count as choosing one.
        language.SetSilently(Locales.SelectedIndex);
        language.Changed.Add(position => Locales.SelectedIndex = position);
        var number = Kit.Dropdown("Number", [.. Enumerable.Range(1, 30).Select(n => $"{n * 1000:N0}")]);
        // Reports the position, not the number shown: choosing 3,000 reports 2.
        number.Changed.Add(position => say(number, position));

        var name = Kit.Input("Name", Text("TYPE"));
        var amount = Kit.Input("Amount", Text("DIGITS"), limit: 9).Width(110);
        amount.Content = TextContent.Integer;
        foreach (var field in (InputField[])[name, amount])
            field.Changed.Add(text => say(field, text));

        Toggle[] exclusive = [Kit.Checkbox(Text("FIRST"), on: true), Kit.Checkbox(Text("SECOND"))];
        var lone = Kit.Toggle("Switch");
        // The row carries the group, but a toggle belongs to it only through its Group property.
        // The switch stands in the same row and is left out below, so it turns on and off by
        // itself.
        var toggles = Kit.Row([.. exclusive, Kit.Spacer(), lone]).Gap(14).Add(new ToggleGroup());
        Array.ForEach(exclusive, toggle => toggle.Group = toggles);
        foreach (var toggle in exclusive.Append(lone))
            toggle.Changed.Add(on => say(toggle, on));

        return Kit.Panel(Kit.EvenRow(language, number), Kit.Row(name, amount), toggles);
    }

    /// <summary>The ways of showing a picture. The slider works the fills and the fade.</summary>
    static SceneObject Pictures(Reporter say)
    {
        // Two pictures that differ in fill direction. The slider's handler addresses them as
        // filled[0] and filled[1], so a change to this list has to be carried over there.
        Image[] filled =
        [
            .. new[] { FillDirection.Clockwise, FillDirection.BottomToTop }.Select(direction =>
                Kit.Box("Filled")
                    .Size(44)
                    .Add(
                        new Image
                        {
                            Sprite = Sprite.Load("ui/lock"),
                            Mode = ImageMode.Filled,
                            FillDirection = direction,
                        }
                    )
            ),
        ];
        var tiled = Kit.Box("Tiled")
            .Fill()
            .Add(
                new Image
                {
                    Sprite = Sprite.Load("ui/plus"),
                    Mode = ImageMode.Tiled,
                    BorderScale = 0.5f,
                }
            );
        var rounded = Kit.Box("Rounded", Kit.Solid(Theme.Violet).Fill(), tiled)
            .Size(44)
            .Add(new RectMask { CornerRadius = 18 });
        var raw = Kit.Box("Raw").Size(44).Add(new RawImage { Texture = Rainbow() });
        var grey = Kit.Icon("ui/lock", 44);
        grey.Material = Material.Greyscale;
        var faded = Kit.Icon("ui/check", 44).Owner.Add(new CanvasGroup());

        var slider = Kit.Slider("Slider");
        // The order of these three statements matters. The first handler is attached before the
        // value is set, so the fills and the fade start at 0.65. The reporting one comes after it,
        // so building the page does not overwrite the opening text.
        slider.Changed.Add(value => faded.Alpha = filled[0].FillAmount = filled[1].FillAmount = value);
        slider.Value = 0.65f;
        slider.Changed.Add(value => say(slider, $"{value:P0}"));
        return Kit.Panel(Kit.Row([.. filled, faded, grey, rounded, raw]).Gap(14).Centered(), slider);
    }

    static IEnumerable<EngineObject> Items(Reporter say) =>
        from i in Enumerable.Range(0, 14)
        select Reporting(Kit.ItemCell("ui/lock", (Game.Scarcity)(i % 7)).Named($"Item {i + 1}").Tappable(), say);

    static IEnumerable<EngineObject> Rows(Reporter say) =>
        from i in Enumerable.Range(1, 20)
        select Kit.Card(
            Kit.Row(
                Kit.Label(TextStyle.Title, $"{i}").Width(28),
                Kit.Label(TextStyle.Body with { Wraps = true }, Text("ROW")).Stretch(),
                Reporting(Kit.Button(ButtonStyle.Positive, Text("TAP")).Named($"Row {i}"), say)
            )
        );

    /// <summary>
    /// Returns the button it was given, so that the call can stand inside a layout expression.
    /// </summary>
    static Button Reporting(Button button, Reporter say)
    {
        button.Clicked.Add(() => say(button, "clicked"));
        return button;
    }

    static PixelTexture Rainbow()
    {
        // Four pixels, one colour each. The picture that shows them is 44 wide, so they are
        // stretched far beyond their size.
        var texture = new PixelTexture(2, 2);
        texture.SetPixels(0, 0, 2, 2, [Theme.Gold, Theme.Gain, Theme.Danger, Theme.Magic]);
        return texture;
    }
}
