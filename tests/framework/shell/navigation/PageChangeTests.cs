/*
 * Tests page changes on the bare navigator: their order, wishes that arrive during a change,
 * hiding, sweeping, Escape and scene sets. Eight pages named a to h are defined, each going back
 * on Escape. Where nothing is delayed a change is over when the call returns, so the tests can
 * check Navigator.Current at once; where Delay holds a handler, the change goes on after Resolve
 * and a Host.Step.
 */
using Zun.Data;

namespace Zun.Ravox.Tests;

public class PageChangeTests : NavigatorTest
{
    public PageChangeTests()
    {
        foreach (var name in "abcdefgh")
            Define($"{name}", new NavigationEscape { mode = NavigationMode.GoBack });
    }

    /// <summary>
    /// The names are sorted, so only which pages exist counts and not their order in the container.
    /// </summary>
    string Existing => string.Concat(Navigator.ContainerTransform!.Children.Select(page => page.Name).Order());

    [Fact]
    public void AChangeThatWaitsForNothingRunsInOrderInsideTheCall()
    {
        var data = DataObject.CreateImmutable([new("gold", Any.Null)]);
        Navigator.Go("a", data);
        var first = Navigator.Current;
        Navigator.Go("b");
        // Screen and event handler are attached after the first two changes and the record is
        // cleared, so that only the way back from b to a is noted.
        Navigator.loadingScreen = new NotingScreen(Hear);
        Navigator.Navigated += (_, arrival) => Hear($"arrived at {arrival.Url}");
        Heard.Clear();

        Navigator.GoBack();
        // Adds no line to the record: the navigator is at a already with the same data, and the
        // case of the name does not matter. "a data 1" comes from GoBack, which hands the page its
        // one data entry again.
        Navigator.Go("A", data);

        Assert.Equal(
            ["show b a", "a data 1", "b exit Backward", "a navigating", "hide a", "a navigated", "arrived at a"],
            Heard
        );
        Assert.Same(first, Navigator.Current);
    }

    [Fact]
    public void DuringAChangeOnlyTheLastWishCountsAndOnlyIfItIsToGoBack()
    {
        Visit("abc");
        var exit = Delay("c exit Forward");
        Navigator.Go("d");
        // The new page exists already but stays inactive while the old one is still leaving.
        Assert.False(Navigator.ContainerTransform!.FindChild("d")!.Owner.ActiveSelf);
        Navigator.GoBack();
        // Two wishes to go back during one change count as one: from d the way leads to c, not on
        // to b.
        Navigator.GoBack();
        exit.Resolve();
        Host.Step();
        Assert.Equal("c", Navigator.Current!.Name);

        exit = Delay("c exit Lateral");
        Navigator.Move("e");
        Navigator.GoBack();
        // The later wish replaces the one to go back, and as it is not itself one to go back,
        // nothing follows and e stays.
        Navigator.Go("f");
        exit.Resolve();
        Host.Step();
        Assert.Equal("e", Navigator.Current.Name);

        Navigator.Push("g");
        // Takes two entries off the way back, so that the next GoBack lands on a. The one after it
        // finds nothing left and changes nothing.
        Navigator.Pop(2);
        Navigator.GoBack();
        Navigator.GoBack();
        Assert.Equal("a", Navigator.Current.Name);
    }

