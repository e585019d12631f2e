/*
 * Checks swipes, long presses, zooming and turning of a `ZoomableRect`, click forwarding and the
 * input sources. Pointer input comes from `Driver` or, for touches and the right button, straight
 * from `Input.Feed`, and results are read from a `Listener` count or the zoom's state. `Zoomable`
 * builds the view the zoom tests share: content of 200 by 100 in a viewport of 100 by 100. Zooming
 * is animated, so most of these tests run the host for 2 seconds before they compare.
 */
using System.Globalization;
using static Zun.Ravox.SwipeDirection;

namespace Zun.Ravox.Tests;

public class GestureTests : WidgetTest
{
    readonly Listener heard = new();

    [Fact]
    public void StrokesAreTheSameWithinTheEngineToleranceAndReadAlikeInEveryCulture()
    {
        var stroke = new SwipeGestureRecognizer.Stroke(1, new(0.5f, 2), 1.25f);
        Assert.Equal(stroke, stroke with { Position = new(0.500001f, 2) });
        Assert.NotEqual(stroke, stroke with { Position = new(0.5001f, 2) });
        // `InvariantCulture` is read-only, so a clone is needed before its decimal separator can
        // be changed.
        var (culture, comma) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("Stroke(1, X=0.5, Y=2, Time=1.25)", stroke.ToString());
        }
        finally
        {
            // The culture outlives the assertion and would leak into later code if a failure
            // skipped this.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A drag of 30 is too short and one over 30 frames too slow, while 60 and 21 pass. A diagonal
    /// counts for both its directions: (-50, -50) is a swipe down but not to the right. The last
    /// two cases lie on either side of the leftward angle, where it jumps from 180 to about -175
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(Right, 60, 0, 4, true)]
    [InlineData(Right, 60, 0, 1, true)] // A flick whose press and first drag share a frame.
    [InlineData(Left, 60, 0, 1, false)]
    [InlineData(Right, 30, 0, 4, false)]
    [InlineData(Right, 60, 0, 21, true)]
    [InlineData(Right, 60, 0, 30, false)]
    [InlineData(Right, 50, 50, 4, true)]
    [InlineData(Right, -50, -50, 4, false)]
    [InlineData(Right, 0, 60, 4, false)]
    [InlineData(Down, -50, -50, 4, true)]
    [InlineData(Left, -60, 0, 4, true)]
    [InlineData(Left, -60, -5, 4, true)]
    public void ASwipeIsQuickLongAndInAnAllowedDirection(SwipeDirection allowed, int x, int y, int frames, bool swipes)
    {
        // `Driver.Drag` finds its target by this name.
        Show(300, 300, new Image(), new SwipeGestureRecognizer { Direction = allowed }, heard).Name = "Pad";
        Driver.Drag("Pad", new(x, y), frames);
        Assert.Equal(swipes ? 1 : 0, heard.Count);
    }

    /// <summary>
    /// Straying 13 is forgiven and 14 is not, even though the pointer comes back before the time is
    /// up: the farthest point decides, not the last.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0, 0)]
    [InlineData(2, 13, 1)]
    [InlineData(2, 14, 0)]
    public void ALongPressFiresOnceIfHeldStillEvenWhileTheGameIsPaused(float seconds, float stray, int fired)
    {
        (Time.Scale, Host.Window.Dpi) = (0, 0);
        LongPressGestureRecognizer.GetOrAdd(Show(300, 300, new Image(), heard));
        Driver.Press(At(0, 0));
        Driver.MoveTo(At(stray, 0));
        Driver.MoveTo(At(0, 0));
        Host.Run(seconds);
        Driver.Release();
        // A further second after the release would reveal a press that fires late or twice.
        Host.Run(1);
        Assert.Equal(fired, heard.Count);
    }

    /// <summary>
    /// The fitted scale compares 100 / 200 = 0.5 with 100 / 100 = 1. Enveloping takes the larger so
    /// that no gap shows, fitting in takes the smaller so that everything is visible, and without
    /// fitting the floor is 0.25.
    /// </summary>
    [Theory]
    [InlineData(ZoomableRect.ViewportFitMode.EnvelopeViewport, 1)]
    [InlineData(ZoomableRect.ViewportFitMode.FitInViewport, 0.5f)]
    [InlineData(ZoomableRect.ViewportFitMode.None, 0.25f)]
    public void TheWheelZoomsBetweenTheFittedScaleAndTheMaximum(ZoomableRect.ViewportFitMode mode, float lowest)
    {
        var zoom = Zoomable();
        zoom.FitMode = mode;
        // The steps build on each other: one notch gives 1.1, fifty run into the maximum of 4, and
        // -99 run into the lowest scale.
        foreach (var (notches, scale) in new[] { (1, 1.1f), (50, 4), (-99, lowest) })
        {
            Driver.Scroll("View", notches);
            Host.Run(2);
            Assert.Equal(scale, zoom.Zoom, 0.001f);
        }
    }

