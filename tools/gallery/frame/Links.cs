namespace Vantrel.Gallery;

/// <summary>The parts of the pages that live in the bundle, where nothing may be wired by a lambda.</summary>
static class Links
{
    public const string BackButtonName = "gallery-back";

    /// <summary>A page with a title, from which Escape and a button in its corner lead back.</summary>
    public static SceneObject Page(string title, params IEnumerable<EngineObject> contents)
    {
        var page = Gallery.Page.Sheet(title, contents).Holding(BackButton());
        page.Add(new NavigationEscape { mode = NavigationMode.GoBack });
        return page;
    }

    public static Button To(
        string caption,
        string page,
        NavigationMode mode = NavigationMode.Go,
        params NavigationBase.Parameter[] args
    ) => ToUrl(caption, GalleryFrame.UrlOf(page), mode, args);

    public static Button ToUrl(string caption, string url, NavigationMode mode, params NavigationBase.Parameter[] args)
    {
        var button = Button(caption);
        button.Owner.Add(
            new NavigationAnchor
            {
                mode = mode,
                url = url,
                args = args,
            }
        );
        return button;
    }

    /// <summary>A button that is named by its caption.</summary>
    public static Button Button(string caption, ButtonStyle style = ButtonStyle.Secondary) =>
        Kit.Button(style, caption).Named(caption);

    public static Button BackButton()
    {
        var button = Kit.IconButton(BackButtonName, "ui/arrow-left", size: 28).At(Alignment.TopLeft, 6, -5);
        button.Owner.Add(new NavigationAnchor { mode = NavigationMode.GoBack });
        return button;
    }
}
