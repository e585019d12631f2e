/*
 * Tests how the modal layer queues, stacks and closes modals, along with the confirm dialog and
 * the short notice. The constructor fills five slots of a layer with small modals and puts it on a
 * canvas with an Inbox button, which opens Mail. Tests then ask for modals through ShowModal,
 * which waits for its turn, or ShowCoveredModal, which does not, and close them through the
 * driver. Results are read from Showing, IsUp and the callbacks noted in heard.
 */
namespace Vantrel.Scenes.Tests;

public sealed class ModalShellTests : IDisposable
{
    const int Mail = ModalIndex.MailBoxModal;
    const int Quest = ModalIndex.QuestModal;
    const int Confirm = ModalIndex.ConfirmModal;
    /// <summary>
    /// The slot of the stage clear modal, filled here with an overlay whose controller does nothing
    /// when enabled.
    /// </summary>
    const int Silent = ModalIndex.StageClearModal;
    const int PowerSave = ModalIndex.PowerSaveDisplay;

    readonly HeadlessHost host = new();
    readonly UiDriver player;
    readonly ModalParentCtrl layer;
    readonly SceneObject canvas;
    /// <summary>
    /// Callbacks add a line here, so a test can check their order and also that none ran twice.
    /// </summary>
    readonly List<string> heard = [];

    public ModalShellTests()
    {
        player = new UiDriver(host);
        SceneDirector.Active.Add(new SceneObject("Hub").Add(new EventHub()).Owner);
        // Slots not listed stay empty, which the test of the jammed queue relies on when it asks
        // for slot 4.
        layer = ModalLayer.Build(
            (Mail, Kit.Modal("Mail", Kit.Button(ButtonStyle.Primary, "Claim"))),
            (Quest, Kit.Modal("Quest")),
            (Confirm, ConfirmDialog.Build()),
            (Silent, Kit.Overlay(Kit.Box("Stars"), ctrl: new SilentModalCtrl())),
            (PowerSave, Kit.Overlay(Kit.Box("Clock")))
        );
        // The canvas lists its children from back to front, so an open modal's dim covers this
        // button and the notice lies over both.
        var open = Kit.Button(ButtonStyle.Primary, "Inbox").At(Alignment.TopLeft).Opens(Mail);
        canvas = SceneDirector.Active.Add(Kit.Canvas(open, layer, ShortNotice.Build()));
        host.Step();
    }

    /// <summary>The active objects of the layer, from back to front.</summary>
    string Showing => string.Join(", ", layer.Transform.Children.Where(t => t.Owner.ActiveSelf).Select(t => t.Name));

    /// <summary>
    /// Stays true while a modal is still closing, so tests wait for it to turn false.
    /// </summary>
    bool IsUp(int index) => layer.modals[index]!.ActiveSelf;

    [Fact]
    public void QueuedModalsShowOneAfterAnotherAndARepeatedRequestIsDropped()
    {
        player.Tap("Inbox Button");
        // The set-up must wait until Quest's turn comes and run while the modal is still inactive.
        // The second request is dropped along with its set-up.
        layer.ShowModal(Quest, modal => heard.Add($"set up, active: {modal.ActiveSelf}"));
        layer.ShowModal(Quest, _ => heard.Add("set up twice"));
        Assert.Equal("Open Modals Dim, Queue Dim, Mail Modal", Showing);

        player.Tap("Close Button");
        host.RunUntil(() => !IsUp(Mail), 1);
        // Between two queued modals the queue's dim stays, so the background does not flash
        // through.
        Assert.Equal("Queue Dim", Showing);
        player.Expect("Quest");
        Assert.Equal(["set up, active: False"], heard);

        // This point is outside the Quest frame, so the tap lands on the dim and closes the modal.
        player.TapAt(new(10, 10));
        host.RunUntil(() => !IsUp(Quest), 1);
        Assert.Equal("", Showing);

        // Dropping repeats applies to waiting requests; a modal that has closed can be asked for
        // again.
        player.Tap("Inbox Button");
        player.Wait(1);
        Assert.True(IsUp(Mail));
    }

    /// <summary>
    /// A tap on the backdrop counts as the answer no. The last value is the button of the other
    /// layout, which must not be tappable.
    /// </summary>
    [Theory]
    [InlineData(ConfirmModalCtrl.TwoButtons, "Confirm Button", "yes", "Ok Button")]
    [InlineData(ConfirmModalCtrl.TwoButtons, "Cancel Button", "no", "Ok Button")]
    [InlineData(ConfirmModalCtrl.TwoButtons, "Backdrop", "no", "Ok Button")]
    [InlineData(ConfirmModalCtrl.OneButton, "Ok Button", "yes", "Cancel Button")]
    public void ACopiedConfirmDialogAnswersOnceAndCloses(int layout, string tapped, string answer, string absent)
    {
        // The copy hangs on the canvas instead of in the layer, so it has to close without the
        // help of a queue.
        var dialog = Template.Copy(ConfirmDialog.Build(), canvas.Transform);
        dialog.SetModal("Reset", "Are you sure?", () => heard.Add("yes"), () => heard.Add("no"));
        dialog.SetButtonMod(layout);
        player.Expect("Are you sure?");
        Assert.False(OnScreen.CanTap(absent));

        player.Tap(tapped);
        Assert.Equal([answer], heard);
        Assert.False(dialog.Owner.ActiveSelf);
    }

