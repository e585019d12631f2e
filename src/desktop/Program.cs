using Vantrel.Desktop;

return new Launcher(GameStart.Name, "An idle role-playing game.").Run(args, _ => GameStart.LoadFirstScene());
