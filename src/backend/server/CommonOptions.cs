using System.CommandLine;

namespace Vantrel.Backend.Server;

/// <summary>What more than one command needs to know.</summary>
static class CommonOptions
{
    public static readonly Option<string> Database = new("--database")
    {
        Description = "The SQLite file.",
        Recursive = true,
        DefaultValueFactory = _ =>
            Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                ),
                "Vantrel Server",
                "vantrel.db"
            ),
    };

    static CommonOptions() =>
        Database.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string>().Trim().Length == 0)
                result.AddError("--database needs a file, such as /var/lib/vantrel/vantrel.db.");
        });

    public static readonly Option<string> Content = new("--content")
    {
        Description = "The game's content folder.",
        DefaultValueFactory = _ => FindContent(),
    };

    /// <summary>The game and the server are built with one version.</summary>
    public static string BuiltVersion => typeof(CommonOptions).Assembly.GetName().Version!.ToString(3);

    /// <summary>The content of the checkout that this program was built in.</summary>
    static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "charts")))
                return Path.Combine(folder.FullName, "content");
        }
        return "content";
    }
}
