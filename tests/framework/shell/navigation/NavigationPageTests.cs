/*
 * Plays through the gallery with taps and keys and checks what is on screen, what the Journal page
 * object recorded and what was logged. Each test starts a fresh GalleryRun at the index and
 * disposes of it at the end. Tap and Escape wait a second after each input, so that one page
 * change is over before the next begins; the storm test leaves these waits out on purpose.
 */
namespace Zun.Ravox.Tests;

/// <summary>The navigator as a player meets it: in the gallery, on pages out of a bundle.</summary>
public sealed class NavigationPageTests : IDisposable
{
    readonly GalleryRun gallery = new(IndexPage.Name);

    /// <summary>
    /// Looked up anew at each use, as is the journal below, so no test holds on to an object that
    /// has gone.
    /// </summary>
    Navigator Navigator => gallery.Find<GalleryFrame>().Navigator;

    List<string> Journal => gallery.Find<Journal>().Lines;

    public void Dispose() => gallery.Dispose();

    [Fact]
    public void PagesAreEnteredWithTheirDataLeftByEscapeReusedAndSwept()
    {
        Tap("navigation", "To the forest");
        gallery.Expect("They say a cave lies beyond.");
        Journal.Clear();

        Tap("To the cave");
        Assert.True(gallery.Find<Image>("Torch").Owner.ActiveInHierarchy);
        Escape();
        // Gives the sweep time to remove the cave that was left, which is the last line expected
        // in the journal.
        gallery.Wait(4);

        Assert.Equal(
            "Cave: made|Forest: exit|Cave: navigating, Forward|Cave: navigated|"
                + "Cave: exit|Forest: navigating, Backward|Forest: navigated|Cave: swept",
            string.Join('|', Journal)
        );
        gallery.Expect("They say a cave lies beyond.");
        // A single Escape leads from the swamp to the navigation page and not to the forest, so
        // the swamp took the forest's place in the way back.
        Tap("To the swamp");
        Escape();
        Assert.Equal("navigation", Navigator.Current!.Name);
    }

    [Theory]
    [InlineData("Missing page")]
    [InlineData("Bad URL")]
    public void APageThatCannotBeLoadedLeavesTheScreenUsable(string link)
    {
        Tap("navigation", link);
        // Exactly one error may be logged, and the next link must work as if nothing had happened.
        Assert.StartsWith("Navigator.LoadPrefab.Failed(url=", Assert.Single(gallery.Host.TakeLog()).Message);

        Tap("To the forest");
        gallery.Expect("Go and Replace");
    }

    [Fact]
    public void DialogsStackAnswerAndShowAgainOverABlurredPage()
    {
        Tap("dialogs", "Ask", "Ask nobody", "Pack first");
        var blur = gallery.Find<BlurPostprocessEffect>();
        Assert.Equal(Navigator.scrimBlur, blur.Strength, 0.01);
        // The dialog on top covers the one that holds "Yes", so that button is there but out of
        // reach.
        Assert.False(OnScreen.CanTap("Yes"));

        Tap("Bow");
        Assert.Equal(0, blur.Strength, 0.01);
        gallery.PressKeys(Key.Enter);
        Tap("Two at once");
        // "Two at once" opens the question and the choice. Escape cancels the upper one, the
        // choice, and the tap in the corner, outside the dialog, cancels the question.
        Escape();
        gallery.TapAt(new(5, 5));
        Tap("Insist");
        // The terms ignore both Escape and the tap outside; neither leaves a line in the journal,
        // and only "Agree" closes them.
        Escape();
        gallery.TapAt(new(5, 5));
        Tap("Agree", "Insist");
        gallery.Expect("Harbour rules");
        // The terms are shown for a second time here and must be fully opaque again, whatever
        // their last closing did to them.
        Assert.Equal(1, Navigator.Modal.PrimaryDialog.RootObject!.Get<CanvasGroup>().Alpha);
        Tap("Agree");

        Assert.Equal(
            "nowhere: not found|choice: Bow|question: yes|choice: cancelled|question: cancelled|terms: yes|terms: yes",
            string.Join('|', Journal)
        );
        gallery.Hold("Hold me", 0.7f);
        gallery.Expect("A note");
    }

    [Fact]
    public void AScenePageComesAndGoesEvenIfItUnloadsEveryBundle()
    {
        Tap("assets");
        gallery.Expect("ServiceLoader");
        Tap(Links.BackButtonName, "screen-areas");
        // A scene page is loaded beside the index's scene and does not replace it. Escape unloads
        // it again.
        Assert.Equal([IndexPage.Name, "screen-areas"], SceneDirector.Loaded.Select(scene => scene.Name));
        Escape();
        Assert.Single(SceneDirector.Loaded);
        Assert.False(OnScreen.CanTap(Links.BackButtonName));
    }

    [Theory]
    [InlineData("navigation")]
    [InlineData("dialogs")]
    public void NoStormOfTapsAndKeysLeavesTheScreenCovered(string page)
    {
        Tap(page);
        // Takes the index off the way back. The storm then ends on a page with a back button,
        // which the last check looks for and the index lacks.
        Navigator.Pop();
        // The fixed seed makes each run repeat the same taps and keys.
        var random = new Random(7);
        for (var i = 0; i < 400; i++)
        {
            // Quit is left out because it would end the program in the middle of the storm.
            var targets = OnScreen.Tappables.FindAll(target => target.Name != "Quit");
            if (random.Next(4) == 0 || targets is [])
                gallery.PressKeys(random.Next(2) == 0 ? Key.Escape : Key.Enter);
            else
                gallery.TapAt(OnScreen.PointOf(targets[random.Next(targets.Count)])!.Value);
            // Between 0 and 7 frames pass, so many inputs fall into the middle of a transition.
            gallery.Host.StepFrames(random.Next(8));
        }

        gallery.Wait(2);
        // Closes the dialogs that are still open, by their answer if they have one and by a tap
        // outside. The limit of 400 rounds ends the loop even if one refuses to go, and the check
        // below then fails.
        for (var left = 400; Navigator.Modal.IsVisible && left > 0; left--)
        {
            Navigator.Modal.PrimaryDialog.RootObject!.Find<StandardModalAnswer>()?.Close();
            gallery.TapAt(new(5, 5));
            gallery.Wait(0.4f);
        }
        gallery.Wait(1);
        Assert.True(OnScreen.CanTap(Links.BackButtonName));
        // The storm may well hit the links to pages that cannot be loaded; any other error fails
        // the test.
        Assert.All(gallery.Host.TakeLog(), error => Assert.Contains("LoadPrefab.Failed", error.Message));
    }

    [Fact]
    public void TheIndexShowsTheVersionAndTheLastPageQuits()
    {
        gallery.Expect($"v{Engine.App.Info.Version}");
        Tap("navigation");
        // Taps through the gallery itself, since the local Tap would go on for another second
        // after the program has quit.
        gallery.Tap("Quit");
        Assert.True(gallery.WaitUntil(() => gallery.Host.Runtime.HasQuit, 2));
    }

    void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            gallery.Tap(name);
            gallery.Wait(1);
        }
    }

    void Escape()
    {
        gallery.PressKeys(Key.Escape);
        gallery.Wait(1);
    }
}
