namespace Vantrel.Gallery;

/// <summary>A button for each of the other pages.</summary>
static class IndexPage
{
    public const string Name = "index";

    [GalleryPage(Name)]
    static IEnumerable<SceneObject> Build()
    {
        var links = GalleryPages.Names.Except([Name]).Select(page => Page.Action(page, () => SceneDirector.Load(page)));
        var hint = Kit.Label(TextStyle.Caption, "The Home key leads back here from any page.");
        return [Page.Titled("Gallery", hint, Kit.List(links).Grow())];
    }

    /// <summary>Leads back to the index. Escape is left to the pages, some of which are about the back key.</summary>
    public sealed class Shortcut() : FrameSystem(FramePhase.Update)
    {
        protected override void Run()
        {
            if (Input.WasPressed(Key.Home) && InputField.BeingEdited is null)
                SceneDirector.Load(Name);
        }
    }
}
