/*
 * Checks the window services platform by platform: events and the queue at the end of a frame,
 * Android dialogs and cutouts through FakeAndroid, and titles and message boxes through
 * FakeUser32. Each test puts the native side in place before it creates the window or reads
 * Window.Main. Answers from dialogs are futures, so the tests tell apart those that finish at once
 * from those that need the main thread to run.
 */
using Engine.Native;

namespace Zun.Ravox.Tests;

public class WindowTests : ShellTest
{
    [Fact]
    public void TheEndOfAFrameRaisesChangesAndThenRunsTheQueuePastFailures()
    {
        Assert.Same(NullWindow.Shared, Window.Main);
        var window = Place(new IPhoneWindow());
        List<string> heard = [];
        window.Resized += (_, _) => heard.Add("resized");
        window.OrientationChanged += (_, _) => heard.Add("turned");
        window.InvokeOnRavoxThread(() => throw new InvalidOperationException());
        // The inner action is queued while the queue is being run, and it must still be reached
        // although the action before it has thrown.
        window.InvokeOnRavoxThread(() => window.InvokeOnRavoxThread(() => heard.Add("queued")));

        Host.StepFrames(2);
        Host.Window.DeviceOrientation = Orientation.PortraitUpsideDown;
        Host.StepFrames(2);

        // The first frames report both size and orientation although nothing was turned, then run
        // the queue. Turning the device afterwards adds only the last "turned".
        Assert.Equal(["resized", "turned", "queued", "turned"], heard);
        Assert.Single(Host.TakeLog());
    }

    [Fact]
    public void AndroidDialogsAnswerOnceOnTheMainThreadAndNeverReject()
    {
        var android = new FakeAndroid(Host);
        var choice = Window.Main.Choice("", ["a", "b", "c"], cancelable: true);
        android.Click("setItems", 1);
        android.Cancel();
        // The click has already run on its own thread, but the answer must wait for the main
        // thread. The cancel that followed must not replace the 1.
        Assert.True(choice.IsPending);
        // For an empty title setTitle receives an integer in place of the string.
        Assert.Equal((1, 17039380), (Await(choice), android.Dialog["setTitle"][0]));

        var alert = Window.Main.Alert("Title", "Message");
        android.Click("setPositiveButton", -1);
        Until(() => alert.IsFulfilled);

        // A dialog that cannot be shown answers -1, as if nothing had been chosen, so callers need
        // no error path. Without an activity the alert is fulfilled at once.
        android.Members["show"] = new InvalidOperationException();
        Assert.Equal(-1, Await(Window.Main.Choice("Broken", [], cancelable: false)));
        android.Members["currentActivity"] = null;
        Assert.True(Window.Main.Alert("", "Nobody is there").IsFulfilled);

        ((Window)Window.Main).Enabled = false;
        // Disabling the window must let go of whatever it kept from the Java side.
        Assert.Equal(0, android.HeldReferences);
        Host.Runtime.Quit();
        Assert.Same(NullWindow.Shared, Window.Main);
    }

    /// <summary>
    /// At 27 nothing is read. At 28 there is only the list of rectangles, from which the one
    /// starting at 10 is taken as left and the one at 500 as top. At 31 the getters for each side
    /// answer with 1 and 2, and the corner radius is read too.
    /// </summary>
    [Theory]
    [InlineData(27, 0, 0, 0)]
    [InlineData(28, 10, 500, 0)]
    [InlineData(31, 1, 2, 24)]
    public void TheCutoutIsReadAsFarAsTheApiLevelAllows(int apiLevel, int leftX, int topX, int radius)
    {
        var android = new FakeAndroid(Host, apiLevel)
        {
            Members =
            {
                ["getWidth"] = 1080,
                ["getHeight"] = 2400,
                ["getBoundingRects"] = new object[]
                {
                    FakeAndroid.Rect(20, 0, 90, 40),
                    FakeAndroid.Rect(10, 0, 110, 40),
                    FakeAndroid.Rect(500, 0, 580, 40),
                },
                ["getBoundingRectLeft"] = FakeAndroid.Rect(1, 0, 5, 5),
                ["getBoundingRectTop"] = FakeAndroid.Rect(2, 0, 5, 5),
                ["getRadius"] = 24,
            },
        };
        var window = (AndroidWindow)Window.Main;

        var (cutout, corner) = (window.GetDisplayCutout(), window.GetRoundedCorner(RoundedCornerPosition.TopLeft));

        Assert.Equal((leftX, topX, radius), (cutout.BoundingRectLeft.X, cutout.BoundingRectTop.X, corner.Radius));
        android.Members["getDisplayCutout"] = null;
        Assert.Equal(AndroidWindow.DisplayCutout.Empty, window.GetDisplayCutout());
        // Everything fetched for the two reads has been released, and just one reference stays
        // held between calls.
        Assert.Equal(1, android.HeldReferences);
    }

    [Fact]
    public void OnWindowsAnAlertWithoutATitleTakesThatOfTheProcessesOwnWindow()
    {
        var user32 = new FakeUser32();
        User32.Current = user32;
        var window = Place(new WindowsWindow());

        window.SetTitle("Game");

        // A title of nothing but spaces counts as missing, so the caption falls back to the "Game"
        // set before.
        Assert.True(window.Alert("  ", "Saved").IsFulfilled);
        Assert.Equal("2 Game: Saved (64)", user32.Shown);
        // Choices have no counterpart here and are rejected, unlike on Android, where they answer
        // even when they fail.
        Assert.Equal(Problem.NotSupported, AwaitProblem(window.Choice("", [], true)));
    }

    /// <summary>
    /// Four slots act as the desktop's windows, and only slot 2 belongs to this process, so a
    /// search that stops at the first hit would pick another program's window.
    /// </summary>
    sealed class FakeUser32 : IUser32
    {
        readonly string[] titles = ["", "Another program", "Ours", "A third"];

        public string? Shown { get; private set; }

        /// <summary>
        /// Zero is both the start and the end of the search: it leads to 1, 2 and 3, and after 3
        /// the remainder brings it back to 0.
        /// </summary>
        public nint FindNextWindow(nint after, string className) => (after + 1) % titles.Length;

        public int GetProcessId(nint window) => window == 2 ? Environment.ProcessId : -1;

        public string GetTitle(nint window) => titles[window];

        public void SetTitle(nint window, string title) => titles[window] = title;

        public void ShowMessageBox(nint owner, string text, string caption, uint options) =>
            Shown = $"{owner} {caption}: {text} ({options})";
    }
}
