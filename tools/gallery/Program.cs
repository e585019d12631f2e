/*
 * Declares the command line, then hands the launcher a callback that opens the chosen page and, if
 * asked, works it unattended.
 */
using System.CommandLine;
using Vantrel.Desktop;
using Vantrel.Gallery;

var page = new Option<string>("--page")
{
    Description = "The page to show.",
    DefaultValueFactory = _ => IndexPage.Name,
};
page.AcceptOnlyFromAmong(GalleryPages.Names);
var script = new Option<string>("--script")
{
    Description = "Work the page by the lines of a playtest script, and quit. A dash reads them from standard input.",
    HelpName = "FILE",
};
var tour = new Option<string>("--tour")
{
    Description = "Save a picture of every page, and quit.",
    HelpName = "FOLDER",
};

// The callback returns nothing, so the outcome of an unattended run leaves it through this
// variable, which stays true when neither option is given.
var succeeded = true;
var launcher = new Launcher("Vantrel Gallery", "Shows the parts that screens are made of.")
{
    Options = [page, script, tour],
};
var exitCode = launcher.Run(
    args,
    arguments =>
    {
        FrameSystem.Of<IndexPage.Shortcut>();
        GalleryPages.Open(arguments.GetRequiredValue(page));
        // A tour wins when both options are given, and the script is then not played.
        if (arguments.GetValue(tour) is { } folder)
            succeeded = Unattended.Tour(folder);
        else if (arguments.GetValue(script) is { } file)
            succeeded = Unattended.Play(file);
    }
);
return succeeded ? exitCode : 1;
