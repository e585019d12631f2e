/*
 * Tests the navigator's modal dialogs: how they stack, queue, combine answers and end together
 * with their page or navigator. The constructor defines the dialogs x, y and z and writes the
 * manager's events to Heard, next to the lines of the dialogs' own handlers. Tests hold an opening
 * or closing with Delay, let it go with Resolve and a Host.Step, and read the order of the open
 * dialogs from Stack.
 */
using static Zun.Ravox.ModalDialogResult;

namespace Zun.Ravox.Tests;

public class ModalDialogTests : NavigatorTest
{
    public ModalDialogTests()
    {
        foreach (var name in "xyz")
            Define($"{name}", new StandardModalButtons());
        Modal.Revealed += (_, _) => Hear("revealed");
        Modal.Cleared += (_, _) => Hear("cleared");
        Navigator.ModalShown += (_, shown) => Hear($"{shown.Url} shown");
    }

    /// <summary>
    /// Each row holds the answer of the first part, that of the second, and the outcome. Neutral
    /// yields to Negative, Negative to Positive, and Positive to an index, even to -1; of the
    /// indexes 2 and 0 it is 2 that comes out.
    /// </summary>
    public static TheoryData<ModalDialogResult, ModalDialogResult, ModalDialogResult> Combinations =>
        new()
        {
            { Negative, Positive, Positive },
            { Neutral, Negative, Negative },
            { Positive, FromIndex(-1), FromIndex(-1) },
            { FromIndex(2), FromIndex(0), FromIndex(2) },
            { Neutral, Neutral, Neutral },
        };

    Navigator.ModalDialogManager Modal => Navigator.Modal;

    /// <summary>
    /// Names in the order of the dialogs, the oldest first: "xy" means that y was opened over x.
    /// </summary>
    string Stack => string.Concat(Modal.Dialogs.Select(dialog => dialog.RootObject!.Name));

    bool IsLayerShown => Navigator.modalTransform!.Owner.ActiveSelf;

    [Theory]
    [MemberData(nameof(Combinations))]
    public void ADialogWithTwoAnsweringPartsWaitsForBoth(
        ModalDialogResult a,
        ModalDialogResult b,
        ModalDialogResult both
    )
    {
        Define("form", new StandardModalButtons(), new StandardModalButtons());
        var answer = Modal.Show("form");
        var parts = Modal.PrimaryDialog.RootObject!.All<StandardModalButtons>();

        // The second part answers first, to show that the promise waits for both whatever their
        // order.
        parts[1].Close(b);
        Assert.True(answer.IsPending);
        parts[0].Close(a);
        Assert.Equal(both, Await(answer));
    }

    [Fact]
    public void ShowsQueueBehindAnOpeningOrClosingAndTheNewestComesBack()
    {
        var opening = Delay("x opening");
        Modal.Show("x");
        Modal.Show("y");
        // Closing x in the middle of its opening has no effect: once the opening is let go, x is
        // still there beneath y.
        Modal.PrimaryDialog.Close();
        Assert.Equal("x", Stack);
        opening.Resolve();
        Host.Step();
        Assert.Equal("xy", Stack);

        var closing = Delay("y closing");
        Answer("y");
        // While y is closing, z has to wait. Only when the closing is let go does y leave and z
        // take its place.
        Modal.Show("z");
        Assert.Equal("xy", Stack);
        closing.Resolve();
        Host.Step();
        Assert.Equal("xz", Stack);

        Answer("z");
        // When z goes, x is the primary dialog again and gets the selection back, so that keys
        // reach it.
        Assert.Same(Modal.PrimaryDialog.RootObject, EventSystem.Current.Selected);
        Answer("x");
        Assert.False(IsLayerShown);
        // The filter keeps the one-word lines and those ending in "shown", and drops the handlers'
        // lines such as "x opening". Three dialogs, but the layer is revealed and cleared only
        // once.
        Assert.Equal(
            ["revealed", "x shown", "y shown", "z shown", "cleared"],
            Heard.Where(line => !line.Contains(' ') || line.EndsWith("shown"))
        );
    }

    [Fact]
    public void ADialogAnsweredWhileItOpensLetsTheLayerGo()
    {
        // This opening is never let go. Answering x must still end it, or the layer would stay up
        // and y would queue for ever.
        Delay("x opening");
        Modal.Show("x");
        Answer("x");

        Assert.False(IsLayerShown);
        Modal.Show("y");
        Assert.Equal("y", Stack);
    }

    [Fact]
    public void ACloseBehindDoesNotLetASecondShowOvertakeTheFirst()
    {
        Modal.Show("x");
        Delay("y opening");
        Modal.Show("y");
        var closing = Delay("x closing");
        // Here x closes beneath y while y is still opening. The end of that closing must not count
        // as the end of the opening, so z has to stay in the queue.
        Answer("x");
        closing.Resolve();
        Host.Step();

        Modal.Show("z");
        Assert.Equal("y", Stack);
    }

