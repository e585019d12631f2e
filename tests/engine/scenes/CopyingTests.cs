/*
 * Checks how Template.Copy duplicates an object tree and how signals treat their listeners. Wired
 * is the component under test: it holds references in several shapes, a signal and a counter, so
 * one copy shows what is redirected, shared or dropped. The tests compare the copy with the
 * original afterwards, since copying must leave the original as it was.
 */
namespace Engine.Tests;

public sealed class CopyingTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ACopyPointsIntoItselfSharesWhatLiesOutsideAndForgetsTheRest()
    {
        var (inner, outer) = (new SceneObject("inner"), new SceneObject("outer"));
        // The spacer is flagged as not saved and must be missing from the copy, which is why the
        // copy is expected to have a single child.
        var original = new SceneObject("row")
            .With(inner, new SceneObject("spacer") { Flags = ObjectFlags.NotSaved })
            .Add(
                new Wired
                {
                    Target = inner,
                    Others = [outer, inner],
                    Pairs = [(1, inner)],
                    Nested = new(inner),
                    Hits = 9,
                }
            );

        var copy = Template.Copy(original);

        var twin = Assert.Single(copy.Transform.Children).Owner;
        Assert.Equal("row(Clone)", copy.Name);
        // References to an object inside the copied tree lead to its twin, whether held directly,
        // in a list, in a tuple or in a record. The outer object is not part of the tree and stays
        // shared.
        Assert.All([copy.Target, copy.Others[1], copy.Pairs[0].Object, copy.Nested!.Object], o => Assert.Same(twin, o));
        Assert.Same(outer, copy.Others[0]);
        Assert.Same(inner, original.Others[1]);
        // The original holds 9, but Hits is not marked as stored, so the copy starts again from
        // the initial 1.
        Assert.Equal(1, copy.Hits);
    }

    [Fact]
    public void OnlyBoundListenersFollowACopy()
    {
        var original = new SceneObject().Add(new Wired { Target = new() });
        original.Fired.Bind(original.Hit, 10);
        original.Fired.Add(() => original.Hits = -1);

        var copy = Template.Copy(original);
        copy.Fired.Raise();

        // The bound call is redirected to the copy and adds 10 to its 1. The plain listener stayed
        // behind, or the original would now read -1.
        Assert.Equal((1, 11), (original.Hits, copy.Hits));
        // A lambda that captures a variable targets its closure and not the component, so there is
        // nothing a copy could be redirected to.
        Assert.Throws<ArgumentException>(() => original.Fired.Bind(() => original.Hit(1)));
    }

    [Fact]
    public void AListenerAddedDuringARaiseMissesIt()
    {
        var (signal, calls) = (new Signal<int>(), new List<int>());
        // Both raises add another listener. The one added by the first raise hears only the 2, and
        // the one added by the second hears nothing yet, so a single 2 is recorded.
        signal.Add(_ => signal.Add(calls.Add));
        signal.Raise(1);
        signal.Raise(2);
        Assert.Equal([2], calls);
    }

    [Stored]
    sealed record Holder(SceneObject Object);

    sealed class Wired : Component
    {
        /// <summary>
        /// Target has no Stored mark, yet the copy test expects it to be carried over, unlike Hits.
        /// </summary>
        public required SceneObject Target { get; init; }

        [Stored]
        public IReadOnlyList<SceneObject> Others { get; init; } = [];

        [Stored]
        public List<(int Number, SceneObject Object)> Pairs { get; init; } = [];

        [Stored]
        public Holder? Nested { get; init; }

        public Signal Fired { get; } = new();

        public int Hits { get; set; } = 1;

        public void Hit(int count) => Hits += count;
    }
}
