/*
 * Checks how bundles and the assets in them are found, shared, cached and unloaded, and how
 * ServiceLoader places what it loads. The bundle tests use the chain of page, art and base from
 * CabinetTest: Start gives a fresh cabinet, Interfere spoils or delays answers, and TakeRequests
 * tells what really went to the server. The service tests need no server and load from a
 * FakeAssetCabinet behind Forwarder.
 */
using Engine.Assets;

namespace Zun.Ravox.Tests;

public class BundleLoadingTests : CabinetTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BundlesComeFromTheCacheThePackageOrTheServer(bool blocking)
    {
        // Leaves base in the cache. Only art is packaged next, so each of the three bundles has a
        // different source.
        Await(Start().LoadAsync<Texture>("ab:///base"));
        Package(
            Files.Build with
            {
                Bundles = Files.Build.Bundles.Where(file => file.Key.Name == "art").ToDictionary(),
            }
        );
        var cabinet = Start();
        // Drops the requests made so far, the new cabinet's manifest among them, so the later
        // check sees bundles only.
        TakeRequests();
        // Names are matched without regard to case, needed bundles are included, and an unlisted
        // name or null is passed over.
        Assert.Equal(["page", "base", "art"], cabinet.Prepare("ab:///Page#home", "unlisted", null).AssetBundleNames);

        var home = blocking
            ? cabinet.Load<SceneObject>("ab:///Page")
            : Await(cabinet.LoadAsync<SceneObject>("ab:///Page"));

        Assert.Equal("page", TakeRequests());
        // A blocking load that has to download works, but warns once.
        Assert.Equal(blocking ? 1 : 0, Host.TakeLog(LogLevel.Warning).Count);
        Assert.Same(home, cabinet.Load<SceneObject>("ab:///page#home"));
        var orb = home!.Get<SheetUser>().Sheet.Find("orb")!;
        // The sprite reached through the sheet and the one loaded by address are one object, so
        // bundles are not loaded twice.
        Assert.Same(orb, cabinet.Load<Sprite>("ab:///base#orb"));
        // Under one name the requested type decides: the file gives a sprite and a texture, and
        // null for a type it does not hold.
        Assert.Same(orb.Texture, cabinet.Load<Texture>("ab:///base#orb.png"));
        Assert.Null(cabinet.Load<TextAsset>("ab:///base#orb"));
        // An address without an asset name gives nothing here, as art holds two sheets; page holds
        // a single SceneObject, so that worked above.
        Assert.Null(cabinet.Load<SpriteSheet>("ab:///art"));
        // All three bundles are loaded by now, so none is left to prepare.
        Assert.Empty(cabinet.PrepareAll().AssetBundleNames);

        cabinet.Owner.DestroyNow();
        Assert.True(home.IsGone() && orb.IsGone());
    }

    [Theory]
    [InlineData("cut off")]
    [InlineData("another bundle")]
    [InlineData("missing")]
    public void ABadDownloadIsRememberedAsFailedAndNeverCached(string fault)
    {
        var cabinet = Start();
        var other = Files.Build.Bundles.Values.First();
        // Set after Start, so the manifest arrives intact and only the bundle's download is
        // spoiled.
        Interfere = exchange =>
        {
            if (fault == "cut off")
                exchange.BreakOff(other);
            else
                exchange.Reply(fault == "missing" ? 404 : 200, other);
            return true;
        };

        // A failed bundle fulfils the promise with null and does not reject it.
        Assert.Null(Await(cabinet.LoadAsync<Texture>("ab:///base")));
        Interfere = null;
        // The server is well again, but this cabinet remembers the failure. The single request for
        // base below proves that it did not ask twice.
        Assert.Null(cabinet.Load<Sprite>("ab:///base"));

        Assert.Equal("manifest base", TakeRequests());
        // A new cabinet does ask again, which it would not do had the bad bytes been cached.
        Assert.NotNull(Await(Start().LoadAsync<Texture>("ab:///base")));
        Assert.Equal("manifest base", TakeRequests());
    }

    [Fact]
    public void ADamagedCachedCopyIsDownloadedAgain()
    {
        Await(Start().LoadAsync<Texture>("ab:///base"));
        var cached = BundleCache.PathOf(Files.Build.Bundles.Keys.Single(key => key.Name == "base"));
        File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..50]);

        Assert.NotNull(Await(Start().LoadAsync<Texture>("ab:///base")));
        // Reading the file directly shows that the damaged copy was replaced on disk, not just
        // bypassed.
        Assert.NotNull(AssetBundle.LoadFromFile(cached));
    }

    [Fact]
    public void CallersShareLoadsAndTwelveDownloadsRunAtOnce()
    {
        var writer = new BundleWriter();
        // One bundle more than may download at once, so exactly one has to wait.
        var names = Enumerable.Range(0, 13).Select(number => $"b{number}").ToList();
        names.ForEach(name => writer.AddFile<TextAsset>(name, "text.txt", []));
        Files.Build = writer.Build();
        var cabinet = Start();
        TakeRequests();
        var gate = new ManualResetEventSlim();
        // Holds each answer until the gate opens and then gives false, so the files are served
        // normally. The minute's limit keeps a failed test from blocking the server's threads for
        // good.
        Interfere = _ => !gate.Wait(TimeSpan.FromMinutes(1));

        // Every bundle is asked for twice, which makes 26 loads for 13 downloads.
        var loads = names.Concat(names).Select(name => cabinet.LoadAsync<TextAsset>($"ab:///{name}")).ToList();
        // Waiting for a frame number divisible by 50 usually lets more frames pass, in which a
        // thirteenth request could show up.
        Until(() => Server.Requests.Count >= 12 && Time.Frame % 50 == 0);
        Assert.Equal((12, true), (Server.Requests.Count, cabinet.IsLoading));
        gate.Set();

        Assert.Equal(13, loads.Select(Await).OfType<TextAsset>().Distinct().Count());
        Assert.Equal((13, false), (Server.Requests.Count, cabinet.IsLoading));
    }

    [Fact]
    public void ALoadBegunBeforeAClearEndsWithNothing()
    {
        var cabinet = Start();
        // Holds back art alone. Because page is requested after the bundles it needs, the count
        // stops at three: manifest, base and art.
        Interfere = exchange => exchange.Path.StartsWith("/art") && !exchange.Stall();
        var load = cabinet.LoadAsync<SceneObject>("ab:///page");
        Until(() => Server.Requests.Count == 3);

        // Disabling clears the cabinet and enabling starts it anew, which explains the second
        // manifest request below.
        cabinet.Enabled = false;
        cabinet.Enabled = true;

        // The old load ends with null; it neither hangs nor hands out an asset from before the
        // clear.
        Assert.Null(Await(load));
        Until(() => cabinet.IsReady);
        Assert.Equal("manifest base art manifest", TakeRequests());
        // Even base, whose download was not held back, counts as not loaded after the clear.
        Assert.Equal(3, cabinet.PrepareAll().AssetBundleNames.Count);
    }

    [Fact]
    public void ALoadThatAnotherCabinetsClearCutsShortLoadsTheBundleAgain()
    {
        var cabinet = Start();
        // Not made with Start, which would destroy the first cabinet along with the other roots.
        var other = Place(AssetServer.ConfigurationFor(Server)).Owner.Add<AssetBundleCabinet>();
        Until(() => other.IsReady);
        // Brings in the page bundle beforehand, so the next load waits for its asset and not for a
        // download.
        Await(cabinet.LoadAsync<TextAsset>("ab:///page#words.txt"));

        // Clearing a cabinet unloads every bundle, those of the first cabinet among them, while its load waits a frame.
        var home = cabinet.LoadAsync<SceneObject>("ab:///page#home");
        other.Owner.DestroyNow();

        Assert.Equal("Home", Await(home)?.Name);
        Assert.Same(Await(home), cabinet.Load<SceneObject>("ab:///page#home"));
    }

    [Fact]
    public void ANewBundleServesEveryAtlasThatIsWaitedFor()
    {
        var cabinet = Start();
        List<string> delivered = [];
        // Both requests come before any bundle is loaded and differ in case from the sheet or not
        // at all. Loading page is enough to serve them, since it brings in art.
        SpriteSheet.Request("ICONS", sheet => delivered.Add(sheet.Name));
        SpriteSheet.Request("more", sheet => delivered.Add(sheet.Name));

        Await(cabinet.LoadAsync<SceneObject>("ab:///page"));
        // The sheet is loaded now, so this request is answered at once, as the third entry shows.
        SpriteSheet.Request("icons", sheet => delivered.Add(sheet.Name));

        Assert.Equal(["icons", "more", "icons"], delivered);
    }

    [Fact]
    public void InlinePicturesServeOnlyAsTextures()
    {
        var (cabinet, url) = (Start(), "data:image/png;base64," + Convert.ToBase64String(AssetsPage.Png(Color.Red, 8)));

        Assert.Equal(8, cabinet.Load<Texture>(url)!.Width);
        Assert.Throws<ArgumentException>(() => cabinet.Load<Sprite>(url));
        // Valid Base64 but not a picture. The call itself throws, whereas the address below is
        // refused through the promise.
        Assert.Throws<ArgumentException>(() => cabinet.LoadAsync<Texture>("data:image/png;base64,AAAA"));
        Assert.Equal(AssetBundleCabinet.Refusal, AwaitProblem(cabinet.LoadAsync<Texture>("res:///orb")));
    }

    [Fact]
    public void ServicesStandRightAfterTheirLoaderAsEachArrives()
    {
        // The delays make the services arrive as First, Third, Second. Each goes directly behind
        // the loader and pushes the earlier ones back, so they end up in reverse order.
        var fake = FakeAssetCabinet.Create(
            new FakeAssetEntry("one", new SceneObject("First"), asyncDelay: 0.1f),
            new FakeAssetEntry("two", () => new SceneObject("Second"), asyncDelay: 0.3f),
            new FakeAssetEntry("three", new SceneObject("Third"), asyncDelay: 0.2f)
        );
        // The address in capitals still matches, and the rejected and the unknown one do not stop
        // the rest.
        var loader = Place(new Forwarder(fake), name: "Loader")
            .Owner.Add(new ServiceLoader { urls = ["ONE", "refused", "none", "two", "three"] });
        SceneDirector.Active.Add(new("Last"));

        Host.Run(1);
        // Switching the loader off and on must not load the services a second time.
        loader.Enabled = false;
        loader.Enabled = true;
        Host.Run(1);

        Assert.Equal(
            ["Loader", "Second", "Third", "First", "Last"],
            SceneDirector.Active.Roots.Select(root => root.Name)
        );
        Assert.Same(fake.Load<SceneObject>("two"), fake.Load<SceneObject>("two"));
    }

    [Fact]
    public void ServicesComeEvenIfTheirLoaderWasHiddenBeforeItWasReady()
    {
        var fake = FakeAssetCabinet.Create(new FakeAssetEntry("one", new SceneObject("First")));
        // Not ready at first, so the ServiceLoader on the same object has to wait.
        var forwarder = Place(new Forwarder(fake) { IsReady = false }, name: "Loader");
        forwarder.Owner.Add(new ServiceLoader { urls = ["one"] });

        Host.Step();
        var services = forwarder.Owner.Get<ServiceLoader>();
        services.Enabled = false;
        services.Enabled = true;
        // Hiding the object while the wait is on must neither lose the load nor, after the earlier
        // switching, double it.
        forwarder.Owner.SetActive(false);
        Host.Step();
        forwarder.Owner.SetActive(true);
        forwarder.IsReady = true;
        Host.Run(1);

        Assert.Equal(["Loader", "First"], SceneDirector.Active.Roots.Select(root => root.Name));
    }

    /// <summary>
    /// Passes loads on to the fake cabinet, but adds what these tests need: readiness that can be
    /// held back, and one address that is always rejected.
    /// </summary>
    sealed class Forwarder(IAssetLoader inner) : Component, IAssetLoader
    {
        public bool IsReady { get; set; } = true;

        public object? WaitForReady() => IsReady ? inner.WaitForReady() : Wait.Until(() => IsReady);

        public T? Load<T>(string assetPath)
            where T : EngineObject => inner.Load<T>(assetPath);

        public Promise<T?> LoadAsync<T>(string assetPath)
            where T : EngineObject =>
            assetPath == "refused" ? Promise.Reject<T?>(Problem.Unhandled) : inner.LoadAsync<T>(assetPath);
    }
}
