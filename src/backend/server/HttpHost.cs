using System.Buffers;
using System.IO.Pipelines;
using System.Net;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vantrel.Backend.Server;

/// <summary>What the HTTP side of the server lets callers hold, and whom it believes about their addresses.</summary>
public sealed record HostOptions
{
    public const int UsualConnectionsPerAddress = 256;

    /// <summary>How long a new connection may take to bring its first request, and any request its headers.</summary>
    public static readonly TimeSpan UsualIdleTime = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The proxies whose <c>X-Forwarded-For</c> names the caller. Any other peer is taken to be the caller, whatever
    /// it says, so that no process can give itself the allowances of other addresses.
    /// </summary>
    public IReadOnlySet<IPAddress> TrustedProxies { get; init; } = new HashSet<IPAddress>();

    /// <summary>The connections that one address, or one IPv6 /64, may hold open; 0 for no limit.</summary>
    public int ConnectionsPerAddress { get; init; } = UsualConnectionsPerAddress;

    /// <summary>The connections a second that the wider networks that hold many may open in all.</summary>
    public int ConnectionOpensPerSecond { get; init; } = Connections.UsualOpensPerSecond;

    /// <summary>
    /// The accepted connections that are built a second, those of the networks that hold the fewest first; <see
    /// cref="int.MaxValue"/> to build each as it comes.
    /// </summary>
    public int ConnectionBuildsPerSecond { get; init; } = GatedTransport.UsualBuildsPerSecond;

    /// <summary>The connections that may be open at once; null for as many as the process's descriptors allow.</summary>
    public int? MaxConnections { get; init; }

    /// <inheritdoc cref="UsualIdleTime"/>
    public TimeSpan IdleTime { get; init; } = UsualIdleTime;

    /// <summary>How long a caller who is over an allowance waits for its 429; zero to answer it at once.</summary>
    public TimeSpan RefusalHold { get; init; } = UsualRefusalHold;

    /// <summary>
    /// As long as the shortest wait that a 429 names, so that an honest game, which waits that long anyway, loses
    /// nothing by it.
    /// </summary>
    public static readonly TimeSpan UsualRefusalHold = TimeSpan.FromSeconds(1);
}

/// <summary>Puts a <see cref="BackendService"/> behind HTTP. It holds no rules of its own.</summary>
public sealed class HttpHost : IAsyncDisposable
{
    /// <summary>Where the system sets no limit of descriptors, as on Windows.</summary>
    const int UnlimitedConnections = 20_000;

    static readonly Dictionary<string, Operation> Operations = Enum.GetValues<Operation>()
        .ToDictionary(value => value.ToString());

    static readonly TimeSpan KeepAlive = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The most of a refused body that is read past, to keep its connection open. Beyond it, a new connection costs
    /// the caller less than the rest of the body costs the server.
    /// </summary>
    const int MostPassedOver = 64 * 1024;

    readonly BackendService service;
    readonly WebApplication app;
    readonly TimeSpan idleTime;
    readonly TimeSpan refusalHold;

