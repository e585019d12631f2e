/*
 * Lays three areas over one another on a single canvas, each a box with the component that fits it
 * to the screen, the safe area or the space above the keyboard. A Broadcaster on a root object of
 * its own announces a changed resolution, and ResolutionReporter, which sits on the report inside
 * the page, writes the new size.
 */
namespace Vantrel.Gallery;

/// <summary>The three screen areas inside one another, and the broadcast of a new resolution.</summary>
static class ScreenAreasPage
{
    [GalleryPage("screen-areas")]
    static IEnumerable<SceneObject> Build()
    {
        var report = Page.Report("Resize the window", out var line);
        report.Add(new ResolutionReporter { Line = line });
        var text = Kit.Column(
            Kit.Label(TextStyle.Title, "Screen areas"),
            Page.Section(
                "FullScreenArea",
                "The violet ground has a small parent, but reaches the edges of the screen."
            ),
            Page.Section("SafeArea", "The dark ground keeps clear of notches and bars, less a margin to show both."),
            Page.Section("TouchScreenKeyboardSafeArea", "The field below stays above an on-screen keyboard."),
            Page.Section("Broadcaster", "Every handler hears of a new resolution.", report)
        );

        var full = Kit.Box("Full Screen", Kit.Solid(Theme.Violet).Fill());
        full.Add<FullScreenArea>();
        // Ground and text are inset by 6, which leaves a strip of the violet ground visible around
        // them.
        var safe = Kit.Box("Safe", Kit.Solid(Theme.Ground).Fill(6), text.Pad(Theme.Gap, Theme.Margin).Fill(6));
        safe.Add<SafeArea>();
        var typing = Kit.Box(
            "Above Keyboard",
            Kit.Input("Message", "Type here").Width(300).At(Alignment.Bottom, 0, 24)
        );
        typing.Add<TouchScreenKeyboardSafeArea>();

        return
        [
            new SceneObject("Broadcaster").Add<Broadcaster>().Owner,
            Kit.Canvas(Kit.Box("Small", full).Fill(100), safe, typing),
        ];
    }

    sealed class ResolutionReporter : Component, IResolutionChangeHandler
    {
        public required Label Line { get; init; }

        public void OnResolutionChange() => Line.Text = $"Now {Screen.Width} × {Screen.Height}";
    }
}
