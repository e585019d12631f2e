/*
 * Shows the indicators, a typewriter text and the layout helpers. Four buttons send the same
 * report to the bar and the spinner through one array, and a slider sets how much of the text is
 * visible. Chase needs no input: a looping clip widens a gap, which pushes the chest along, and
 * the hand finds the chest through a token that both sides share.
 */
using Engine.Animation;
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>The progress indicators, the typewriter and the layout helpers.</summary>
static class ProgressPage
{
    const string Tale =
        "The hero walks the lane, and <color=yellow>the loot</color> follows.\n용사는 오늘도 길을 걷는다.";

    [GalleryPage("progress")]
    static IEnumerable<SceneObject> Build()
    {
        var bar = Kit.Solid(Color.White).Named("Bar").Fill(3).Owner.Add<DeterminateProgressBar>();
        var spinner = Kit.Icon("icons/settings", 28).Named("Spinner").Owner.Add<IndeterminateProgressSpinner>();
        ProgressIndicator[] both = [bar, spinner];
        // The exception for Fail is made and handed over, not thrown, so a failure can be shown
        // without one taking place.
        var steps = Kit.EvenRow(
            Report("Start", indicator => indicator.ReportProgress(0)),
            Report("Half", indicator => indicator.ReportProgress(0.5f)),
            Report("Fail", indicator => indicator.ReportError(new IOException())),
            Report("Finish", indicator => indicator.ReportCompleted())
        );
        var track = Kit.Box("Track", Kit.Solid(Theme.Shade).Fill(), bar).Height(18).Stretch();

        var typewriter = Kit.Label(TextStyle.Paragraph, Tale).Named("Tale").Owner.Add<TypewriterEffect>();
        // MaxVisibility is read at each change, not kept from the start. A slider at 0.5 gives
        // half of it, and one at 1 the whole text.
        var typed = Dial("Typed", 1, 1, share => typewriter.Visibility = share * typewriter.MaxVisibility);

        var crest = Kit.Icon("icons/boss", 40).Having(new ShrinkScaler()).At(Alignment.Center);
        return
        [
            new SceneObject("Broadcaster").Having(new Broadcaster()),
            Page.Titled(
                "Progress and layout",
                Page.Section(
                    "Indicators",
                    "They fade in at the start and out at the end.",
                    Kit.Row(track, spinner),
                    steps
                ),
                Page.Section("TypewriterEffect", "The character at the edge is partly faded.", typewriter, typed),
                Page.Section(
                    "RectTransformFollower and SetLayoutBoth",
                    "A clip widens the gap, the row is laid out at once, and the hand follows the chest.",
                    Chase()
                ),
                Page.Section(
                    "ShrinkScaler",
                    "The crest grows as the window leaves the canvas's proportions.",
                    Kit.Box("Crest", crest).Height(90)
                )
            ),
        ];

        Button Report(string caption, Action<ProgressIndicator> report) =>
            Page.Action(caption, () => Array.ForEach(both, report));
    }

    static SceneObject Chase()
    {
        // Holder and follower must be given this same instance, which is the one link between the
        // hand and the chest.
        var token = new ReferenceToken();
        var chest = Kit.Icon("icons/present", 40).Named("Chest").Having(new ReferenceTokenHolder { Token = token });
        // Tells the clip how to read, write and blend a preferred width, which it does on the
        // LayoutElement of the gap.
        var width = new ClipProperty<LayoutElement, float>(
            "Width",
            element => element.PreferredWidth,
            (element, value) => element.PreferredWidth = value,
            float.Lerp
        );
        // "Gap" must match the name of the box in the row below. The width is 0 at both ends and
        // 280 at 2 seconds, so the loop does not jump.
        var widen = new Clip("Widen", 4).Animate("Gap", width, (0, 0), (2, 280), (4, 0)).Looping();
        var row = Kit.Row(Kit.Box("Gap").Width(0), chest)
            .Having(new Animator { Graph = new AnimatorGraph(widen).Behaviour(new SetLayoutBoth()) });

        var follower = new RectTransformFollower
        {
            target = token,
            anchor = new(0.5f, 0),
            offset = new(8, -16),
        };
        return Kit.Box("Chase", row.AlongTop(), Kit.Icon("ui/hand", 36).Named("Hand").Having(follower)).Height(80);
    }
}
