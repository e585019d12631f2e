/*
 * Pins down the exact order of component callbacks through scene loads, activation, destruction,
 * failures and quitting. Make builds objects whose Probe writes lines such as a.create to the
 * shared journal and may act inside one callback. Expect compares the whole journal and then
 * empties it, so each call covers only what happened since the one before. An unexpected callback
 * therefore fails a test just as a missing one does.
 */
namespace Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASceneIsWholeBeforeItsFirstCallbackAndCreatedBeforeItsFirstStart()
    {
        var found = 0;
        // The count is taken inside the very first create callback. Finding both probes there
        // shows that the scene's objects are all in place before any of them is told.
        SceneDirector.Register(
            "Only",
            () => [Make("a", ("create", _ => found = SceneDirector.FindAll<Probe>().Count)), Make("b")]
        );
        SceneDirector.Load(0);
        host.StepFrames(2);

        Assert.Equal(2, found);
        Expect("a.create a.enable b.create b.enable a.start b.start a.update b.update");
    }

    [Fact]
    public void SwitchingAnAncestorRunsTheCallbacksBelowItInsideTheCall()
    {
        var sleeper = Make("sleeper");
        sleeper.SetActive(false);
        var parent = new SceneObject().With(Make("child"), sleeper);
        // Objects outside a scene get no callbacks, even when they are put together or switched
        // off.
        Expect("");

        SceneDirector.Active.Add(parent);
        parent.SetActive(false);
        parent.SetActive(true);
        Expect("child.create child.enable child.disable child.enable");

        parent.Destroy();
        // Destroy only marks the tree, and the removal comes with the next step. The child gets no
        // start or update in that step.
        Assert.True(sleeper.IsAlive());
        host.Step();
        // The sleeper was inactive throughout and had no create callback, so it gets no destroy
        // callback either, though it is removed with its parent.
        Expect("child.disable child.destroy");
        Assert.True(sleeper.Transform.IsGone());
    }

    [Theory]
    [InlineData("create", "a.create", "a.enable a.start a.update")]
    [InlineData("start", "a.create a.enable a.start a.disable", "a.enable a.update")]
    public void AnObjectMayHideItselfInACallbackAndComeBack(string callback, string before, string after)
    {
        // Hiding in create suppresses the enable, start and update until the object is shown
        // again. Hiding in start skips that frame's update, and the start is not repeated later.
        var shy = SceneDirector.Active.Add(Make("a", (callback, probe => probe.Owner.SetActive(false))));
        host.Step();
        Expect(before);
        shy.SetActive(true);
        host.Step();
        Expect(after);
    }

    [Fact]
    public void DestroyingOneselfOnCreationSkipsTheStart()
    {
        SceneDirector.Active.Add(Make("a", ("create", probe => probe.Owner.Destroy())));
        host.Step();
        // Enable still follows create because the destruction is deferred, and disable then pairs
        // with it.
        Expect("a.create a.enable a.disable a.destroy");
    }

    [Fact]
    public void AFailingCallbackIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        SceneDirector.Active.Add(Make("bad", ("update", _ => throw new InvalidOperationException())));
        // The second object is added after the failing one, so its update shows that the exception
        // did not end the loop.
        SceneDirector.Active.Add(Make("good"));
        host.Step();

        Assert.Contains("good.update", journal);
        Assert.StartsWith("bad", Assert.Single(host.TakeLog()).Context);
    }

    [Fact]
    public void ALoadKeepsWhatAskedToStayAndHasRemovedTheRestBeforeTheNewSceneWakes()
    {
        SceneDirector.Register("Next", () => [Make("new")]);
        SceneDirector.KeepAcrossLoads(SceneDirector.Active.Add(Make("kept")));
        SceneDirector.Active.Add(Make("old"));
        host.Step();
        SceneDirector.Load("Next");
        // Clears the entries of the first frame, so the next check covers only the frame in which
        // the load is carried out.
        journal.Clear();
        host.Step();
        // The load waits until the updates of the running frame are done, so the old object still
        // updates once. The new scene is created in that same frame but starts in the next.
        Expect("kept.update old.update old.disable old.destroy new.create new.enable");
        Assert.Equal(("Next", 0), (SceneDirector.Active.Name, SceneDirector.Active.Index));

        App.Quit();
        // Two frames are requested, yet only one round of updates is expected before the quit
        // callbacks.
        host.StepFrames(2);
        Expect("new.start kept.update new.update kept.quit new.quit");
    }

    SceneObject Make(string name, (string, Action<Probe>)? reaction = null) => Probe.Object(name, journal, reaction);

    void Expect(string callbacks)
    {
        Assert.Equal(callbacks, string.Join(' ', journal));
        journal.Clear();
    }
}
