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
}
