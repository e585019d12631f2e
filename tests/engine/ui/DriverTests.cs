/*
 * Checks the driver that the other tests rely on: how it finds a target, what it refuses to reach
 * or read, and how its scripts report errors. Scripts are parsed in the constructor and run later,
 * so a malformed line gives a FormatException and a failed step a DriverException, both naming the
 * line.
 */
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class DriverTests : UiFixture
{
    /// <summary>
    /// Row 25 starts 1250 units down a list that shows 200, so it must be scrolled into view. A
    /// path may leave out levels, as "Content/Label" skips the row. The number after # counts from
    /// 1, so the fifth label belongs to row 4.
    /// </summary>
    [Theory]
    [InlineData("Row 1", 1)]
    [InlineData("Row 25", 25)]
    [InlineData("List/Row 2", 2)]
    [InlineData("Prize 3", 3)]
    [InlineData("Content/Label#5", 4)]
    public void ATapFindsItsTargetByNamePathTextOrPlace(string name, int row)
    {
        List<int> clicked = [];
        foreach (var (i, button) in List(30).Owner.AllInChildren<Button>().Index())
        {
            Caption(button.Owner, $"Prize {i}");
            button.Clicked.Add(() => clicked.Add(i));
        }

        Driver.Tap(name);

        Assert.Equal([row], clicked);
    }

    [Theory]
    [InlineData("tap Buy", "Line 1: Cannot reach \"Buy\": Canvas/Buy is off the screen or covered (by Canvas/Cover)")]
    [InlineData("# a remark\n\ntap Sell", "Line 3: Cannot reach \"Sell\": nothing active")]
    [InlineData("expect Faded", "Line 1: Nothing on the screen says")]
    public void AScriptFailsOnWhatAPlayerCouldNotReachOrRead(string script, string message)
    {
        Control(Box("Buy"), new Button());
        // An alpha of 0 hides the text yet still blocks the pointer, so one box serves both
        // failures.
        Caption(Control(Box("Cover"), new CanvasGroup { Alpha = 0 }).Owner, "Faded");

        var failure = Assert.Throws<DriverException>(() => new DriverScript(script).Run(Driver, TextWriter.Null));

        Assert.StartsWith(message, failure.Message);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("hold Buy")]
    [InlineData("wait -1")]
    [InlineData("key 3")]
    [InlineData("jump high")]
    public void ABadLineIsRefusedBeforeAnythingRuns(string line) =>
        Assert.StartsWith("Line 2", Assert.Throws<FormatException>(() => new DriverScript($"list\n{line}")).Message);
}
