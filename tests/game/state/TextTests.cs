/*
 * Checks the conversions in CommonString and CommonUtil that turn numbers, times and grades into
 * text or decisions. Most cases call one static method and compare its result. The grade and
 * calendar tests first change what StateFixture provides, the selected locale or the host's clock,
 * because the methods read these at the time of the call.
 */
using Engine.Localization;

namespace Vantrel.Game.Tests;

public class TextTests : StateFixture
{
    /// <summary>
    /// A letter stands for three digits cut off: 10^78 is the 26th group, Z, and 10^81 goes on with
    /// AA. ZZ is group 26 + 676 = 702, hence 10^2106. Digits are cut, not rounded, and trailing
    /// zeros dropped, so 10099 gives 10A. The negative case stays as it is.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("-5000", "-5000")]
    [InlineData("999", "999")]
    [InlineData("1005", "1A")]
    [InlineData("1090", "1.09A")]
    [InlineData("1500", "1.5A")]
    [InlineData("10099", "10A")]
    [InlineData("12399", "12.3A")]
    [InlineData("100000", "100A")]
    [InlineData("999999999999999", "999D")]
    [InlineData("1e78", "1Z")]
    [InlineData("1e81", "1AA")]
    [InlineData("1e2106", "1ZZ")]
    [InlineData("1e2109", "1AAA")]
    public void BigNumbersAreCutToThreeDigitsAndLetters(string number, string text) =>
        Assert.Equal(text, CommonString.GetCompressNumberString(JsonTree.From(number).AsBigInt()));

    /// <summary>
    /// Plain digits keep their full precision. With an exponent, 2.3E3 is expected as 2299, so an
    /// exact parser would change this value.
    /// </summary>
    [Theory]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    [InlineData("1.5E2", "150")]
    [InlineData("2.3E3", "2299")]
    [InlineData("5E+3", "5000")]
    public void ChartNumbers(string cell, string value) =>
        Assert.Equal(value, CommonUtil.ConvertToEBiginteger(cell).ToString());

    /// <summary>
    /// 1.29 is cut to 1.2, while 75.28 goes up to 75.3. So does 75.21, although its nearest tenth
    /// is 75.2.
    /// </summary>
    [Fact]
    public void CountdownTextsAreCutWithinTheirPreparedRangeAndRoundedBeyond() =>
        Assert.Equal(
            ["1.2", "75.3", "75.3", "1,200", "05m", "120m"],
            [
                CommonString.GetFloatString(1.29f),
                CommonString.GetFloatString(75.28f),
                CommonString.GetFloatString(75.21f),
                CommonString.GetIntString(1200),
                CommonString.GetRemainTimeString(5),
                CommonString.GetRemainTimeString(120),
            ]
        );

    [Fact]
    public void AGradeFollowsEachLocalesWordOrder()
    {
        Assert.Equal("Rare\nGrade 3", Label());
        Locales.Selected = Locales.Korean;
        Assert.Equal("레어 3등급", Label());
        Assert.Equal(("kor", "바람"), (CommonUtil.GetSelectedLocaleToString(), CommonString.GetAffiliationName(2)));

        // Called once per locale, so both texts are built after the selection changed. The break
        // or space between the parts comes from the texts themselves.
        static string Label() => CommonString.GetScarcityName(Scarcity.RARE) + CommonString.GetGradeString(1);
    }

    // 1 March 2026 is a Sunday.
    [Theory]
    [InlineData("2026-03-01 23:00", "2026-03-01 01:00", false, false, false)]
    [InlineData("2026-02-28 12:00", "2026-03-01 12:00", true, false, true)]
    [InlineData("2026-03-01 23:59", "2026-03-02 00:00", true, true, false)]
    [InlineData("2026-03-02 00:00", "2026-03-08 23:59", true, false, false)]
    [InlineData("2026-03-20 12:00", "2026-03-02 12:00", true, false, false)]
    [InlineData("2025-03-10 12:00", "2026-03-10 12:00", true, true, true)]
    public void DaysWeeksAndMonths(DateTime stored, DateTime now, bool day, bool week, bool month)
    {
        // Weeks begin on Monday: Sunday 1 to Monday 2 March changes the week, Monday 2 to Sunday 8
        // does not. The same date a year apart counts as a change of all three.
        Host.Clock.Now = new(now, TimeSpan.Zero);
        Assert.Equal(
            (day, week, month),
            (CommonUtil.IsDayChange(stored), CommonUtil.IsWeekChange(stored), CommonUtil.IsMonthChange(stored))
        );
    }

    /// <summary>
    /// 30 against 10 gives 30 / 40 = 0.75; without dodge the share is 30 out of 100. Over 10,000
    /// draws the standard deviation is below 0.005, so the tolerance leaves room for more than
    /// four.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 0.75)]
    [InlineData(30, 0, 0.3)]
    public void HitsComeAsOftenAsAccuracyOutweighsDodge(float hit, float miss, double share) =>
        Assert.Equal(
            share,
            Enumerable.Range(0, 10_000).Average(_ => CommonUtil.IsHit(hit, miss) ? 1 : 0),
            tolerance: 0.02
        );
}
