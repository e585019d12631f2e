/*
 * Declares the command line's options, hands them to a launcher and, once they are parsed, begins
 * the game in Start. Leaving out the server gives the game its own backend, both in Prepare and in
 * Begin. Start turns an unreadable save or game file into a StartupException; other exceptions
 * pass through.
 */
using System.CommandLine;
using System.Data.Common;
using Vantrel.Backend.Service;
using Vantrel.Desktop;
using Vantrel.Game;
using Vantrel.Scenes;

var server = LaunchOptions.Server(
    "A server to join, such as http://127.0.0.1:7350. Without one the game runs its own backend."
);
var hashTool = new Option<bool>("--hash-tool")
{
    Description = "Open the developer's tool that publishes the charts' hash. Needs --developer.",
};
hashTool.Validators.Add(result =>
{
    // The other option is looked up by name because it is not among those declared here.
    if (result.GetValueOrDefault<bool>() && !result.GetValue<bool>("--developer"))
        result.AddError("--hash-tool needs --developer.");
});

return new Launcher(GameStart.Name, "An idle role-playing game.")
{
    Options = [server, hashTool],
    Prepare = parsed => GameStart.Prepare(hasOwnBackend: parsed.GetValue(server) is null),
}.Run(args, Start);

void Start(ParseResult parsed)
{
    // The order of the handlers matters: an InvalidDataException that DatabaseFileFault recognises
    // is reported as a bad save, not as a bad game file.
    try
    {
        GameStart.Begin(
            parsed.GetValue(server),
            parsed.GetValue(hashTool) ? HashToolScene.Name : SceneOperator.StartSceneName
        );
    }
    catch (Exception error) when (error is DbException || DatabaseFileFault.IsIn(error))
    {
        throw StartupException.UnreadableSave(App.Info.DataFolder, error);
    }
    // The game tells of its own content in a dialog; what comes here is a file that even that could not open.
    catch (InvalidDataException error)
    {
        throw new StartupException($"A file of the game cannot be read: {error.Message}");
    }
}
