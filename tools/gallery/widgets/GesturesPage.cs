/*
 * Puts gesture and click exhibits on one page, where reporters on the pads and on the row of
 * clicks write to a shared line. The map stands apart and does not report. A separate Input object
 * holds the event system and a pseudo input source, which ClickVirtually switches in for a moment
 * to click the target without a real pointer.
 */
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>Swipes, long presses, forwarded clicks, zooming and the input sources.</summary>
static class GesturesPage
{
    [GalleryPage("gestures")]
    static IEnumerable<SceneObject> Build()
    {
        var report = Page.Report("Nothing yet", out var line);
        var sideways = new SwipeGestureRecognizer { Direction = SwipeDirection.Left | SwipeDirection.Right };
        var gestures = Kit.EvenRow(
            Pad("Swipe sideways", 64).Having(sideways, new InputReporter { Line = line }),
            Pad("Hold still", 64).Having(new LongPressGestureRecognizer(), new InputReporter { Line = line })
        );

        var target = Pad("Target").Having(new ClickReporter { Line = line });
        // A click on Forwarder ends as "Clicked Target", written by the target's own reporter. One
        // on Announcer goes up to the reporter on the row, which writes "Heard Announcer".
        var clicks = Kit.EvenRow(
                Pad("Forwarder").Having(new ForwardPointerClick { Target = target }),
                target,
                Pad("Announcer").Having(new BubbleUpPointerClick())
            )
            .Having(new InputReporter { Line = line });

        var input = new SceneObject("Input").Having(
            new EventSystem(),
            new InputModule(),
            new RichInput { enableOnlyTouch = false },
            new PseudoInput()
        );
        var ghost = Page.Action("Let a virtual mouse click the target", () => ClickVirtually(input, target));

        return
        [
            input,
            Page.Titled(
                "Gestures",
                report,
                Page.Section("Recognisers", "A swipe is a centimetre within 0.35 seconds.", gestures),
                Page.Section("Clicks", "One is handed to the target, one announced to the row.", clicks, ghost),
                Page.Section(
                    "ZoomableRect",
                    "Pinch, turn the wheel or click twice. With the right button, the last two rotate.",
                    Map().Height(300)
                )
            ),
        ];
    }

    static SceneObject Map()
    {
        var marks = new[] { "king", "knight", "princess", "smith", "hero", "elemental-fire" }.Select(figure =>
            Kit.Picture($"figures/{figure}")
        );
        var content = Tile("Map Content", new(420, 360), Kit.Grid(new Vector2(110, 130), marks).Centered().Fill());
        // With a sensitivity of 0 the wheel does not scroll the view, which leaves it to the zoom.
        var scroll = new ScrollView
        {
            Content = content.RectTransform,
            Horizontal = true,
            ScrollSensitivity = 0,
        };
        return Kit.Box("Map", content).Having(new RectMask { CornerRadius = 8 }, scroll, new ZoomableRect());
    }

    static void ClickVirtually(SceneObject input, SceneObject target)
    {
        var (module, source) = (input.Get<InputModule>(), input.Get<PseudoInput>());
        var mouse = (PseudoInput.VirtualMouse)source.Mouse;
        source.StartRoutine(Click());

        System.Collections.IEnumerator Click()
        {
            // The tap that led here is still being handled, so the source changes once its frame
            // is over.
            yield return Wait.EndOfFrame;
            var device = module.SourceOverride;
            module.SourceOverride = source;
            mouse.Position = target.RectTransform.GetScreenRect().Center;
            // The press carries its frame and no release yet. Pressed in frame 120 and let go in
            // frame 126, the button goes from (120, null) to (120, 126).
            mouse.Buttons[0] = new(Time.Frame, null);
            yield return Wait.RealSeconds(0.1f);
            mouse.Buttons[0] = mouse.Buttons[0] with { UpTime = Time.Frame };
            // The pseudo source stays a little longer, so that the module has frames in which to
            // see the release before the earlier source returns.
            yield return Wait.RealSeconds(0.1f);
            module.SourceOverride = device;
        }
    }
}