    [Fact]
    public void AMissingDialogGivesTheScreenBack()
    {
        Assert.Equal(Problem.Unhandled, AwaitProblem(Modal.Show("nothing")));
        Assert.False(IsLayerShown);
        Modal.Show("x");
        Modal.Show("nothing");

        // The failed show on top of x must leave x as the primary dialog, directly in the modal
        // layer.
        Assert.Same(Navigator.modalTransform, Modal.PrimaryDialog.RootObject!.Transform.Parent);
    }

    [Fact]
    public void DialogsFindTheServicesOfTheirAskerAndGoWithItsPage()
    {
        // The pool on the home page serves as the service to be found. The dialog hangs in the
        // modal layer and not under the page, so the search has to go through whoever asked for
        // it.
        Define("home", new GameObjectPool());
        Define("shop");
        Define("plain");
        Navigator.Go("home");
        var outer = Modal.Show("plain");
        var root = Modal.PrimaryDialog.RootObject!;
        Assert.Same(Navigator.Current, root.GetService<GameObjectPool>()!.Owner);
        var inner = Modal.Show(root, "x");

        Navigator.Go("shop");

        // The inner dialog was asked for by the outer one and the outer by the page, so leaving
        // the page ends both, each with Neutral.
        Assert.Equal([Neutral, Neutral], [Await(outer), Await(inner)]);
        Assert.False(IsLayerShown);
    }

    [Fact]
    public void ANavigatorCanGoWithDialogsOpenAndQueued()
    {
        // The fade-out would take time that a destroyed navigator no longer has. The answer must
        // arrive all the same, with nothing left in the scene and no warning.
        Define("plain", new StandardModalMotion { closingMotion = StandardModalMotion.ClosingMotionCode.FadeOut });
        var answer = Modal.Show("plain");
        Modal.Show("x");

        Navigator.Owner.DestroyNow();
        Host.Step();

        Assert.Equal(Neutral, Await(answer));
        Assert.Empty(SceneDirector.Active.Roots);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
    }

    [Fact]
    public void ADialogCancelledByHidingTheNavigatorIsGoneWhenItComesBack()
    {
        Define("plain");
        var answer = Modal.Show("plain");

        Navigator.Owner.SetActive(false);
        Host.Step();
        Navigator.Owner.SetActive(true);
        Host.Step();
        Modal.Show("x");

        Assert.Equal(Neutral, Await(answer));
        Assert.Equal("x", Stack);
        // Only active children count. Dialogs alone would not show an old dialog that is still
        // visible in the layer, so the layer itself is checked: the scrim first, then x.
        Assert.Equal(
            ["ModalScrimmedBackground", "x"],
            Enumerable
                .Range(0, Navigator.modalTransform!.ChildCount)
                .Select(Navigator.modalTransform.GetChild)
                .Where(child => child.Owner.ActiveSelf)
                .Select(child => child.Owner.Name)
        );
    }

    [Fact]
    public void HidingTheNavigatorCutsNoShowOrCloseShort()
    {
        var opening = Delay("x opening");
        Modal.Show("x");
        Navigator.Owner.SetActive(false);
        Host.Step();
        Modal.Show("y");
        // The opening is let go while the navigator is hidden, but y comes only once it is active
        // again.
        opening.Resolve();
        Host.Step();
        Assert.Equal("x", Stack);
        Navigator.Owner.SetActive(true);
        Host.Step();
        Assert.Equal("xy", Stack);

        var closing = Delay("y closing");
        Answer("y");
        Navigator.Owner.SetActive(false);
        Host.Step();
        // The same for a closing: y must be gone after the return, or z could not open.
        closing.Resolve();
        Navigator.Owner.SetActive(true);
        Host.Step();
        Modal.Show("z");
        Assert.Equal("xz", Stack);
    }

    [Fact]
    public void APreloadReportsAMissingTemplateButNotARefusal()
    {
        // A preload is fulfilled even if it finds nothing. A missing template leaves a warning,
        // while a loader that rejects with Refusal leaves none.
        Assert.True(Modal.Preload("missing").IsFulfilled);
        Assert.Single(Host.TakeLog(LogLevel.Warning));

        var refusing = Navigator.Create(new SceneObject("Other"), new Refusing(), null, null);
        Assert.True(refusing.Modal.Preload("x").IsFulfilled);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
    }

    /// <summary>
    /// Has nothing to wait for and nothing to give: a direct load returns null and an asynchronous
    /// one is rejected.
    /// </summary>
    sealed class Refusing : IAssetLoader
    {
        public object? WaitForReady() => null;

        public T? Load<T>(string assetPath)
            where T : EngineObject => null;

        public Promise<T?> LoadAsync<T>(string assetPath)
            where T : EngineObject => Promise.Reject<T?>(AssetBundleCabinet.Refusal);
    }

    /// <summary>
    /// Closes a dialog through its buttons, as a player would. Single makes the test fail if no
    /// dialog or more than one has that name.
    /// </summary>
    void Answer(string name) =>
        Modal.Dialogs.Single(dialog => dialog.RootObject!.Name == name).RootObject!.Get<StandardModalButtons>().Close();
}
