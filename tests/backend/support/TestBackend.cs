using System.Collections.Concurrent;
using System.Net;
using Vantrel.Platform;

namespace Vantrel.Backend.Tests;

/// <summary>A backend in a temporary folder, reached in the process or over HTTP, and the devices that use it.</summary>
public sealed class TestBackend : IDisposable
{
    readonly List<BackendApi> devices = [];
    readonly List<Exception> faults = [];
    readonly HttpHost? host;

    /// <param name="host">
    /// How the HTTP side runs; by default its callers may name their addresses, as behind a proxy, and a refusal is
    /// answered at once, so that tests that run into allowances do not wait out each hold.
    /// </param>
    public TestBackend(bool overHttp, Func<ServiceOptions, ServiceOptions>? adjust = null, HostOptions? host = null)
    {
        var options = new ServiceOptions
        {
            DatabasePath = Folder.Path("backend.db"),
            Time = Clock,
            Random = new(1),
            GroupCommits = overHttp,
            FlushCommits = false,
            AllowFreeReceipts = true,
            ReportFault = faults.Add,
            AuditLine = AuditLines.Enqueue,
        };
        Service = new(adjust?.Invoke(options) ?? options);
        Publish();
        if (overHttp)
            this.host = Task.Run(() =>
                HttpHost.Start(
                    Service,
                    new("http://127.0.0.1:0"),
                    host
                        ?? new()
                        {
                            TrustedProxies = new HashSet<IPAddress> { IPAddress.Loopback },
                            RefusalHold = TimeSpan.Zero,
                        }
                )
            ).Result;
    }

    public TempFolder Folder { get; } = new();
    public TestClock Clock { get; } = new();
    public BackendService Service { get; }
    public Operator Operator => Service.Operator;
    public Uri Address => host!.Address;
    public HttpHost Host => host!;

    /// <summary>What the refusals of the service's audit said, in order.</summary>
    public ConcurrentQueue<string> AuditLines { get; } = new();

    public void Publish(string commonChance = "75", string version = "1.0.0") =>
        Operator.Publish(WriteContent(Folder, commonChance), version);

    /// <summary>
    /// A few charts. The stage chart has ten stages whose bosses all have 100 hit points, so that the demon lord has 170
    /// at levels 1 to 9, 340 at level 10 and 680 at level 11.
    /// </summary>
    public static GameContent WriteContent(TempFolder folder, string commonChance = "75")
    {
        folder.Write("content/charts/SWORD.csv", "index,name\n0,\"Rusty, \"\"old\"\" 검\"\n1,Steel\n");
        folder.Write(
            "content/charts/PROBABILITY.csv",
            $"gachaType,index,percent1\nSKILL,4,{commonChance}\nSKILL,5,0\nSKILL,6,25\n"
        );
        folder.Write(
            "content/charts/NORMAL_STAGE.csv",
            "Index,BossHp\n" + string.Concat(Enumerable.Range(0, 10).Select(stage => $"{stage},100\n"))
        );
        folder.Write("content/words/BadWord.txt", "darn\r\n바보\r\nm\r\n");
        return GameContent.LoadPartial(folder.Path("content"));
    }

    /// <summary>A client that is not signed in. Two of the same name are two runs on one device.</summary>
    /// <param name="folder">Where the device keeps its tokens, when it is not a folder of this backend's.</param>
    public BackendApi Device(string name, string? folder = null)
    {
        IBackendConnection connection = host is null
            ? new EmbeddedConnection(Service, isLockstep: true)
            : new HttpConnection(Address);
        devices.Add(new(connection, folder ?? Folder.Path(name)));
        return devices[^1];
    }

    public BackendApi Player(string nickname) => Device(nickname).SignedInAs(nickname);

    public string FederationToken(string device)
    {
        var identity = new DeviceKeySignIn(Folder.Path(device), Clock);
        identity.Authenticate(Assert.True);
        return identity.IdToken;
    }

    public void Dispose()
    {
        devices.ForEach(device => device.Dispose());
        Task.Run(() => host?.DisposeAsync().AsTask() ?? Task.CompletedTask).Wait();
        Service.Dispose();
        Folder.Dispose();
        Assert.Empty(faults);
    }
}

/// <summary>Stands still at noon on a Wednesday, nine hours east of Greenwich, until it is moved.</summary>
public sealed class TestClock : TimeProvider
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    public DateTimeOffset Now { get; set; } = new(2025, 1, 1, 12, 0, 0, Offset);

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test", Offset, null, null);

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}

public sealed class TempFolder : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("backend-");

    public string Path(string relative = "") => System.IO.Path.Combine(root.FullName, relative);

    public void Write(string relative, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path(relative))!);
        File.WriteAllText(Path(relative), text);
    }

    public void Dispose() => root.Delete(recursive: true);
}