    [Fact]
    public void HidingTheNavigatorDuringAChangeLeavesItFreeToGoOn()
    {
        Navigator.Go("a");
        var entering = Delay("b navigating");
        Navigator.Go("b");

        Navigator.Owner.SetActive(false);
        Host.Step();
        // The handler finishes only while the navigator is hidden. The change must not be left
        // half done, or IsLoading would stay true and block the way to c.
        entering.Resolve();
        Host.Step();
        Navigator.Owner.SetActive(true);
        Assert.False(Navigator.IsLoading);
        Navigator.Go("c");
        Host.Step();

        Assert.Equal("c", Navigator.Current!.Name);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopTheChange()
    {
        // The exception is logged once and the change goes on to its next step, "a navigated".
        Answers["a navigating"] = () => throw new InvalidOperationException();
        Navigator.Go("a");

        Assert.Single(Host.TakeLog());
        Assert.Contains("a navigated", Heard);
        Assert.False(Navigator.IsLoading);
    }

    [Fact]
    public void TheSweepSparesTheNearWayBackAndWhatWasPreloaded()
    {
        Visit("abcdefg");
        Host.Run(5);
        // The current page g and the four before it are spared; a and b are further back and go.
        Assert.Equal("cdefg", Existing);

        Navigator.GoBack();
        Navigator.GoBack();
        Navigator.Preload("g");
        Navigator.Preload("h");
        Navigator.Preload("missing");
        Host.Run(5);
        // Now e is current, with d and c on the way back. Of the pages ahead, f is swept while g
        // is spared by its preload, h is made by one, and the missing page adds nothing.
        Assert.Equal("cdegh", Existing);
    }

    [Fact]
    public void OnePressOfEscapeIsOneStepAndTheOneThatClosesADialogIsNone()
    {
        Define("dialog", new StandardModalButtons());
        Visit("abc");
        Navigator.Modal.Show("dialog");
        var keys = new UiDriver(Host);

        // The letters are the pages expected after each press: the first only closes the dialog
        // and stays on c, the next two go back to b and a.
        foreach (var page in "cba")
        {
            keys.Step();
            keys.PressKeys(Key.Escape);
            Assert.Equal($"{page}", Navigator.Current!.Name);
        }
    }

    [Fact]
    public void SceneSetsKeepTheNavigatorsOwnScene()
    {
        foreach (var name in (string[])["town", "field"])
            SceneDirector.Register(name, () => []);

        // The empty name is the scene that holds the navigator, which has to survive each change
        // of set.
        Assert.Equal(["", "town"], After(Navigator.DoEnsureScenes("town")));
        // The set is loaded already, so there is no routine to run.
        Assert.Null(Navigator.DoEnsureScenes("town"));
        Assert.Equal(["", "field"], After(Navigator.DoEnsureScenes("field")));
        Assert.Equal([""], After(Navigator.DoEnsureEmptyScene()));

        IEnumerable<string> After(System.Collections.IEnumerator? change)
        {
            // Runs the change to its end before the scenes are listed.
            var routine = Routine.Start(change!);
            Host.RunUntil(() => !routine.IsRunning);
            return SceneDirector.Loaded.Select(scene => scene.Name);
        }
    }

    /// <summary>
    /// Rules are tried in order and names match in any case: from HOME to shop both rules fit and
    /// the first wins. The null in the second rule fits any page and prints as nothing. Without a
    /// match the result is an empty transition.
    /// </summary>
    [Theory]
    [InlineData("HOME", "shop", "[home] -> [*]")]
    [InlineData("map", "Shop", "[] -> [shop]")]
    [InlineData("map", "home", "[] -> []")]
    public void AMapGivesItsFirstMatch(string from, string to, string expected) =>
        Assert.Equal(
            expected,
            new NavigationMap { transitions = [new("home", "*"), new(null, "shop")] }
                .Get(from, to)
                .ToString()
        );

    void Visit(string pages)
    {
        foreach (var page in pages)
            Navigator.Go($"{page}");
    }

    /// <summary>
    /// Writes its calls to the same record as the pages, so the test can check how the loading
    /// screen fits in between their handlers.
    /// </summary>
    sealed class NotingScreen(Func<string, Promise> hear) : EngineObject, ILoadingScreen
    {
        public Promise Show(SceneObject? source, string from, string to) => hear($"show {from} {to}");

        public Promise Hide(SceneObject? current, string url) => hear($"hide {url}");

        public void Block() => hear("block");

        public void Unblock() => hear("unblock");
    }
}
