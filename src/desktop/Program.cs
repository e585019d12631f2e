using System.CommandLine;
using Vantrel.Desktop;
using Vantrel.Scenes;

var server = new Option<Uri?>("--server")
{
    Description = "A server to join, such as http://127.0.0.1:7350. Without one the game runs its own backend.",
    HelpName = "URL",
    CustomParser = Launcher.ParseServer,
};

return new Launcher(GameStart.Name, "An idle role-playing game.") { Options = [server] }.Run(
    args,
    parsed => GameStart.Begin(parsed.GetValue(server))
);
