using System.CommandLine;
using Vantrel.Desktop;
using Vantrel.Gallery;

SceneRecipe[] pages = [new("widgets", WidgetPage.Build)];

var page = new Option<string>("--page") { Description = "The page to show.", DefaultValueFactory = _ => pages[0].Name };
page.AcceptOnlyFromAmong([.. pages.Select(recipe => recipe.Name)]);

return new Launcher("Vantrel Gallery", "Shows the parts that screens are made of.") { Options = [page] }.Run(
    args,
    arguments =>
    {
        foreach (var (name, build) in pages)
            SceneDirector.Register(name, build);
        SceneDirector.Load(arguments.GetRequiredValue(page));
    }
);
