/*
 * Builds a few linked pages, starting at the harbour, that show how the navigator moves between
 * templates of the bundle. Place gives most of them the same equipment: a way back, a reporter
 * that writes the page's life into the journal, and a view of that journal. Links carry the moves,
 * while buttons that act on the page itself call methods of small components, Switch and
 * CoverDemo, since stored pages cannot hold lambdas. The covers run on the frame's loading screen
 * and not on the page.
 */
using System.Collections;

namespace Vantrel.Gallery;

/// <summary>A short journey through stored pages, with the ways in which a change can go wrong, and the covers.</summary>
static class NavigationPages
{
    [GalleryPage("navigation")]
    static SceneObject Harbour()
    {
        // Made ahead of the page because they are laid out inside it, and wired only at the end,
        // when the component that they call has been added to the page.
        var (block, download, flash) = (Links.Button("Block"), Links.Button("Download"), Links.Button("Blackout"));
        var page = Place(
            "Harbour",
            Page.Section(
                "Navigator",
                "Pages that were left wait in a cache. Those off the way back are swept a moment later.",
                Kit.EvenRow(
                    Links.To(
                        "To the forest",
                        "forest",
                        args: new NavigationBase.Parameter("news", RichExpression.Path("rumour"))
                    ),
                    Links.To("Quit", "quit")
                )
            ),
            Page.Section(
                "Failures",
                "Each logs an error and leaves the screen as it was.",
                Kit.EvenRow(
                    Links.To("Missing page", "nowhere"),
                    Links.ToUrl("Bad URL", "no address", NavigationMode.Go)
                )
            ),
            Page.Section(
                "LoadingScreen, OverlayLayer",
                "The spinner runs while input is blocked, and the bar along the top edge follows the reports.",
                Kit.EvenRow(block, download, flash)
            )
        );
        page.Add<ViewEngine>();
        // Child 0 of the sheet is its ground and child 1 the column with the sections, so the
        // scope lies above the link to the forest. The path "rumour" is looked up in this text,
        // and its sentence travels as "news" to the caption in the forest. Another order of
        // children in the sheet would put the scope in the wrong place.
        page.Transform.GetChild(1)
            .Owner.Add(new DocumentScope { jsonString = """{"rumour": "They say a cave lies beyond."}""" });

        // A layer inside the page would also fade in with every arrival, so the one for the blackout comes on demand.
        var covers = page.Add<CoverDemo>();
        block.OnClick(covers.Block);
        download.OnClick(covers.Download);
        flash.OnClick(covers.Blackout);
        return page;
    }

    [GalleryPage("forest", IsListed = false)]
    static SceneObject Forest() =>
        Place(
            "Forest",
            Page.Section(
                "Go and Replace",
                "The cave is one step further. The swamp takes the forest's place in the history.",
                DataCaption.Build("news"),
                Kit.EvenRow(Links.To("To the cave", "cave"), Links.To("To the swamp", "swamp", NavigationMode.Replace))
            )
        );

    [GalleryPage("swamp", IsListed = false)]
    static SceneObject Swamp() => Place("Swamp", Page.Section("Replaced", "Back leads to the harbour."));

    [GalleryPage("cave", IsListed = false)]
    static SceneObject Cave()
    {
        // Hidden from the start, so the torch is dark until the arrival event switches it on.
        var torch = Kit.Icon("ui/glow", 96).Tinted(Theme.Gold).Named("Torch").Hidden();
        var page = Place(
            "Cave",
            Page.Section(
                "NavigationEventTrigger",
                "The torch is lit on arrival and put out on leaving.",
                Kit.Well(torch).Height(112)
            )
        );
        var (trigger, light) = (page.Add<NavigationEventTrigger>(), page.Add(new Switch { Target = torch.Owner }));
        // Each event is bound together with the value that it passes, so one method serves for
        // both lighting and putting out.
        trigger.OnNavigated.Bind(light.Set, true);
        trigger.OnExit.Bind(light.Set, false);
        return page;
    }

    /// <summary>
    /// Built from the bare sheet and not by Place, so it has no back button, no journal and no
    /// reporter.
    /// </summary>
    [GalleryPage("quit", IsListed = false)]
    static SceneObject Farewell() => Page.Sheet("Farewell").Add<Quit>().Owner;

    static SceneObject Place(string title, params IEnumerable<EngineObject> sections) =>
        Links.Page(title, [.. sections, Journal.View()]).Add(new PageReporter { Title = title }).Owner;

    sealed class Switch : Component
    {
        public required SceneObject Target { get; init; }

        public void Set(bool on) => Target.SetActive(on);
    }

    sealed class CoverDemo : Component
    {
        const float Seconds = 1.5f;

        /// <summary>
        /// Needs a navigator whose loading screen is set and is of this very class, as the
        /// gallery's frame provides; otherwise the cast or the first use throws.
        /// </summary>
        LoadingScreen Screen => (LoadingScreen)this.GetRequiredService<INavigator>().LoadingScreen!;

        public void Block()
        {
            Screen.Block();
            // The delayed call belongs to the loading screen, which lives in the frame outside the
            // pages, so the unblocking does not depend on this page staying open.
            Screen.CallLater(Seconds, Screen.Unblock);
        }

        /// <summary>
        /// The loading screen plays two parts: it runs the routine, and it is the observer that
        /// receives the progress.
        /// </summary>
        public void Download() => Screen.StartRoutine(Report(Screen));

        public void Blackout()
        {
            var layer = Kit.Box("Blackout Layer").Fill().Add(new OverlayLayer { defaultFadeColor = Theme.Shade });
            // As a sibling of the loading screen, the layer lies in the front canvas and covers
            // the whole gallery, not just this page.
            layer.Transform.SetParent(Screen.Transform.Parent);
            // Hiding starts only once the layer is fully shown, and the layer is destroyed after
            // that, so repeated presses do not pile up layers.
            layer.ShowAsync("").Then(layer.HideAsync).Then(() => layer.Owner.Destroy());
        }

        static IEnumerator Report(IObserver<float> progress)
        {
            for (var time = new TimeEnumerator(Seconds); time.MoveNext(); )
            {
                // One report goes out per frame until the time is up, and the completion after the
                // loop tells the observer that no more will come.
                progress.OnNext(time.Normalized);
                yield return null;
            }
            progress.OnCompleted();
        }
    }
}
