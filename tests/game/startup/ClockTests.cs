/*
 * Checks the global clock and the one-second timer by running frames on a host whose device clock
 * the test controls. The constructor subscribes to the day, month and week events before any clock
 * is placed, so raised holds their names in order. CommonUtil.Now is the game's time, which can
 * differ from the device's once a server has answered.
 */
namespace Vantrel.Game.Tests;

public class ClockTests : StateFixture
{
    readonly List<string> raised = [];

    public ClockTests()
    {
        Hub.OnDateChangeEvent.Add(() => raised.Add("day"));
        Hub.OnMonthChangeEvent.Add(() => raised.Add("month"));
        Hub.OnWeeklyRankingRefreshEvent.Add(() => raised.Add("week"));
    }

    // 2 March 2026 is a Monday.
    [Theory]
    [InlineData("2026-03-04 23:59:55", "day")]
    [InlineData("2026-03-31 23:59:55", "day month")]
    [InlineData("2026-03-02 03:59:55", "")]
    [InlineData("2026-03-02 04:00:55", "week")]
    [InlineData("2026-03-03 04:00:55", "")]
    public void RunningAcrossABoundaryRaisesItsEventsOnce(DateTime start, string events)
    {
        // Ten seconds run from here. 23:59:55 crosses midnight, while the weekly event needs
        // Monday 04:01: 03:59:55 ends at 04:00:05 and raises nothing, 04:00:55 ends at 04:01:05
        // and raises it.
        Host.Clock.Now = new(start, TimeSpan.Zero);
        Place(new GlobalClockCtrl());
        // A paused game must not hold the clock back.
        Time.Scale = 0;
        Host.Run(10);
        Assert.Equal(events, string.Join(' ', raised));
    }

    [Fact]
    public void TheServersTimeIsTakenSilentlyAndKeptWhateverTheDeviceSays()
    {
        var updates = Count(Hub.OnTimeUpdateEvent);
        Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null);
        var backend = Place(
            new FakeBackendLink { Answer = BackendResult.Success(new() { { "utcTime", "2026-07-01T01:00:00.000Z" } }) }
        );
        var clock = Place(new GlobalClockCtrl());
        Host.RunUntil(() => updates() == 1);

        // The device jumps three days ahead, which the game's time must ignore. 01:00 UTC is 10:00
        // in this zone, and the 100 seconds run next make it 10:01:40.
        Host.Clock.Advance(TimeSpan.FromDays(3));
        Host.Run(100);
        Assert.Equal(new DateTime(2026, 7, 1, 10, 1, 40), CommonUtil.Now, TimeSpan.FromMilliseconds(20));

        backend.Answer = BackendResult.NoConnection("offline");
        // With no connection the clock falls back to the device's time and still runs the
        // callback. Only "set" is recorded, so none of these jumps raised a day, month or week
        // event.
        clock.GetServerTime(() => raised.Add("set"));
        Host.StepFrames(3);
        Assert.Equal(Time.LocalNow, CommonUtil.Now, TimeSpan.FromMilliseconds(50));
        Assert.Equal(["set"], raised);
    }

    [Fact]
    public void TheTimerLosesNoSecondToALongFrame()
    {
        var timer = Place(new GlobalTimerCtrl());
        var (seconds, saves) = (Count(Hub.OnOneSecondPassEvent), Count(timer.OnSaveTimeEvent));
        // Lifts the limit on a frame's length, which could otherwise shorten the 2.5 seconds of
        // the next step.
        Time.MaxDelta = 10;
        Host.Step(2.5f);
        Assert.Equal(1, seconds());

        // One frame raises one second at most, and later frames catch up: 2.5 + 298 = 300.5
        // seconds give 300 events and one save.
        Host.Run(298);
        Assert.Equal((300, 1), (seconds(), saves()));
    }
}
