/*
 * Works three gallery pages through GalleryRun, by changing the window or tapping, and checks the
 * layout or the text that results.
 */
namespace Zun.Ravox.Tests;

public class ShellPageTests
{
    [Fact]
    public void TheAreasFollowTheScreenItsNotchAndItsKeyboard()
    {
        using var page = new GalleryRun("screen-areas");
        var window = page.Host.Window;

        (window.Width, window.Height, window.SafeArea) = (800, 2000, new(-10, 90, 900, 1800));
        page.Expect("Now 800 × 2000");

        // The safe area reaches past both sides of the window, so x from -10 to 890 is clipped to
        // 0 to 800, while y from 90 to 1890 fits and stays.
        Assert.Equal(new(0, 90, 800, 1800), Area<SafeArea>());
        Assert.Equal(new(0, 0, 800, 2000), Area<FullScreenArea>());
        page.Wait(2);
        window.KeyboardArea = new(0, 0, 800, 100);
        page.Wait(0.5f);
        window.KeyboardArea = new(0, 0, 800, 700);
        page.Step();
        // The bottom edge rises to the keyboard's top at 700 and the top edge stays at 1890, which
        // leaves a height of 1190.
        Assert.Equal(new(0, 700, 800, 1190), Area<TouchScreenKeyboardSafeArea>());

        Rect Area<T>()
            where T : Component => page.Find<T>().RectTransform.GetScreenRect();
    }

    [Fact]
    public void TheSecretButtonAnswersTheTwelfthQuickTap()
    {
        using var page = new GalleryRun("app");
        Tap(5);
        // The pause ends the first run of taps; otherwise 5 and 11 would together pass twelve.
        page.Wait(0.9f);
        Tap(11);
        Assert.True(OnScreen.Shows("Started"));

        Tap(1);
        page.Expect("asked to show");
        page.Tap("By token");
        page.Expect("Found Sell");
        page.Wait(2);
        // Once opened, the palette answers a single tap, even after a long pause.
        Tap(1);
        page.Expect("asked to show");

        void Tap(int times)
        {
            for (var i = 0; i < times; i++)
                page.Tap("Secret");
        }
    }

    [Fact]
    public void ACardOutOfABundleWorksAndIsReplacedByTheNextVersion()
    {
        using var page = new GalleryRun("assets");
        Arrives("Card of version 1");
        page.Tap("Count");
        page.Expect("Counted to 5");

        page.Tap("Publish next");
        Arrives("Card of version 2");

        // Each check spins for up to 2 ms of real time, which gives work on other threads a chance
        // to finish between frames.
        void Arrives(string text) =>
            Assert.True(page.WaitUntil(() => SpinWait.SpinUntil(() => OnScreen.Shows(text), 2), seconds: 100), text);
    }
}
