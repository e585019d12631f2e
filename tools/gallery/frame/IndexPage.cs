namespace Vantrel.Gallery;

/// <summary>A button for each of the other pages.</summary>
static class IndexPage
{
    public const string Name = "index";

    [GalleryPage(Name)]
    static SceneObject Build()
    {
        var links = GalleryPages.Names.Except([Name]).Select(page => Links.To(page, page));
        var version = Kit.Label(TextStyle.Hint).Named("Version");
        version.Owner.Add<ApplicationVersionBinder>();
        return Page.Sheet(
            "Gallery",
            Kit.Label(TextStyle.Hint, "Escape leads one step back, and the Home key here from any page."),
            Kit.Scroll(Kit.Grid(2, Theme.ButtonHeight, links)).Grow(),
            version
        );
    }

    /// <summary>Starts afresh at the index, also from a page that was opened alone.</summary>
    public sealed class Shortcut() : FrameSystem(FramePhase.Update)
    {
        protected override void Run()
        {
            if (Input.WasPressed(Key.Home) && InputField.BeingEdited is null)
                SceneDirector.Load(Name);
        }
    }
}
