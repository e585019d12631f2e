/*
 * Runs the gallery's pages without a window and checks that each can be opened and left. One
 * theory opens a page directly and loads the index over it; the other enters through the index and
 * returns with Escape. Both take their cases from GalleryPages.Names, so a page added there is
 * tested without a change here.
 */
namespace Zun.Ravox.Tests;

public class GalleryTests
{
    public static TheoryData<string> Pages => [.. GalleryPages.Names];

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageRunsAndIsLeftWithoutAnError(string page)
    {
        using var gallery = new GalleryRun(page);
        gallery.Wait(0.5f);
        SceneDirector.Load(IndexPage.Name);
        gallery.Wait(0.1f);
        gallery.Expect("Gallery");
    }

    public static TheoryData<string> LinkedPages => [.. GalleryPages.Names.Except([IndexPage.Name])];

    [Theory]
    [MemberData(nameof(LinkedPages))]
    public void EscapeLeadsFromAPageBackToTheIndex(string page)
    {
        using var gallery = new GalleryRun(IndexPage.Name);
        gallery.Tap(page);
        var frame = gallery.Find<GalleryFrame>();
        // The name alone is not enough: IsSettled must hold too before Escape is pressed.
        Assert.True(gallery.WaitUntil(() => frame.IsSettled && frame.Navigator.Current?.Name == page, 5));
        gallery.Wait(0.5f);

        gallery.PressKeys(Key.Escape);

        Assert.True(gallery.WaitUntil(() => frame.IsSettled && frame.Navigator.Current?.Name == IndexPage.Name, 5));
    }
}
