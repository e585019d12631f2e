/*
 * Builds a page that runs an update check against its own loopback server and reaches two buttons
 * by query and by token. Build returns the services' root ahead of the page, and the page's
 * handlers close over that root's app and tree, the token and one shared report line. GalleryApp,
 * added to the root, makes its label at startup and draws it from OnUpdate.
 */
namespace Vantrel.Gallery;

/// <summary>The application root with its build label and self-update, and the ways of finding and pointing at things.</summary>
static class AppPage
{
    [GalleryPage("app")]
    static IEnumerable<SceneObject> Build()
    {
        var version = Engine.App.Info.Version;
        // The path is not looked at, so the request for gallery.tgz also gets an empty body and
        // the running version in X-Version, the header name that CheckForUpdate passes on.
        var server = new LoopbackServer(exchange => exchange.Reply(200, "", $"X-Version: {version}"));
        var root = new SceneObject("App");
        root.Add(new ServerLifetime { Server = server });
        var app = root.Add<GalleryApp>();
        var tree = root.Add<SemanticSceneTree>();
        root.Add<SecretKeySetting>();

        var report = Page.Report("Started", out var line);
        var token = new ReferenceToken();
        var buy = Page.Action("Buy", () => line.Text = "Bought");
        buy.Owner.Add(new SemanticSceneNode { Role = SemanticSceneNodeRole.Action });
        var sell = Page.Action("Sell", () => line.Text = "Sold");
        // The token is held by Sell while the action role sits on Buy, so the two lookups below
        // end at different buttons: the query at Buy, the token at Sell.
        sell.Owner.Add(new ReferenceTokenHolder { Token = token });
        var shop = Kit.Well(Kit.EvenRow(buy, sell)).Named("Shop");
        shop.Add(new SemanticSceneNode { Role = SemanticSceneNodeRole.Main });

        var secret = Kit.Well(Kit.Label(TextStyle.Hint, "Tap here twelve times")).Named("Secret");
        secret.Get<Image>().RaycastTarget = true;
        secret.Add<SecretButton>();
        root.Add(new AnnouncingPalette { Line = line });

        var page = Page.Titled(
            "Application",
            Page.Section(
                "App",
                "The root draws the build label in the corner, and can ask a server for a newer version.",
                Page.Action(
                    "Check for update",
                    () =>
                        app.CheckForUpdate(server.Url + "gallery.tgz")
                            .Then(Tell, problem => line.Text = problem.Message)
                )
            ),
            Page.Section(
                "SemanticSceneTree, ReferenceToken",
                "Two ways to a button without a reference to it. With --developer the DebuggingCanvas outlines it.",
                shop,
                Kit.EvenRow(
                    Page.Action("By query", () => PointAt(tree.Find("[main]Shop/[action]"))),
                    Page.Action("By token", () => PointAt(token.GetHolder()))
                )
            ),
            Page.Section(
                "SecretButton, SecretCommandPalette",
                "The palette lists its commands only with a valid certificate, on a platform that has a native list.",
                secret
            ),
            report
        );
        return [root, page];

        void Tell(Zun.Ravox.App.AppUpdateReport update) => line.Text = $"Version {update.Version} is the latest";

        void PointAt(SceneObject? found)
        {
            line.Text = $"Found {found!.Name}";
            DebuggingCanvas.Default.Blink(found.RectTransform);
        }
    }

    sealed class AnnouncingPalette : SecretCommandPalette
    {
        public required Label Line { get; init; }

        /// <summary>
        /// Writes the line before calling the base, so the report records the request even where
        /// the base palette has nothing to list.
        /// </summary>
        public override void Show()
        {
            Line.Text = "The palette was asked to show";
            base.Show();
        }
    }
}

sealed class GalleryApp : Zun.Ravox.App
{
    /// <summary>
    /// Stays empty until Startup fills it, which saves building the string again on each update.
    /// </summary>
    string label = "";

    public Promise<AppUpdateReport> CheckForUpdate(string url) => TryUpdateAppInBackground(url, "X-Version");

    protected override void Startup() => label = $"{Engine.App.Info.Name} {Engine.App.Info.Version}";

    protected override void OnUpdate() => DrawBuildLabelGUI(label);
}
