using System.Collections;
using Engine.Assets;

namespace Vantrel.Gallery;

/// <summary>The navigator that the gallery moves by, with its layers and the bundle that it loads the pages from.</summary>
sealed class GalleryFrame : Component
{
    const string BundleName = "gallery";

    public required Navigator Navigator { get; init; }
    public required string FirstPage { get; init; }

    /// <summary>Whether a page is there and no change is under way.</summary>
    public bool IsSettled => Navigator is { Current: not null, IsLoading: false };

    public static string UrlOf(string page) => $"ab:///{BundleName}#{page}";

    public static SceneObject Build(string firstPage)
    {
        // The pages are drawn by a camera, which can blur them, and before anything that a page's own scene draws.
        var camera = new SceneObject("Frame Camera").Add(
            new Camera
            {
                Depth = -100,
                LayerMask = 0,
                Background = Theme.Ground,
            }
        );
        var back = Layers(Layer("Pages", out var pages), Layer("Veiled Dialogs", out var veiled)).Named("Back Layers");
        (back.Get<Canvas>().Mode, back.Get<Canvas>().Camera) = (CanvasMode.Camera, camera);

        var cover = Kit.Solid(Theme.Shade).Named("Loading Screen").Fill();
        var loading = new LoadingScreen { showDuration = 0.15f, hideDuration = 0.15f };
        var front = Layers(
            Layer("Modeless", out var modeless),
            Layer("Dialogs", out var modal),
            cover.Owner.Add(loading)
        );
        front.Named("Front Layers").Get<Canvas>().SortingOrder = 1000;

        var root = new SceneObject("Gallery Frame").With(camera.Owner, back, front);
        root.Add(WriteBundle());
        root.Add<Journal>();
        var navigator = root.Add(
            new Navigator
            {
                assets = root.Add<AssetBundleCabinet>(),
                containerTransform = pages,
                veiledModalTransform = veiled,
                modalTransform = modal,
                modelessTransform = modeless,
                loadingScreen = loading,
                scrimDuration = 0.1f,
                scrimColor = Theme.Shade.WithAlpha(0.55f),
                scrimBlur = 2.5f,
            }
        );
        root.Add(new GalleryFrame { Navigator = navigator, FirstPage = firstPage });
        return root;
    }

    protected override void OnStart() => StartRoutine(OpenFirstPage());

    static SceneObject Layer(string name, out Transform transform)
    {
        var layer = Kit.Box(name).Fill();
        transform = layer.Transform;
        return layer;
    }

    /// <summary>A canvas without the tag by which the pages find their own.</summary>
    static SceneObject Layers(params IEnumerable<EngineObject> layers)
    {
        var canvas = Kit.Canvas(layers);
        canvas.Tag = "";
        return canvas;
    }

    /// <summary>Stores the pages on disk, and gives the settings by which a cabinet takes them as packaged files.</summary>
    static AssetBundleCabinetConfigurationProvider WriteBundle()
    {
        foreach (var type in (Type[])[typeof(Navigator), typeof(GalleryFrame), typeof(Kit), typeof(Game.GameButton)])
            StoredTypes.Register(type.Assembly);
        var writer = new BundleWriter();
        foreach (var template in GalleryPages.Templates)
            writer.Add(BundleName, template.Name, template);

        var folder = new DirectoryInfo(Path.Combine(Engine.App.CacheFolder, "gallery"));
        if (folder.Exists)
            folder.Delete(recursive: true);
        writer.Build().WriteTo(folder.FullName, "manifest");
        return new()
        {
            onlineManifestUrlTemplate = "",
            onlineAssetBundleUrlTemplate = "",
            offlineManifestPathTemplate = FilePath.Combine(folder.FullName, "manifest"),
            offlineAssetBundlePathTemplate = FilePath.Combine(folder.FullName, "{name}/{hash}"),
        };
    }

    IEnumerator OpenFirstPage()
    {
        yield return Navigator.Assets!.WaitForReady();
        if (FirstPage != IndexPage.Name)
            Navigator.Push(UrlOf(IndexPage.Name));
        Navigator.Go(UrlOf(FirstPage));
    }
}