    HttpHost(BackendService service, Uri address, HostOptions options)
    {
        this.service = service;
        Connections = new(
            options.MaxConnections ?? Connections.FromDescriptorLimit() ?? UnlimitedConnections,
            options.ConnectionsPerAddress,
            options.TrustedProxies,
            options.ConnectionOpensPerSecond
        );
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.Services.AddRoutingCore();
        builder
            .Logging.AddSimpleConsole()
            .SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None)
            // It logs each request only as information, but while it logs at all it also makes each request an
            // activity and a scope of its own, which cost every request some garbage.
            .AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder
            .WebHost.UseKestrelCore()
            .UseUrls(address.GetLeftPart(UriPartial.Authority))
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = BackendRequest.MaxBytes;
                // Counted by the connections' own gate, which can say why it refuses one.
                kestrel.Limits.MaxConcurrentConnections = kestrel.Limits.MaxConcurrentUpgradedConnections = null;
                // Idle between requests for longer than a client keeps an idle connection, a minute, so that the
                // client always lets it go first and never sends into one that the server is closing. One that sends
                // no request at all is closed by the gate sooner, and one that trickles its headers as soon.
                kestrel.Limits.KeepAliveTimeout = KeepAlive;
                kestrel.Limits.RequestHeadersTimeout = options.IdleTime;
                kestrel.ConfigureEndpointDefaults(listen => listen.Use(next => connection => Admit(connection, next)));
            });
        // Connections are counted, and refused, as they are accepted, before the web server builds anything for them.
        builder.Services.RemoveAll<IConnectionListenerFactory>();
        builder.Services.AddSingleton<IConnectionListenerFactory>(provider =>
            Transport = new GatedTransport(
                Connections,
                service.Audit,
                provider.GetRequiredService<ILoggerFactory>(),
                options.ConnectionBuildsPerSecond
            )
        );

        app = builder.Build();
        idleTime = options.IdleTime;
        refusalHold = options.RefusalHold;
        app.Use(
            (http, next) =>
            {
                if (
                    http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(Answered.Key, out var noted) == true
                    && noted is Answered answered
                )
                    answered.Any = true;
                return next(http);
            }
        );
        if (options.TrustedProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions
            {
                ForwardedHeaders = ForwardedHeaders.XForwardedFor,
                // Each hop is believed only while the one that names it is a trusted proxy.
                ForwardLimit = null,
            };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in options.TrustedProxies)
                forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        // Only for chat: it builds a handshake for every request that passes through it.
        app.UseWhen(
            http => http.Request.Path.StartsWithSegments("/chat"),
            chat =>
                chat.UseWebSockets(
                    new() { KeepAliveInterval = ChatSocket.Patience, KeepAliveTimeout = ChatSocket.Patience }
                )
        );
        // Every path under /api/, an empty one or a dot included, answers as an unknown operation does.
        app.MapPost("/api/{**operation}", Call);
        app.MapGet("/pictures/{id}", Picture);
        app.MapGet("/chat", Chat);
        app.MapGet("/health", Health);
    }

    /// <summary>The connections that are open, and how many may be.</summary>
    public Connections Connections { get; }

    /// <summary>What accepts the connections, and counts those that it refused before they were built.</summary>
    internal GatedTransport? Transport { get; private set; }

    public Uri Address => new(app.Urls.First());

    public static async Task<HttpHost> Start(BackendService service, Uri address, HostOptions? options = null)
    {
        var host = new HttpHost(service, address, options ?? new());
        await host.app.StartAsync();
        return host;
    }

    public Task WaitForShutdown(CancellationToken stop) => app.WaitForShutdownAsync(stop);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    /// <summary>Takes on as HTTP a connection that the transport found room for, once it sends something.</summary>
    async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        var peer = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var place = (Connections.Place)connection.Items[GatedTransport.PlaceKey]!;
        try
        {
            switch (await FirstBytes(connection.Transport.Input))
            {
                case Heard.Request:
                    var answered = new Answered(Connections, place);
                    connection.Items[Answered.Key] = answered;
                    await next(connection);
                    // One that trickled its headers until they took too long, or sent no request at all.
                    if (!answered.Any)
                        service.Audit.Refused(peer?.ToString() ?? "", "connect", "sent no whole request");
                    break;
                case Heard.Nothing:
                    service.Audit.Refused(peer?.ToString() ?? "", "connect", "sent nothing");
                    connection.Abort();
                    break;
                case Heard.Hangup:
                    break;
            }
        }
        finally
        {
            Connections.Close(place);
        }
    }

    /// <summary>Whether a connection brought a whole request's head, which the connection's items note.</summary>
    sealed class Answered(Connections connections, Connections.Place place)
    {
        public static readonly object Key = new();
        public bool Any;

        public void Busy(bool busy) => connections.Busy(place, busy);

        public void Queued(bool queued) => connections.Queued(place, queued);

        // The caller's address as the last request told it, in one object so that it is read whole.
        Named? caller;

        sealed record Named(IPAddress Address, string Text);

        /// <summary>
        /// The request's caller, written out once for as long as its connection names the same one: what keeps it while
        /// the request waits its turn then holds the connection's own string, not one made for the request.
        /// </summary>
        public string Caller(HttpContext http)
        {
            if (http.Connection.RemoteIpAddress is not { } address)
                return "";
            if (caller is not { } known || !ReferenceEquals(known.Address, address))
                caller = known = new(address, address.ToString());
            return known.Text;
        }
    }

    /// <summary>
    /// Whether the server is at work for a connection's request: from when its body has come until it is answered, or
    /// while its chat link sits in a channel. Only a connection at rest may be closed to make room for another, and
    /// one that is still bringing its request, however slowly, rests: it costs the server nothing to wait for.
    /// </summary>
    sealed class Working(HttpContext http) : IDisposable
    {
        readonly Answered? answered =
            http.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(Answered.Key, out var noted) == true
                ? noted as Answered
                : null;
        bool busy;

        /// <summary>Its body has been read to its end.</summary>
        public bool BodyRead;

        public void Set(bool now)
        {
            if (answered is null || now == busy)
                return;
            busy = now;
            answered.Busy(now);
        }

        /// <summary>
        /// Whether a request waits for its turn among callers who have not signed in, while which the connection may be
        /// closed for an arriving player once no connection at rest may; closed so, the request is dropped.
        /// </summary>
        public void Queued(bool queued) => answered?.Queued(queued);

        /// <inheritdoc cref="Answered.Caller"/>
        public string Caller() => answered?.Caller(http) ?? HttpHost.Caller(http);

        public void Dispose() => Set(false);
    }

    enum Heard
    {
        Request,
        Nothing,
        Hangup,
    }

    /// <summary>
    /// Waits for the first bytes of a new connection and leaves them to be read. Only a connection that brings them
    /// within its first moments is taken on as HTTP, so thousands that send nothing hold little while they wait and
    /// leave little to tear down when they are closed.
    /// </summary>
    async Task<Heard> FirstBytes(PipeReader input)
    {
        using var silence = new CancellationTokenSource(idleTime);
        ReadResult read;
        // Cancelled so, the read ends without the exception that each of thousands of silent connections would throw.
        using (silence.Token.UnsafeRegister(static reader => ((PipeReader)reader!).CancelPendingRead(), input))
        {
            try
            {
                read = await input.ReadAsync();
            }
            // Closed meanwhile to make room for another.
            catch (Exception error) when (error is ConnectionAbortedException or IOException)
            {
                return Heard.Hangup;
            }
        }
        input.AdvanceTo(read.Buffer.Start);
        // A request that came just as the time ran out came too late: its read may be cancelled.
        if (read.IsCanceled || silence.IsCancellationRequested)
            return Heard.Nothing;
        return read.Buffer.IsEmpty ? Heard.Hangup : Heard.Request;
    }

    async Task Call(HttpContext http)
    {
        using var working = new Working(http);
        var result = await Answer(http, working);
        if (
            result.Status == StatusCodes.Status429TooManyRequests
            && (working.BodyRead || http.Request.ContentLength <= MostPassedOver)
            && !await Held(http, working)
        )
            return;
        working.Set(true);
        await Write(http.Response, result);
    }

    /// <summary>
    /// Holds back the answer to a caller who is over an allowance, and answers whether its connection is still there to
    /// take it. Answered at once, a flood that asks again as soon as it is refused would have the server refuse as many
    /// requests a second as it can: held, each connection costs a refusal for each hold, however fast it asks. While it
    /// waits, its connection is at rest, so that a full server may close it for an arriving player. A refusal whose
    /// body is still to come, and may be long, is answered at once instead, since the server would take in the body
    /// meanwhile.
    /// </summary>
    async Task<bool> Held(HttpContext http, Working working)
    {
        if (refusalHold <= TimeSpan.Zero)
            return true;
        working.Set(false);
        using var over = CancellationTokenSource.CreateLinkedTokenSource(
            http.RequestAborted,
            app.Lifetime.ApplicationStopping
        );
        try
        {
            await Task.Delay(refusalHold, over.Token);
        }
        catch (OperationCanceledException) { }
        return !http.RequestAborted.IsCancellationRequested;
    }

    /// <summary>
    /// The token and the caller's rate are checked from the headers, and the body is read only once they pass, and
    /// only as far as its operation allows.
    /// </summary>
    /// <remarks>
    /// Its state is pooled, as thousands of such requests may wait for their turns at once, and each collection
    /// meanwhile copies what every one of them holds that is new.
    /// </remarks>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<BackendResult> Answer(HttpContext http, Working working)
    {
        if (
            !Operations.TryGetValue(http.Request.RouteValues["operation"] as string ?? "", out var operation)
            || service.Limits(operation) is not var (maxBytes, _)
        )
            return BackendErrors.Bad("operation");

        var token = http.Request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var bearer] ? bearer : null;
        var address = working.Caller();
        var length = http.Request.ContentLength;
        byte[]? buffer = null;
        Admission? admission = null;
        try
        {
            // A body without a declared length is let in as though it were short, and pays for the rest once read.
            admission = service.Admit(operation, token, address, length ?? 0);
            if (admission.Refusal is { } refusal)
                return Unread(http, refusal, length);
            int read;
            if (length is not null)
            {
                // Only once the caller is let in, so that a flood of refused bodies takes no large buffers.
                buffer = ArrayPool<byte>.Shared.Rent((int)length.Value);
                read = await ReadExactly(http.Request.Body, buffer, (int)length.Value);
            }
            else
            {
                http.Features.Get<IHttpMaxRequestBodySizeFeature>()!.MaxRequestBodySize = maxBytes;
                (buffer, read) = await ReadAll(http.Request.Body, maxBytes);
                service.ChargeRead(admission, read);
            }

            working.BodyRead = true;
            working.Set(true);
            // Awaited here rather than in a method of its own, since thousands of such requests may wait at once, and
            // each collection meanwhile copies what every one of them holds.
            if (admission.VisitorTurn is { IsCompleted: false } turn)
            {
                working.Queued(true);
                try
                {
                    // Dropped from the turns if its caller goes meanwhile, and its turn then ends without it.
                    using (
                        http.RequestAborted.UnsafeRegister(static waiting => ((Admission)waiting!).Abandon(), admission)
                    )
                        if (!await turn)
                            return BackendErrors.Bad("request");
                }
                finally
                {
                    working.Queued(false);
                }
            }
            return await service.Handle(buffer.AsMemory(0, read), token, admission);
        }
        // Closed while its body came, as to make room for another.
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            return BackendErrors.Bad("request");
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            service.Audit.Refused(address, operation.ToString(), "body too large");
            return Unread(http, BackendErrors.TooLarge, length);
        }
        catch (IOException)
        {
            return BackendErrors.Bad("request");
        }
        finally
        {
            // Given back already once answered; this is for a body that broke off before.
            admission?.Leave();
            if (buffer is not null)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// A caller who is over its rate or sends more than its operation takes has its connection closed, which spares
    /// the server reading the rest of the body and makes each further try cost a new connection. A refused token
    /// keeps its connection, since an honest game whose token ran out refreshes it and goes on, but only while the rest
    /// of its body is short: a long one, or one without a declared length, could only be passed over by reading it to
    /// its end.
    /// </summary>
    static BackendResult Unread(HttpContext http, BackendResult refusal, long? length)
    {
        if (
            length is null or > MostPassedOver
            || refusal.Status is StatusCodes.Status413PayloadTooLarge or StatusCodes.Status429TooManyRequests
        )
            http.Response.Headers.Connection = "close";
        return refusal;
    }

    static async Task<int> ReadExactly(Stream body, byte[] buffer, int length)
    {
        await body.ReadExactlyAsync(buffer.AsMemory(0, length));
        return length;
    }

    static async Task<(byte[], int)> ReadAll(Stream body, int maxBytes)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(4096);
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                var larger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, maxBytes + 1));
                buffer.AsSpan(0, read).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
            }
            var got = await body.ReadAsync(buffer.AsMemory(read));
            if (got == 0)
                return (buffer, read);
            read += got;
            if (read > maxBytes)
                throw new BadHttpRequestException("The body is too large.", StatusCodes.Status413PayloadTooLarge);
        }
    }

    async Task Picture(HttpContext http)
    {
        using var working = new Working(http);
        working.Set(true);
        var arguments = new ParamBag { { "imageKey", http.Request.Path.Value } };
        var result = await service.Handle(new(Operation.NoticePicture, arguments.ToTree()), Caller(http));
        if (!result.IsSuccess)
        {
            await Write(http.Response, result);
            return;
        }
        http.Response.ContentType = result.Value.Text("contentType");
        await http.Response.Body.WriteAsync(Convert.FromBase64String(result.Value.Text("base64")));
    }

    /// <summary>
    /// 200 while the database answers in its turn with the other work and the server can write; otherwise the failure,
    /// or a 503 that says why it cannot write, such as a full disk.
    /// </summary>
    async Task Health(HttpContext http)
    {
        using var working = new Working(http);
        working.Set(true);
        var answer = await service.Handle(new(Operation.LatestVersion, JsonTree.EmptyMap), Caller(http));
        if (answer.IsSuccess && service.Operator.CannotWrite() is { } why)
            answer = BackendResult.Failure(StatusCodes.Status503ServiceUnavailable, "CannotWrite", why);
        await Write(http.Response, answer);
    }

    async Task Chat(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            await Write(http.Response, BackendErrors.Bad("request"));
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        using var working = new Working(http);
        await ChatSocket.Serve(socket, service, Caller(http), working.Set, app.Lifetime.ApplicationStopping);
    }

    static string Caller(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    static Task Write(HttpResponse response, BackendResult result)
    {
        response.StatusCode = result.Status;
        if (RetryAfter.Of(result) is { } seconds)
            response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (result.Status == StatusCodes.Status204NoContent)
            return Task.CompletedTask;

        response.ContentType = "application/json; charset=utf-8";
        new ParamBag()
            .Add("errorCode", result.ErrorCode)
            .Add("message", result.Message)
            .Add("value", result.Value)
            .WriteUtf8(response.BodyWriter);
        // Ended here, the answer goes out whole, with the end of its chunks, while its request still counts as busy.
        return response.CompleteAsync();
    }
}
