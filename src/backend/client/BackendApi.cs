using Vantrel.Backend.Service;

namespace Vantrel.Backend;

/// <summary>
/// The game's way to the backend, whether that runs in the same process or on a server. Use it from one thread and
/// <see cref="Poll"/> it every frame. Calls are served and answered in the order in which they were made, never throw
/// and are never retried.
/// </summary>
public sealed class BackendApi : IDisposable
{
    readonly CallQueue calls;
    volatile bool isInitialized;

    /// <param name="deviceFolder">Where this device keeps its token and guest id for this backend.</param>
    public BackendApi(IBackendConnection connection, string deviceFolder)
    {
        Connection = connection;
        var session = new Session(deviceFolder);
        calls = new(connection, session, Errors, Faults);
        Chat = new(calls, session, connection);
        Accounts = new(calls, session, Chat);
        Tables = new(calls);
        Charts = new(calls);
        Draws = new(calls);
        Rankings = new(calls);
        Posts = new(calls);
        Notices = new(calls, connection.Address);
    }

    /// <summary>Raised as each call is made.</summary>
    public event Action<Operation>? CallStarted
    {
        add => calls.Started += value;
        remove => calls.Started -= value;
    }

    public IBackendConnection Connection { get; }
    public bool IsInitialized => isInitialized;

    /// <summary>Whether the backend runs in this process, and so needs no network.</summary>
    public bool IsEmbedded => Connection.Address is null;

    /// <summary>The operator's commands of an embedded backend; null for a server.</summary>
    public Operator? Operator => (Connection as EmbeddedConnection)?.Service.Operator;

    public AccountCalls Accounts { get; }
    public TableCalls Tables { get; }
    public ChartCalls Charts { get; }
    public DrawCalls Draws { get; }
    public RankingCalls Rankings { get; }
    public PostCalls Posts { get; }
    public NoticeCalls Notices { get; }
    public ChatClient Chat { get; }
    public ErrorEvents Errors { get; } = new();
    public Faults Faults { get; } = new();

    /// <summary>Starts a backend inside this process and publishes the game's content to it.</summary>
    public static BackendApi Embedded(EmbeddedOptions options)
    {
        var folder = Path.Combine(options.DataFolder, "backend");
        var service = new BackendService(
            new()
            {
                DatabasePath = Path.Combine(folder, "vantrel.db"),
                Time = options.Time,
                Random = options.Random,
                FlushCommits = !options.IsLockstep,
                AllowFreeReceipts = true,
                LocalFolder = options.DataFolder,
                ReportFault = options.ReportFault,
                // It serves this device alone: none of its calls waits for a share of the work, as on a server of many.
                CrowdWork = int.MaxValue,
                CrowdRequestsPerSecond = int.MaxValue,
                AccountWork = int.MaxValue,
                HeavyAccountRequestsPerSecond = int.MaxValue,
            }
        );
        // The game's own backend serves what its build ships, even where a newer build has fewer rows.
        service.Operator.Publish(options.Content, options.AppVersion, allowRemovals: true);
        return new(
            new EmbeddedConnection(service, options.IsLockstep, ownsService: true),
            Path.Combine(folder, "embedded")
        );
    }

    /// <summary>Joins a standalone server. Each server has a folder of its own, so none ever sees another's tokens.</summary>
    public static BackendApi Remote(Uri server, string dataFolder)
    {
        var connection = new HttpConnection(server);
        return new(
            connection,
            Path.Combine(dataFolder, "backend", Uri.EscapeDataString(connection.Address.AbsoluteUri))
        );
    }

    /// <summary>
    /// Introduces the game to the backend, as often as wanted. Nothing polls before this has succeeded, so its result
    /// is delivered through the caller's synchronization context.
    /// </summary>
    public BackendCall Initialize(string appId = BackendRequest.AppId, string signatureKey = "")
    {
        var arguments = new ParamBag().Add("appId", appId).Add("signatureKey", signatureKey).ToTree();
        var context = SynchronizationContext.Current ?? new SynchronizationContext();
        var call = new BackendCall(
            calls.Schedule(
                Operation.Initialize,
                () => calls.Send(Operation.Initialize, arguments),
                _ => isInitialized = true
            )
        );
        call.Answer.ContinueWith(
            _ => context.Post(_ => call.Deliver(), null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );
        return call;
    }

    /// <summary>Delivers the results that have arrived. <see cref="Errors"/> and <see cref="Chat"/> have polls of their own.</summary>
    public void Poll() => calls.Poll();

    /// <summary>"version", and "type", which is "2" when the update is forced.</summary>
    public BackendCall LatestVersion() => calls.Start(Operation.LatestVersion);

    /// <summary>"utcTime".</summary>
    public BackendCall ServerTime() => calls.Start(Operation.ServerTime);

    /// <summary>Runs a server function, which answers with "result".</summary>
    public BackendCall InvokeFunction(string name, ParamBag arguments) =>
        calls.Start(Operation.InvokeFunction, new ParamBag().Add("name", name).Add("arguments", arguments));

    /// <summary>Succeeds once for a <see cref="StoreReceipt"/>, and fails with the error code "UsedReceipt" after that.</summary>
    public BackendCall ValidateReceipt(string receipt) =>
        calls.Start(Operation.ValidateReceipt, new() { { "receipt", receipt } });

    public BackendCall InsertLog(string type, ParamBag entry) =>
        calls.Start(Operation.InsertLog, new ParamBag().Add("type", type).Add("entry", entry));

    /// <summary>Lets the calls that are under way finish, so that no save is lost, and closes the connection.</summary>
    public void Dispose()
    {
        Chat.ResetConnection();
        calls.Flush();
        Connection.Dispose();
    }
}
