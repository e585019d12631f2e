using System.CommandLine;
using Vantrel.Desktop;
using Vantrel.Gallery;

var page = new Option<string>("--page")
{
    Description = "The page to show.",
    DefaultValueFactory = _ => IndexPage.Name,
};
page.AcceptOnlyFromAmong(GalleryPages.Names);

return new Launcher("Vantrel Gallery", "Shows the parts that screens are made of.") { Options = [page] }.Run(
    args,
    arguments =>
    {
        FrameSystem.Of<IndexPage.Shortcut>();
        GalleryPages.Open(arguments.GetRequiredValue(page));
    }
);
