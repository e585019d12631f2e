/*
 * Runs each gallery page as a user would: a row names the page, the label to tap and the text that
 * must then be showing. Each row gets its own GalleryRun, disposed when the test ends, so no page
 * state carries over.
 */
namespace Zun.Ravox.Tests;

public class WidgetPageTests
{
    [Theory]
    [InlineData("gestures", "Forwarder", "Clicked Target")]
    [InlineData("gestures", "Announcer", "Heard Announcer")]
    [InlineData("gestures", "Let a virtual mouse click the target", "Clicked Target")]
    [InlineData("shapes", "Curve", "Clicked Curve")]
    [InlineData("shapes", "Middle", "Clicked Middle")]
    [InlineData("filters", "Narrow Portal", "Clicked princess")]
    [InlineData("effects", "Launch", "Resolved")]
    [InlineData("audio", "Lair", "Lair: boss music")]
    public void ATapDoesWhatThePageSays(string page, string target, string outcome)
    {
        using var gallery = new GalleryRun(page);
        gallery.Tap(target);
        gallery.Expect(outcome);
    }
}