    [Fact]
    public void ADoubleClickTogglesTheZoomAboutThePointerAndStopLeavesNoMotion()
    {
        var zoom = Zoomable();
        // Remembers which point of the content lies under the pointer, which must still be there
        // after the zoom.
        var under = zoom.Content!.ScreenToLocal(At(30, 20), null);
        Driver.TapAt(At(30, 20));
        Driver.TapAt(At(30, 20));
        Host.Run(2);
        Assert.Equal(4, zoom.Zoom);
        Assert.True(Vector2.Distance(under, zoom.Content!.ScreenToLocal(At(30, 20), null)) < 0.1f);

        Driver.TapAt(At(0, 0));
        Driver.TapAt(At(0, 0));
        // Three frames leave the zoom back out unfinished, so `Stop` has a motion to interrupt.
        Host.StepFrames(3);
        zoom.Stop();
        var stopped = zoom.Zoom;
        Host.StepFrames(3);
        Assert.InRange(stopped, 1.1f, 3.9f);
        Assert.Equal(stopped, zoom.Zoom);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-10)]
    public void TheRightButtonTurnsWithTheWheelAndRightsWithADoubleClick(int notches)
    {
        var zoom = Zoomable();
        Driver.MoveTo(At(0, 0));
        Button(true);
        Input.Feed.Scroll(new(0, notches));
        Host.Run(2);
        // One notch turns by 6 degrees, so 10 make 60. The remainder compares angles modulo 360,
        // so that -60 and 300 count as the same.
        Assert.Equal(0, MathF.IEEERemainder(zoom.CurrentRotation - notches * 6, 360), 0.01f);

        // The first release ends the turning, and the two presses after it make the double click.
        foreach (var down in new[] { false, true, false, true, false })
            Button(down);
        Host.Run(2);
        Assert.Equal(0, MathF.IEEERemainder(zoom.CurrentRotation, 360), 0.01f);

        void Button(bool down)
        {
            Input.Feed.SetButton(PointerButton.Right, down);
            // Each change gets its own frame, or a press and its release would merge.
            Host.Step();
        }
    }

    /// <summary>
    /// The fingers go from 30 apart to 90 apart, which is a scale of 3. Starting from 0 there is no
    /// ratio to form, and the zoom must stay at 1.
    /// </summary>
    [Theory]
    [InlineData(15, 3)]
    [InlineData(0, 1)]
    public void APinchZoomsAsTheFingersPartUnlessTheyWereInOnePlace(float start, float scale)
    {
        var zoom = Zoomable();
        foreach (var (reach, down) in new[] { (start, true), (45, true), (45, false) })
        {
            Input.Feed.SetTouch(0, At(-reach, 0), down);
            Input.Feed.SetTouch(1, At(reach, 0), down);
            Host.StepFrames(2);
        }
        Host.Run(2);
        Assert.Equal(scale, zoom.Zoom, 0.001f);
    }

    [Fact]
    public void ContentThatIsEmptiedOrDestroyedMidZoomBreaksNothing()
    {
        var zoom = Zoomable();
        Driver.Scroll("View", 5);
        // The wheel's motion is still under way here, so the steps below also run it on empty and
        // then on destroyed content.
        zoom.Content!.Size = Vector2.Zero;
        Assert.False(zoom.ZoomBy(At(0, 0), 2));
        Host.Step();
        zoom.Content!.Owner.DestroyNow();
        Assert.False(zoom.ZoomBy(At(0, 0), 2));
        Host.Run(1);
    }

    [Fact]
    public void AClickIsForwardedOnlyWhenItsOwnControlIsOffAndAnnouncedOnlyWhenItIsOn()
    {
        // `announcements` is a second listener so that bubbled clicks are counted apart from
        // forwarded ones, which `Clicks` adds to `heard`.
        var (button, announcements) = (new Button(), new Listener());
        var inner = Show(50, 50, new Image(), button, new ForwardPointerClick(), new BubbleUpPointerClick());
        Show(100, 100, new Clicks(heard), announcements).With(inner);
        Driver.TapAt(At(0, 0));
        Assert.Equal((0, 1), (heard.Count, announcements.Count));
        button.Interactable = false;
        Driver.TapAt(At(0, 0));
        Assert.Equal((1, 1), (heard.Count, announcements.Count));
    }

    /// <summary>
    /// Only a known DPI without the touch restriction raises the threshold, and the other cases
    /// keep 10.
    /// </summary>
    [Theory]
    [InlineData(160, false, 27)]
    [InlineData(160, true, 10)]
    [InlineData(0, false, 10)]
    public void TheDragThresholdFollowsTheDpi(float dpi, bool onlyTouch, float threshold)
    {
        Host.Window.Dpi = dpi;
        var (module, source) = (new InputModule(), new RichInput { enableOnlyTouch = onlyTouch });
        Show(0, 0, new EventSystem(), module, source);
        Assert.Equal((threshold, source), (EventSystem.Current.DragThreshold, module.Source));
        source.Enabled = false;
        Assert.Null(module.SourceOverride);
    }

    [Fact]
    public void AVirtualButtonThatNobodyTouchedReportsNothing()
    {
        var source = Place(new PseudoInput());
        // The step comes after the check, so the very first frame is tested too.
        for (var frame = 0; frame < 3; frame++, Host.Step())
            Assert.False(source.WasMousePressed(0) || source.WasMouseReleased(0) || source.IsMouseHeld(0));
    }

    ZoomableRect Zoomable()
    {
        var content = Show(200, 100, new Image());
        var scroll = new ScrollView
        {
            Content = content.RectTransform,
            Horizontal = true,
            ScrollSensitivity = 0,
        };
        var view = Show(100, 100, scroll, new ZoomableRect()).With(content);
        view.Name = "View";
        Host.Step();
        return view.Get<ZoomableRect>();
    }

    sealed class Listener : Component, ISwipeHandler, ILongPressHandler, IBubbledPointerClickHandler
    {
        /// <summary>
        /// All three callbacks share this count, and it can be set from outside so that `Clicks`
        /// can raise it.
        /// </summary>
        public int Count { get; set; }

        public void OnSwipe(PointerEvent eventData) => Count++;

        public void OnLongPress(PointerEvent eventData) => Count++;

        public void OnBubbledPointerClick(PointerEvent eventData) => Count++;
    }

    sealed class Clicks(Listener tally) : Component, IClickHandler
    {
        public void OnClick(PointerEvent pointer) => tally.Count++;
    }
}
