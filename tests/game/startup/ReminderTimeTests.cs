/*
 * Checks when the daily mail reminder fires, which title it carries and how a time at night is
 * moved to the morning.
 */
namespace Vantrel.Game.Tests;

public class ReminderTimeTests : ChartFixture
{
    [Theory]
    [InlineData(3, 19, 0, "Wed 19", "")]
    [InlineData(5, 18, 59, "Thu 19", "")]
    [InlineData(5, 19, 0, "Fri 19", "_FRI")]
    [InlineData(6, 19, 0, "Sat 13", "_SAT")]
    [InlineData(7, 13, 0, "Sun 13", "_SUN")]
    [InlineData(8, 12, 59, "Sun 13", "_SUN")]
    [InlineData(8, 13, 0, "Mon 19", "")]
    public void TheMailReminderIsTitledForTheDayOnWhichItFires(
        int day,
        int hour,
        int minute,
        string fires,
        string title
    )
    {
        // Reminders fire at 19:00 on weekdays and 13:00 at weekends. At the very minute it is too
        // late for today: Thursday 19:00 gives Friday 19:00, with Friday's title.
        JumpTo(day, hour, minute);
        var (fireTime, isWanted, key) = LocalNotificationManagerCtrl.GetDailyPushTime();
        Assert.Equal((fires, true, $"DIAMOND_MAIL_TITLE{title}"), ($"{fireTime:ddd HH}", isWanted, key));
    }

    [Theory]
    [InlineData("20:59", "20:59")]
    [InlineData("21:00", "1.09:00")]
    [InlineData("08:30", "09:30")]
    public void NoReminderFiresAtNight(string wanted, string planned)
    {
        var day = new DateTime(2026, 3, 4);
        // 21:00 already counts as night and moves to 09:00 on the next day, written 1.09:00; 08:30
        // moves to 09:30 on the same day.
        Assert.Equal(
            day + TimeSpan.Parse(planned),
            LocalNotificationManagerCtrl.ChangeTime(day + TimeSpan.Parse(wanted))
        );
    }
}
