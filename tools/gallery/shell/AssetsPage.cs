/*
 * Writes bundles in memory, serves them through AssetServer on loopback and loads them back
 * through an AssetBundleCabinet. Publishing replaces the server's build, clears the cabinet's
 * cache and loads the card again, so the new version travels the same road as the first. WhenReady
 * triggers the first load once the cabinet is ready. The handlers share the version counter, the
 * shelf that holds the card and the report line.
 */
using Engine.Assets;
using SkiaSharp;

namespace Vantrel.Gallery;

/// <summary>Bundles that are written, served on loopback and loaded again, and a service that arrives in one.</summary>
static class AssetsPage
{
    [GalleryPage("assets")]
    static IEnumerable<SceneObject> Build()
    {
        // The card holds components of the gallery, of the kit, and the game's button.
        foreach (var type in (Type[])[typeof(AssetsPage), typeof(Kit), typeof(Game.GameButton)])
            StoredTypes.Register(type.Assembly);
        var version = 1;
        var files = new AssetServer(WriteBundles(version));
        var server = new LoopbackServer(files.Serve);
        var services = new SceneObject("Assets");
        services.Add(new ServerLifetime { Server = server });
        services.Add(AssetServer.ConfigurationFor(server));
        var cabinet = services.Add<AssetBundleCabinet>();
        // The service itself is written by WriteBundles into the bundle named here, so the two
        // names must agree. Until it has been placed, Ask service gets null and says so.
        services.Add(new ServiceLoader { urls = ["ab:///services"] });
        var fake = FakeAssetCabinet.Create(new FakeAssetEntry("motto", new TextAsset("Worth the wait"), asyncDelay: 1));

        var shelf = Kit.Column();
        var report = Page.Report("Nothing loaded yet", out var line);
        var page = Page.Titled(
            "Assets",
            Page.Section(
                "AssetBundleCabinet",
                "The card is a stored template, and its picture comes from a bundle that it depends on.",
                Kit.EvenRow(Page.Action("Load card", LoadCard), Page.Action("Publish next", Publish))
            ),
            Page.Section(
                "ServiceLoader, FakeAssetCabinet",
                "A service out of a bundle is found like any other. The fake cabinet only pretends to be slow.",
                Kit.EvenRow(
                    Page.Action(
                        "Ask service",
                        () => line.Text = cabinet.GetService<Greeter>()?.Greeting ?? "Not placed yet"
                    ),
                    Page.Action(
                        "Slow load",
                        () => fake.LoadAsync<TextAsset>("motto").Then(text => line.Text = text!.Text)
                    )
                )
            ),
            report,
            shelf
        );
        page.Add(new WhenReady { Loader = cabinet, Action = LoadCard });
        return [services, page];

        // The address is the bundle name, then the asset name after the hash sign, as WriteBundles
        // gives them. A press before the cabinet is ready ends in the second handler.
        void LoadCard() =>
            cabinet
                .LoadAsync<SceneObject>("ab:///cards#card")
                .Then(ShowCard, _ => line.Text = "The cabinet is not ready");

        // Puts a copy of the loaded template on the shelf. On null it returns before the shelf is
        // cleared, so the card already there stays.
        void ShowCard(SceneObject? card)
        {
            if (card is null)
                return;
            shelf.Transform.DestroyAllChildren();
            Template.Copy(card, shelf.Transform);
            line.Text = $"{cabinet.Status} after {server.Requests.Count} requests";
        }

        // The new build has to be in place before the cache is cleared, because the reload that
        // follows asks the server for whatever Build holds then. If clearing fails, no reload is
        // started, but the server already has the new version.
        void Publish()
        {
            files.Build = WriteBundles(++version);
            cabinet.ClearCache().Then(_ => LoadCard(), _ => line.Text = "The manifest is still on its way");
        }
    }

    /// <summary>A disc, as a PNG file.</summary>
    public static byte[] Png(Color color, int side = 96)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var paint = new SKPaint { Color = SKColor.Parse(color.ToHex()), IsAntialias = true };
        // Centre and radius are both half the side, so the disc touches all four edges: with 96
        // the centre is (48, 48) and the radius 48.
        surface.Canvas.DrawCircle(side / 2f, side / 2f, side / 2f, paint);
        using var image = surface.Snapshot();
        using var file = image.Encode();
        return file.ToArray();
    }

    /// <summary>
    /// Makes three bundles: pictures, cards and services. The card uses the orb from the first,
    /// which gives the cards bundle its dependency.
    /// </summary>
    static BundleSet WriteBundles(int version)
    {
        var writer = new BundleWriter();
        // Odd versions get a gold disc and even ones the magic colour, so a publish shows in the
        // picture as well as in the caption.
        var orb = writer.AddFile<Sprite>("pictures", "orb.png", Png(version % 2 == 1 ? Theme.Gold : Theme.Magic));
        var (caption, count) = (
            Kit.Label(TextStyle.Heading, $"Card of version {version}"),
            Kit.Button(ButtonStyle.Primary, "Count")
        );
        var card = Kit.Card(Kit.Row(Kit.Icon(orb, 44), caption.Stretch(), count.Named("Count").Width(80)));
        // The handler is a method of a component on the card itself, with 5 as its fixed argument,
        // so it needs nothing from this method's scope. Taps read 5, 10, 15.
        count.Clicked.Bind(card.Add(new TapCounter { Label = caption }).Count, 5);
        writer.Add("cards", "card", card);
        writer.Add(
            "services",
            "greeter",
            new SceneObject("Greeter").Add(new Greeter { Greeting = "Hello from a bundle" }).Owner
        );
        return writer.Build();
    }

    sealed class Greeter : Component
    {
        public required string Greeting { get; init; }
    }

    sealed class TapCounter : Component
    {
        int total;

        public required Label Label { get; init; }

        public void Count(int step) => Label.Text = $"Counted to {total += step}";
    }

    sealed class WhenReady : Component
    {
        public required IAssetLoader Loader { get; init; }
        public required Action Action { get; init; }

        protected override void OnStart() => StartRoutine(Steps());

        /// <summary>
        /// Waits for the loader, then runs the action once and ends.
        /// </summary>
        System.Collections.IEnumerator Steps()
        {
            yield return Loader.WaitForReady();
            Action();
        }
    }
}
