/*
 * Tests how document scopes open, nest, move and close, and when views refresh. Probe views record
 * the values they see, so the length of that record shows how often a refresh ran and its content
 * shows which document was read. Changes to a document take effect at the next host step, so the
 * tests alternate between changing something and stepping.
 */
using Morvo;

namespace Zun.Ravox.Tests;

public sealed class ScopeTests : ViewTest
{
    [Fact]
    public void AnAnonymousDocumentReadsItsParentButKeepsItsChangesToItself()
    {
        Set("/title", "\"outer\"");
        var outer = Watch<string>(Expr("@title"));
        var scope = new DocumentScope { jsonString = """{"count": 1}""" };
        var inner = Show(new Probe<string> { source = Expr("@title") }, scope);
        Host.StepFrames(3);
        Assert.Matches("^/_[0-9a-f]{8}$", scope.Context!.Path.ToString());

        // The change stays inside the scope: the inner view refreshes a second time while the
        // outer one stays at one.
        scope.Context.Update(JsonPointer.Parse("count"), Any.From(2));
        Host.Step();
        Assert.Equal((1, 2), (outer.Seen.Count, inner.Seen.Count));

        Set("/title", "\"changed\"");
        Host.Step();
        Assert.Equal(("changed", "changed"), (outer.Value, inner.Value));

        // The path is taken before the destruction, since it is needed afterwards to see that the
        // document has left the root.
        var path = scope.Context.Path;
        scope.Owner.Destroy();
        Host.StepFrames(2);
        Assert.Equal(Any.Null, Root.Find(path));
    }

    [Fact]
    public void AScopeThatMovesReopensInsideItsNewLeader()
    {
        var first = Show(new DocumentScope { jsonString = """{"who": "first"}""" });
        var second = Show(new DocumentScope { jsonString = """{"who": "second"}""" });
        var probe = Show(new Probe<string> { source = Expr("@who") }, new DocumentScope());

        foreach (var (leader, expected) in new[] { (first, "first"), (second, "second") })
        {
            probe.Transform.SetParent(leader.Transform);
            Host.Step();
            Assert.Equal(expected, probe.Value);
        }
        // The first document held "who" at index 0 and the nested scope after it, so an empty
        // index 1 shows that moving away removed the nested document.
        Assert.Equal(Any.Null, first.Context![1]);
    }

    [Fact]
    public void ScopesOpenWhenTheEngineStartsAndTakeTheirArguments()
    {
        var scope = new DocumentScope { jsonString = """{"id": 0, "tab": "a"}""" };
        var page = Make("Page", scope);
        // The page is complete before its engine joins the scene, and its scope has no document
        // until the first step.
        SceneDirector.Active.Add(Make("Other Engine", new ViewEngine()).With(page));
        Assert.Null(scope.Context);
        Host.Step();

        scope.Context!.Update(JsonPointer.Parse("tab"), Any.From("b"));
        // The arguments are laid over the scope's starting JSON, not over its present state: id
        // becomes 5 and tab goes back from "b" to "a".
        page.Initialize(ImmutableJson.FromObject(JValue.Parse("""{"id": 5}""")));
        Assert.Equal((Any.From(5), Any.From("a")), (scope.Context["id"], scope.Context["tab"]));
    }

    [Fact]
    public void RequestsAreServedInTheirPassAndAHiddenViewCatchesUp()
    {
        var eager = Show(new Asking { Ask = view => view.Refresh() }, new DocumentScope());
        var patient = Show(new Asking { Ask = view => view.RefreshDelayed() }, new DocumentScope());
        Host.Step();
        // Both views ask again in their first two refreshes. Refresh is served within the same
        // pass, giving 3 at once, while RefreshDelayed waits for the next frame.
        Assert.Equal((3, 1), (eager.Count, patient.Count));
        Host.Step();
        Assert.Equal(2, patient.Count);

        var probe = Watch<int>(Expr("@n"));
        Host.Step();
        probe.Enabled = false;
        Set("/n", "7");
        Host.Step();
        probe.Enabled = true;
        Host.Step();
        Assert.Equal([0, 7], probe.Seen);
    }

    [Fact]
    public void AFailingViewEndsOnlyThatFramesRefresh()
    {
        // The parent refreshes first, and its exception ends the pass before the child has its
        // turn.
        var failing = Show(new Asking { Ask = _ => throw new FormatException() });
        var deeper = new Probe<int>();
        failing.Owner.With(Make("Child", deeper));
        Host.Step();
        Assert.Single(Host.TakeLog());
        Assert.Empty(deeper.Seen);

        // Puts the count beyond the range in which the view calls Ask, so it no longer throws and
        // the child is reached.
        failing.Count = 3;
        Set("/n", "1");
        Host.Step();
        Assert.Single(deeper.Seen);
    }

    [Fact]
    public void AStillFrameRefreshesNothingUntilTheInventoryAsks()
    {
        var probe = Show(new Probe<string>(), new DocumentScope());
        var inventory = Show(new InAppPurchasingInventory());
        Host.StepFrames(30);
        Assert.Single(probe.Seen);
        inventory.Refresh();
        Host.StepFrames(30);
        Assert.Equal(2, probe.Seen.Count);
    }

    [Fact]
    public void AnEventsContextIsTheDocumentOfWhatWasPressed()
    {
        var button = Show(new Button(), new DocumentScope());
        var press = new PointerEvent(EventSystem.Current) { PressedObject = button.Owner };
        Assert.Same(button.Owner.Get<ViewScope>().Context, EvaluationContext.From(press).Data);

        press.Button = PointerButton.Right;
        // A right click, or a press on a button that is not interactable, gives an invalid
        // context.
        Assert.False(EvaluationContext.From(press).IsValid);
        (press.Button, button.Interactable) = (PointerButton.Left, false);
        Assert.False(EvaluationContext.From(press).IsValid);
    }

    sealed class Asking : View
    {
        public required Action<View> Ask { get; init; }

        public int Count { get; set; }

        protected override void OnRefresh(Document context)
        {
            // Counts before calling Ask, so a refresh that throws is counted too.
            if (++Count < 3)
                Ask(this);
        }
    }
}
