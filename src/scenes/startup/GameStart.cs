using System.Collections.Concurrent;
using Engine.Localization;
using Vantrel.Backend;
using Vantrel.Backend.Service;
using Vantrel.Platform;

namespace Vantrel.Scenes;

/// <summary>Starts the game on the running host: in the player's window, under the playtest tool and in tests alike.</summary>
public static class GameStart
{
    public const string Name = "Vantrel";

    static readonly string[] TitleTables = ["Start Scene", "COMMON", "Modals"];

    // Published content never changes, so the runs of one process share it.
    static readonly ConcurrentDictionary<string, Lazy<GameContent>> contentByFolder = [];

    /// <summary>
    /// Sets other cores to read what the start will need, while the window opens: the title's pictures and texts and,
    /// for a game that runs its own backend, the content that the backend publishes.
    /// </summary>
    public static void Prepare(bool hasOwnBackend = true)
    {
        Sprite.Prepare(TitleArt.Pictures);
        var folder = Content.Root;
        Task.Run(() =>
        {
            var strings = StringCatalog.Of(Path.Combine(folder, "strings"));
            foreach (var table in TitleTables)
                strings.Find(table);
            // The first change of case loads the culture's data.
            _ = App.Culture.TextInfo.ToTitleCase(Name);
        });
        if (hasOwnBackend)
            Task.Run(() => ContentOf(folder));
    }

    /// <summary>Connects the backend and the platform's services, and has the first scene loaded by the next frame.</summary>
    /// <param name="server">A standalone server to join. Without one the backend runs inside the game.</param>
    public static void Begin(Uri? server = null, string firstScene = SceneOperator.StartSceneName)
    {
        var host = Runtime.Current.Host;
        if (server is null && ContentFaultOf(Content.Root) is { } fault)
        {
            // Without its content the built-in backend cannot start, so the player is told where the fault lies.
            host.Write(new(LogLevel.Error, fault.Message, "Content"));
            SceneDirector.Register(
                FaultScene.Name,
                () => FaultScene.Build(ContentFaultText.Title, ContentFaultText.TextOf(fault))
            );
            SceneDirector.Load(FaultScene.Name);
            return;
        }
        BackendApi backend;
        try
        {
            backend = server is null ? Embed(host) : BackendApi.Remote(server, host.App.DataFolder);
        }
        catch (Exception error) when (DatabaseFileFault.Of(error) is { File: not "" } refused)
        {
            // The save is left as it was found, and the player is told which file it is and what to do.
            host.Write(new(LogLevel.Error, refused.Message, "Backend"));
            SceneDirector.Register(
                FaultScene.Name,
                () => FaultScene.Build(SaveFaultText.TitleOf(refused), SaveFaultText.TextOf(refused))
            );
            SceneDirector.Load(FaultScene.Name);
            return;
        }
        Runtime.Current.Ended.Add(backend.Dispose);
        App.IsOnline =
            server is null
            || server.IsLoopback
            || System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

        var identity = new DeviceKeySignIn(host.App.DataFolder, host.Clock);
        Device.Current = new()
        {
            Backend = backend,
            Google = identity,
            Facebook = new DeviceFacebookSignIn(identity),
            Store = new DesktopStore(host.App.DataFolder),
            Push = new StandInPushMessaging(() => backend.Accounts.DevicePushToken),
        };

        // The order gives the scenes their indices.
        SceneDirector.Register(SceneOperator.StartSceneName, StartScene.Build);
        SceneDirector.Register(SceneOperator.PlaySceneName, () => [PlayServices.Build(), .. PlayScene.Build()]);
        SceneDirector.Register(SceneOperator.CheckVersionSceneName, UpdateScene.Build);
        SceneDirector.Register(HashToolScene.Name, HashToolScene.Build);
        SceneDirector.Load(firstScene);
    }

    static ContentFault? ContentFaultOf(string folder)
    {
        try
        {
            ContentOf(folder);
            return null;
        }
        catch (InvalidDataException error)
        {
            return ContentFault.Of(error) ?? new(Path.GetFileName(folder), 0, "?", error.Message);
        }
    }

    static GameContent ContentOf(string folder) =>
        contentByFolder.GetOrAdd(folder, static folder => new(() => GameContent.Load(folder))).Value;

    static BackendApi Embed(IHost host) =>
        BackendApi.Embedded(
            new()
            {
                DataFolder = host.App.DataFolder,
                Content = ContentOf(Content.Root),
                AppVersion = host.App.Version,
                IsLockstep = host.IsRepeatable,
                Time = host.Clock,
                Random = new(host.Seed),
                ReportFault = fault => host.Write(new(LogLevel.Error, fault.Message, "Backend", fault)),
            }
        );
}
