using Vantrel.Desktop;

var launcher = new Launcher("Vantrel", "An idle role-playing game.");
return launcher.Run(
    args,
    _ =>
    {
        SceneDirector.Register(nameof(TestCard), TestCard.Build);
        SceneDirector.Load(0);
    }
);
