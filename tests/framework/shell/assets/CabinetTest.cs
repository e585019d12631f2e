/*
 * Prepares the build, the server and the cabinets for the bundle and manifest tests. The
 * constructor builds the files and starts the server; a test then calls Start for a ready cabinet,
 * and may change Files.Build or Interfere between loads to change what the server answers.
 */
using Engine.Assets;

namespace Zun.Ravox.Tests;

/// <summary>A build in which "page" needs "art", which needs "base", and a server that has it.</summary>
public abstract class CabinetTest : ShellTest
{
    protected CabinetTest()
    {
        // Comes before Build, which stores a SheetUser, a component declared in this assembly.
        StoredTypes.Register(typeof(CabinetTest).Assembly);
        Engine.App.PackagedFolder = Path.Combine(Host.App.DataFolder, "packaged");
        Files = new(Build("first"));
        // Files and Interfere are read anew for each request, on the server's side, so a change
        // applies from the next request on.
        Server = Serve(exchange =>
        {
            if (Interfere?.Invoke(exchange) != true)
                Files.Serve(exchange);
        });
    }

    private protected AssetServer Files { get; }

    private protected LoopbackServer Server { get; }

    /// <summary>Answers in the server's place, if it gives true.</summary>
    private protected Predicate<Exchange>? Interfere { get; set; }

    /// <summary>
    /// The references make the chain: the object in page holds a sheet from art, which holds a
    /// sprite from base. The words go into page alone, so builds with different words differ only
    /// in that bundle.
    /// </summary>
    protected static BundleSet Build(string words)
    {
        var writer = new BundleWriter();
        var orb = writer.AddFile<Sprite>("base", "orb.png", AssetsPage.Png(Color.Red, 8));
        var sheet = writer.Add("art", "icons", new SpriteSheet { Name = "icons", Sprites = [orb] });
        writer.Add("art", "more", new SpriteSheet { Name = "more" });
        writer.Add("page", "home", new SceneObject("Home").Add(new SheetUser { Sheet = sheet }).Owner);
        writer.AddFile<TextAsset>("page", "words.txt", System.Text.Encoding.UTF8.GetBytes(words));
        return writer.Build();
    }

    protected void Package(BundleSet build) =>
        build.WriteTo(
            Path.Combine(Engine.App.PackagedFolder, "AssetBundles"),
            Host.App.Platform.ToString().ToLowerInvariant()
        );

    /// <summary>
    /// Destroys the roots of the active scene first, earlier cabinets included, while the cache on
    /// disk stays. The provider is configured before the cabinet is added beside it. The wait ends
    /// on any status but NotReady, failures too, so a test of a bad manifest must look at Status.
    /// </summary>
    protected AssetBundleCabinet Start(Action<AssetBundleCabinetConfigurationProvider>? configure = null)
    {
        SceneDirector.Active.Roots.ForEach(root => root.DestroyNow());
        var provider = Place(AssetServer.ConfigurationFor(Server));
        configure?.Invoke(provider);
        var cabinet = provider.Owner.Add<AssetBundleCabinet>();
        Until(() => cabinet.Status != CabinetStatus.NotReady);
        return cabinet;
    }

    /// <summary>What the server was asked for since the last call: "manifest", or the names of bundles.</summary>
    protected string TakeRequests()
    {
        // Takes the first segment of each path, since splitting at the leading slash puts an empty
        // string at index 0.
        var names = string.Join(' ', Server.Requests.Select(request => request.Path.Split('/')[1]));
        Server.Requests.Clear();
        return names;
    }

    protected sealed class SheetUser : Component
    {
        public required SpriteSheet Sheet { get; init; }
    }
}
