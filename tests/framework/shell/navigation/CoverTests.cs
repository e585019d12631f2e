/*
 * Tests the two things that cover the screen, LoadingScreen during page changes and OverlayLayer
 * on a page. Both fade over time, so the tests run the host for part of a fade, or set the fade
 * times to zero, and then look at the image and whether it takes input.
 */
namespace Zun.Ravox.Tests;

public class CoverTests : NavigatorTest
{
    [Fact]
    public void TheLoadingScreenTakesInputWhileItShowsOrIsBlocked()
    {
        var sheet = SceneObject.WithRect("Loading").Add<Image>();
        var screen = sheet.Owner.Add<LoadingScreen>();
        Navigator.Owner.With(sheet.Owner);
        var spinner = (Component)screen.indeterminateIndicator!;

        var hidden = screen.Hide(null, "");
        Host.Run(0.3f);
        // 0.3 seconds is about the middle of the fade. The tolerance allows for frames that do not
        // end exactly there.
        Assert.Equal(0.5, sheet.TintAlpha, 0.06);
        Host.RunUntil(() => hidden.IsFulfilled, 0.4f);
        Assert.False(sheet.RaycastTarget);

        // Blocks are counted: after two of them a single Unblock leaves the screen taking input,
        // and only the second one frees it.
        screen.Block();
        screen.Block();
        screen.Unblock();
        Host.Run(2);
        Assert.True(sheet.RaycastTarget && spinner.Enabled);
        screen.Unblock();
        Host.Run(2);
        Assert.False(sheet.RaycastTarget || spinner.Enabled);

        screen.Destroy();
        Host.StepFrames(2);
        Assert.True(spinner.IsGone());
    }

    [Fact]
    public void AnOverlayCoversItsPageBeforeItsStartAndShowsAgainAfterAHide()
    {
        Define("night", new OverlayLayer { defaultFadeColor = Color.Black.WithAlpha(0.5f) });
        Navigator.Go("night");
        Host.RunUntil(() => !Navigator.IsLoading, 0.4f);
        var layer = Navigator.Current!.Get<OverlayLayer>();
        var cover = Assert.Single(layer.Owner.AllInChildren<Image>());
        // The page asked for a half transparent fade colour, yet before any ShowAsync the cover is
        // full black.
        Assert.Equal(Color.Black, cover.Color);

        // With no fade time both promises are fulfilled within the call, so no frames are needed.
        // The second round shows that a hidden cover can be shown again.
        layer.defaultFadeInTime = layer.defaultFadeOutTime = 0;
        for (var round = 0; round < 2; round++)
        {
            Assert.True(layer.ShowAsync("").IsFulfilled && cover.Owner.ActiveSelf);
            Assert.True(layer.HideAsync().IsFulfilled && !cover.Owner.ActiveSelf);
        }
    }
}
