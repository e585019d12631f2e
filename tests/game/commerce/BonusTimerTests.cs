/*
 * Runs the bonus hub's timers in simulated time, with a fake gold bar beside it on the same
 * object. The constructor prepares the saved state before both components enter the scene; the
 * tests then let seconds pass and count snapshots or offers.
 */
namespace Vantrel.Game.Tests;

public class BonusTimerTests : ChartFixture
{
    readonly GoldBar bar = new();
    readonly BonusMangerCtrl hub = new();

    public BonusTimerTests()
    {
        Storage.tutorialState.SetData(Json("{ 'IsOpenningDone': true }"));
        Storage.GetPresentBonusState().UpdatePresentDate();
        var owner = new SceneObject("Bonus Hub");
        owner.Add(bar);
        owner.Add(hub);
        SceneDirector.Active.Add(owner);
        // A quarter second is exact in binary, so long sums of frames do not drift across a limit.
        Host.FrameSeconds = 0.25f;
    }

    [Fact]
    public void ASnapshotFollowsFiveMinutesAfterTheLast()
    {
        var snapshots = 0;
        Storage.SnapshotRequested.Add(() => snapshots++);
        Host.Run(301);
        Assert.Equal(1, snapshots);

        Host.Run(200);
        // A manual save restarts the five minutes: 299 s later nothing is due, 2 s more bring the
        // third snapshot.
        hub.SaveData();
        Host.Run(299);
        Assert.Equal(2, snapshots);
        Host.Run(2);
        Assert.Equal(3, snapshots);
    }

    [Fact]
    public void TheGoldOfferWaitsElevenMinutesAndThenForTheBar()
    {
        Host.Run(659);
        Assert.Equal(0, bar.Offers);

        // The offer falls due at 660 s while the bar refuses, and stays pending. The next eleven
        // minutes run from the accepted one.
        bar.IsWilling = false;
        Host.Run(100);
        bar.IsWilling = true;
        Host.Run(659);
        Assert.Equal(1, bar.Offers);
        Host.Run(3);
        Assert.Equal(2, bar.Offers);
    }

    sealed class GoldBar : Component, IGoldAdBar
    {
        public bool IsWilling = true;
        public int Offers;

        public bool CheckAdGoldReady() => true;

        public bool ShowObject()
        {
            Offers += IsWilling ? 1 : 0;
            return IsWilling;
        }

        public void ShowObjectForce() => Offers++;
    }
}
