/*
 * Tests the kit's widgets on a headless host: how they answer input, how they look when switched
 * off, and how they are laid out. Show puts a page on a canvas in the active scene and lets it
 * settle, then the driver taps by name and the results are read back from the widgets. Two tests
 * use the page of KitSampler, and the others build small ones.
 */
namespace Vantrel.Scenes.Tests;

public sealed class KitTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly UiDriver player;

    public KitTests() => player = new UiDriver(host);

    [Fact]
    public void EveryControlOfACopiedPageAnswersThePointer()
    {
        // Taps a copy rather than the built page, so a button or tab still wired to the original
        // would be found out.
        var page = Show(Template.CopyDetached(KitSampler.Build()));
        var clicks = new List<string>();
        foreach (var button in page.AllInChildren<Button>())
            button.Clicked.Add(() => clicks.Add(button.Name));

        // These names are both the taps and the clicks expected, in this order. The toggles, the
        // slider and the input are tapped after them and must add no click.
        string[] taps = ["Primary Button", "Help Button", "Menu Button", "IMMORTAL Cell", "Buy 1", "Buy 11"];
        foreach (var name in taps.Concat(["Push Toggle", "Skip Toggle", "Volume Slider", "Name Input"]))
            player.Tap(name);
        // Goes to the name input, because that was the last widget tapped.
        player.Type("핀");
        // Tapped by position, since the lock cover lies over this cell; the click must not get
        // through.
        player.TapAt(Named<RectTransform>("MYTH Cell").LocalToScreen(default, null));

        Assert.Equal(taps, clicks);
        Assert.Equal((true, false), (Named<Toggle>("Push Toggle").IsOn, Named<Toggle>("Skip Toggle").IsOn));
        // A tap lands in the middle of the slider, and halfway between -80 and 0 is -40.
        Assert.Equal(-40, Named<Slider>("Volume Slider").Value, 1f);
        Assert.Equal("핀", Named<InputField>("Name Input").Text);

        player.Tap("승급 Tab Button");
        player.Expect("Nothing here yet");
        Assert.False(OnScreen.Shows("Critical damage"));
        Assert.Equal(Theme.Muted, Named<GameButton>("Upgrade Tab Button").Caption.Color);
    }

    [Fact]
    public void AStillPageHasNoTextCutOffAndCostsNothing()
    {
        var page = Show(KitSampler.Build());
        Assert.DoesNotContain(page.AllInChildren<Label>(), label => label.Layout.Overflows);

        // Counted after Show has let the page settle, so a rebuild or an allocated byte in the ten
        // frames that follow is waste.
        int rebuilds = AutoLayout.RebuildCount;
        var allocated = Allocations.OfSteady(() => host.StepFrames(10));
        Assert.Equal((rebuilds, 0L), (AutoLayout.RebuildCount, allocated));
    }

    [Fact]
    public void AButtonIsGreyWhileItIsSwitchedOffOrUnaffordable()
    {
        var button = Kit.PriceButton("Buy");
        Show(button.At(Alignment.Center).Owner);

        // Ends with both true, to prove that the button regains its colour after being grey.
        foreach (var (interactable, affordable) in new[] { (false, true), (false, false), (true, false), (true, true) })
        {
            (button.Interactable, button.Affordable) = (interactable, affordable);
            host.Step();
            Assert.Equal(
                interactable && affordable ? Kit.FaceOf(ButtonStyle.Primary) : button.GreyFace,
                button.Face.Sprite
            );
        }
    }

    [Fact]
    public void AColumnSpansItsChildrenUnlessTheyHaveAWidthAndSharesOutItsHeight()
    {
        // The heights add up as 36 + 10 + 36 + 10 + 200 = 292, so the list takes what the buttons
        // leave. The red dot takes neither height nor a gap.
        Show(
            Kit.Column(
                    Kit.Button(ButtonStyle.Primary).As(out var wide),
                    Kit.Button(ButtonStyle.Primary).Width(100).As(out var narrow),
                    Kit.List().As(out var list),
                    Kit.RedDot()
                )
                .Gap(10)
                .At(Alignment.Center)
                .Size(300, 292)
        );
        Assert.Equal(
            [new(300, 36), new(100, 36), new(300, 200)],
            new Component[] { wide, narrow, list }.Select(widget => widget.RectTransform.Size)
        );
    }

    public void Dispose() => host.Dispose();

    static T Named<T>(string name)
        where T : class => SceneDirector.FindByName(name)!.Get<T>();

    /// <summary>
    /// Runs 0.3 seconds before returning, so that callers meet a page that has been laid out.
    /// </summary>
    SceneObject Show(SceneObject page)
    {
        SceneDirector.Active.Add(Kit.Canvas(page));
        host.Run(0.3f);
        return page;
    }
}
