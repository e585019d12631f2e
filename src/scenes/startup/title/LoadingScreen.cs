/*
 * Builds the loading cover with a swaying hero, a progress bar and a text line, and returns the
 * controller that drives the bar and text. The cover itself is reached through the controller's
 * `Owner`.
 */
namespace Vantrel.Scenes;

/// <summary>The cover that fades in over the title, with the bar that the loaders advance.</summary>
static class LoadingScreen
{
    public static DataLodingProgressBarCtrl Build()
    {
        var hero = Kit.Icon("figures/hero", 120).Named("Hero");
        // The sway starts and ends at -3 degrees with 3 at the half, so the loop repeats without a
        // jump.
        hero.Owner.Add(
            new Animator
            {
                Graph = new AnimatorGraph(new Clip("Sway", 1).Rotate("", (0, -3), (0.5f, 3), (1, -3)).Looping()),
            }
        );

        var cover = Kit.Solid(Theme.Ground)
            .Named("Loading Screen")
            .Fill()
            .Holding(
                Kit.Rays(Theme.Violet.WithAlpha(0.16f), 420).At(Alignment.Center, 0, -10),
                Kit.Picture("title/logo").At(Alignment.Center, 0, 280),
                hero.At(Alignment.Center, 0, -10),
                Kit.Bar(BarStyle.Gold, 18).Width(300).At(Alignment.Center, 0, -230).As(out var bar),
                Kit.Label(TextStyle.Paragraph).Size(340, 40).At(Alignment.Center, 0, -266).As(out var progress)
            );
        // `StartScene` fetches this group from the cover's object for the login controller, so it
        // must stay on the same object.
        cover.Owner.Add(new CanvasGroup());
        return cover.Owner.Add(
            new DataLodingProgressBarCtrl
            {
                mainBar = bar.Fill,
                progressText = progress,
                text = Strings.Entry("Start Scene", "LOADING"),
            }
        );
    }
}