    [Fact]
    public void ADialogOnceQueuedAndLaterShownCoveredLeavesTheQueueAlone()
    {
        // The callback belongs to this showing alone: the dialog closes twice in this test, but
        // "closed" may be heard once.
        layer.ShowModal(Confirm, modal => modal.Get<ModalFrame>().Ctrl.AddOnClosedCallBack(() => heard.Add("closed")));
        layer.ShowModal(Mail);
        layer.ShowModal(Quest);
        player.Tap("Confirm Button");
        player.Expect("Mail");

        // Mail is now the queue's current modal and Quest is waiting. Closing this covered dialog
        // must not be taken for the end of Mail's turn, which would bring up Quest.
        layer.ShowCoveredModal(Confirm);
        player.Tap("Cancel Button");
        player.Wait(0.5f);
        Assert.Equal("Open Modals Dim, Queue Dim, Mail Modal", Showing);
        Assert.Equal(["closed"], heard);
    }

    [Fact]
    public void AModalThatOpensSilentlyAlsoClosesSilently()
    {
        // The silent modal goes first, so that anything its closing upsets in the layer would show
        // when Mail opens and closes after it.
        foreach (var index in new[] { Silent, Mail })
        {
            layer.ShowCoveredModal(index);
            // Switched off directly, without the close button, and the dims have to go all the
            // same.
            layer.modals[index]!.SetActive(false);
        }
        Assert.Equal("", Showing);
    }

    [Fact]
    public void ThePowerSaveDisplayStaysOverCoveredModalsButNotOverQueuedOnes()
    {
        // Gives the overlay a known name to look for in Showing.
        layer.modals[PowerSave]!.Name = "Power Save";
        layer.ShowCoveredModal(PowerSave);
        layer.ShowCoveredModal(Mail);
        layer.ShowModal(Quest);
        // Mail was shown after the power save display and yet lies behind it, while the queued
        // Quest lies in front.
        Assert.EndsWith("Mail Modal, Power Save, Quest Modal", Showing);
    }

    [Fact]
    public void AClosingModalTakesNoTapsAndCanBeShownAfresh()
    {
        layer.ShowCoveredModal(Mail);
        player.Tap("Close Button");
        // The modal remains active while it closes, so its buttons have to stop taking taps before
        // it is gone.
        Assert.True(IsUp(Mail));
        Assert.False(OnScreen.CanTap("Claim Button"));

        // Asked for again in the middle of closing. The unfinished close must not hide it later,
        // which the wait of one second would reveal.
        layer.ShowCoveredModal(Mail);
        player.Wait(1);
        Assert.True(OnScreen.CanTap("Claim Button"));
    }

    [Fact]
    public void AFailedSetUpOrAnEmptySlotDoesNotJamTheQueue()
    {
        layer.ShowModal(4);
        layer.ShowModal(Mail, _ => throw new InvalidOperationException());
        layer.ShowModal(Quest);
        // One error is for the empty slot and one for the set-up that throws. Taking them marks
        // them as expected, so they do not fail the test.
        Assert.Equal(2, host.TakeLog().Count);

        // This closes Mail, which is shown although its set-up threw; only then can Quest follow.
        player.Tap("Close Button");
        player.Expect("Quest");
    }

    [Fact]
    public void ANewNoticeReplacesTheOneShowingAndThenHidesItself()
    {
        Notices.Show("First");
        player.Wait(1.5f);
        Notices.ShowWithLocale("GAME_DATA_SAVED");
        // The first notice is now 3 seconds old and the second 1.5. If the first one's timer were
        // still running, it would have hidden the second by now.
        player.Wait(1.5f);
        Assert.Equal(["Game saved.", "Inbox"], OnScreen.Texts.Order());

        // At 2.5 seconds the second notice must be gone, so a notice lasts between 1.5 and 2.5
        // seconds.
        player.Wait(1);
        Assert.False(TextNotificationCtrl.GetInstance()!.Owner.ActiveSelf);
    }

    public void Dispose() => host.Dispose();

    sealed class SilentModalCtrl : ModalCtrl
    {
        /// <summary>
        /// Skips what the base class does on opening, while its handling of closing stays in place.
        /// </summary>
        protected override void OnEnable() { }
    }
}
