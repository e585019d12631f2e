/*
 * Checks the application root, service lookup, singletons, scaled time and the debugging outline,
 * each in an engine that moves only when the test steps it. The small components at the end give
 * the tests something to find or to record with. Several tests depend on which scene is active
 * when Place is called, since that decides where an object lands.
 */
namespace Zun.Ravox.Tests;

public class AppTests : ShellTest
{
    [Fact]
    public void TheRootLoadsWhatItListsUnloadsTheRestButItsOwnAndThenStartsUp()
    {
        // Menu is listed twice but must load once. Kept is loaded already, Own is unlisted but
        // holds the app, and Stray is neither, so it alone goes.
        var app = new ListingApp(["Menu", "Kept", "Menu"]);
        SceneDirector.Register("Menu", () => []);
        SceneDirector.Create("Kept");
        SceneDirector.Create("Own").Add(new SceneObject().Add(app).Owner);
        SceneDirector.Create("Stray");

        Host.StepFrames(10);

        Assert.Equal("Kept Own Menu", app.ScenesAtStartup);
        // A second app is reported in the log and does not take over Instance.
        Place(new ListingApp(null)).DestroyNow();
        Assert.Equal("App must have be a singleton.", Assert.Single(Host.TakeLog()).Message);
        Assert.Same(app, App.Instance);
    }

    [Fact]
    public void ServicesAreFoundUpwardsThenOnActiveRootsThenInOtherScenes()
    {
        var app = Place(new ListingApp(null));
        var elsewhere = Place(new Broadcaster());
        SceneDirector.Active = SceneDirector.Create("Own");
        // These land in Own, the active scene, while app and elsewhere stay in the scene before
        // it. The caller hangs below the object of above.
        var (asleep, beside, above) = (Place(new Broadcaster()), Place(new Broadcaster()), Place(new Broadcaster()));
        var caller = Place(new ServiceLoader(), above.Owner);
        asleep.Owner.SetActive(false);
        above.Owner.SetActive(false);
        // Seen from app, elsewhere is an active root of its own scene and wins over those in Own.
        Assert.Same(elsewhere, app.GetService<Broadcaster>());

        // Destroying each find uncovers the next in the order of search. An ancestor counts even
        // when inactive, and only the component is destroyed, so the caller lives on.
        foreach (var expected in (Broadcaster[])[above, beside, elsewhere])
        {
            Assert.Same(expected, caller.GetService<Broadcaster>());
            expected.DestroyNow();
        }

        // Only asleep is left, an inactive root of the caller's own scene, and that is passed
        // over.
        var error = Assert.Throws<InvalidOperationException>(() => caller.GetRequiredService<Broadcaster>());
        Assert.Equal("Service \"Zun.Ravox.Broadcaster\" is required.", error.Message);
        // For app the same object lies in another scene, where inactive ones are found too.
        Assert.Same(asleep, app.GetService<Broadcaster>());
        // A service may also come from a provider that answers for a type it does not itself
        // implement.
        Place(new WindowProvider());
        Assert.Same(NullWindow.Shared, caller.GetService<IWindow>());
    }

    [Fact]
    public void APermanentSingletonIsMadeOnceAndNeverAgain()
    {
        var single = Single.Instance!;
        SceneDirector.Register("Next", () => []);
        SceneDirector.Load("Next");
        Host.Step();
        Assert.Equal(("@Single", single), (single.Name, Single.Instance));

        single.Owner.DestroyNow();
        // Reading Instance made the object the first time, but after its destruction it gives null
        // instead of a new one.
        Assert.Null(Single.Instance);
    }

    [Fact]
    public void ATimeEnumeratorFollowsScaledTimeAndStopsAtItsDuration()
    {
        var timer = new TimeEnumerator(0.25f);
        Time.Scale = 0.5f;
        // At half scale 0.25 s counts as 0.125, half the duration. The next step adds 0.15, and
        // the sum of 0.275 is held at 0.25.
        Host.Step(0.25f);
        Assert.Equal((true, 0.5f), (timer.MoveNext(), timer.Normalized));
        Host.Step(0.3f);
        Assert.Equal((false, 0.25f, 1), (timer.MoveNext(), timer.Current, timer.Normalized));
    }

    [Fact]
    public void AnOutlineFollowsItsElementAndFadesInItsLastThirdOfASecond()
    {
        Host.App = Host.App with { IsDeveloper = true };
        var element = SceneDirector.Active.Add(SceneObject.WithRect()).RectTransform;
        var canvas = (DebuggingCanvas)DebuggingCanvas.Default;
        canvas.Blink(element);
        // Moved after Blink, so the outline has to follow the element and not keep its first
        // place.
        element.Position = new(250, 427, 0);

        Host.Run(0.6f);
        // The outline outlives its element: still opaque after 0.6 s, fading at 0.9 s and gone by
        // 1.1 s.
        element.Owner.DestroyNow();
        Host.Step();
        Assert.Equal(new(new(50, 0, 0), new(104, 104, 0)), canvas.Mesh.Bounds);
        Assert.Equal(255, canvas.Mesh.Vertices[0].Color.A);
        Host.Run(0.3f);
        Assert.InRange(canvas.Mesh.Vertices[0].Color.A, 1, 200);
        Host.Run(0.2f);
        Assert.Empty(canvas.Mesh.Vertices);
    }

    sealed class ListingApp(string[]? scenes) : App
    {
        public override IReadOnlyList<string>? Scenes => scenes;

        public string? ScenesAtStartup { get; private set; }

        /// <summary>
        /// Records the scenes at the moment of startup, so later changes cannot hide a wrong order.
        /// </summary>
        protected override void Startup() => ScenesAtStartup = string.Join(' ', SceneDirector.Loaded);
    }

    sealed class WindowProvider : Component, IServiceProvider
    {
        public object? GetService(Type type) => type == typeof(IWindow) ? NullWindow.Shared : null;
    }

    sealed class Single : PermanentSingletonBehaviour<Single>;
}
