/*
 * Follows the daily present and the count of days played as the clock moves on. JumpTo changes the
 * time without raising the date event, so PresentState has to notice a new day from the clock.
 * Saving and loading goes through FillBackEndStoreParam and SetState, whose row is all that passes
 * from one start of the game to the next.
 */
namespace Vantrel.Game.Tests;

public class AttendanceTests : ChartFixture
{
    PresentState Presents => Storage.GetPresentBonusState();

    [Fact]
    public void TheCycleStartsAgainOnTheDayAfterItsLastPresentEvenWithoutADateEvent()
    {
        // Twenty presents make a cycle, and day 20 is the twenty-first: 20 % 20 = 0, the first
        // present again.
        for (var day = 0; day < 21; day++)
        {
            JumpTo(day + 1);
            Assert.True(Presents.canGetPresentBonus);
            Assert.Equal(day % 20, Presents.GetPresentBonusStep());
            Assert.NotEmpty(AttendancePresents.At(Presents.GetPresentBonusStep()).GetContainCurrencies());
            Presents.UpdatePresentDate();
            // After the last present the step reads 20, not 0; it returns to 0 only when the next
            // day comes.
            Assert.Equal((day % 20 + 1, false), (Presents.GetPresentBonusStep(), Presents.canGetPresentBonus));
        }
    }

    [Fact]
    public void ANewAccountsFirstRowDoesNotCountItsDayTwice()
    {
        Presents.SetState(Presents.FillBackEndStoreParam([]).ToTree());
        Assert.Equal(1, Presents.TotalPresentDay);
    }

    [Fact]
    public void EachDayOfPlayCountsOnceHoweverOftenTheGameStarts()
    {
        JumpTo(1);
        var row = Presents.FillBackEndStoreParam([]).ToTree();
        // The row is written on day 1. Days 3, 5 and 9 add one each and their repeats add none,
        // although the hour differs between days too.
        foreach (var day in new[] { 3, 3, 5, 5, 5, 9 })
        {
            JumpTo(day, hour: day);
            var started = new PresentState();
            started.SetState(row);
            row = started.FillBackEndStoreParam([]).ToTree();
        }

        var last = new PresentState();
        last.SetState(row);
        Assert.Equal(1 + 3, last.TotalPresentDay);
    }
}
