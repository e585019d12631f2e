using System.Buffers;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vantrel.Backend.Server;

/// <summary>Puts a <see cref="BackendService"/> behind HTTP. It holds no rules of its own.</summary>
public sealed class HttpHost : IAsyncDisposable
{
    const int MaxConnections = 20_000;

    static readonly TimeSpan RefusalPause = TimeSpan.FromMilliseconds(250);

    static readonly Dictionary<string, Operation> Operations = Enum.GetValues<Operation>()
        .ToDictionary(value => value.ToString());

    readonly BackendService service;
    readonly WebApplication app;

    HttpHost(BackendService service, Uri address)
    {
        this.service = service;
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.Services.AddRoutingCore();
        builder
            .Logging.AddSimpleConsole()
            .SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        builder
            .WebHost.UseKestrelCore()
            .UseUrls(address.GetLeftPart(UriPartial.Authority))
            .ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = BackendRequest.MaxBytes;
                kestrel.Limits.MaxConcurrentConnections = kestrel.Limits.MaxConcurrentUpgradedConnections =
                    MaxConnections;
            });

        app = builder.Build();
        // Believed only from a proxy on this machine, whose players would otherwise all share one rate limit.
        app.UseForwardedHeaders(new() { ForwardedHeaders = ForwardedHeaders.XForwardedFor });
        app.UseWebSockets(new() { KeepAliveInterval = ChatSocket.Patience, KeepAliveTimeout = ChatSocket.Patience });
        app.MapPost("/api/{operation}", Call);
        app.MapGet("/pictures/{id}", Picture);
        app.MapGet("/chat", Chat);
    }

    public Uri Address => new(app.Urls.First());

    public static async Task<HttpHost> Start(BackendService service, Uri address)
    {
        var host = new HttpHost(service, address);
        await host.app.StartAsync();
        return host;
    }

    public Task WaitForShutdown(CancellationToken stop) => app.WaitForShutdownAsync(stop);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    async Task Call(HttpContext http)
    {
        var result = await Answer(http);
        // A caller told to wait is answered after a moment, which costs a timer and slows down one that asks again
        // the moment it hears, as a guesser does, to a few tries a second on each connection.
        if (result.Status == StatusCodes.Status429TooManyRequests)
        {
            try
            {
                await Task.Delay(RefusalPause, http.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        await Write(http.Response, result);
    }

    /// <summary>
    /// The token and the caller's rate are checked from the headers, and the body is read only once they pass, and
    /// only as far as its operation allows.
    /// </summary>
    async Task<BackendResult> Answer(HttpContext http)
    {
        if (
            !Operations.TryGetValue((string)http.Request.RouteValues["operation"]!, out var operation)
            || service.Limits(operation) is not var (maxBytes, _)
        )
            return BackendErrors.Bad("operation");

        var token = http.Request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var bearer] ? bearer : null;
        var address = Caller(http);
        var length = http.Request.ContentLength;
        byte[]? buffer = null;
        try
        {
            Admission admission;
            int read;
            if (length is not null)
            {
                admission = service.Admit(operation, token, address, length.Value);
                if (admission.Refusal is { } refusal)
                    return Unread(http, refusal);
                // Only once the caller is let in, so that a flood of refused bodies takes no large buffers.
                buffer = ArrayPool<byte>.Shared.Rent((int)length.Value);
                read = await ReadExactly(http.Request.Body, buffer, (int)length.Value);
            }
            else
            {
                // Without a declared length the body has to be read before it can be charged for, but never further
                // than its operation allows.
                http.Features.Get<IHttpMaxRequestBodySizeFeature>()!.MaxRequestBodySize = maxBytes;
                (buffer, read) = await ReadAll(http.Request.Body, maxBytes);
                admission = service.Admit(operation, token, address, read);
                if (admission.Refusal is { } refusal)
                    return Unread(http, refusal);
            }

            return await service.Handle(buffer.AsSpan(0, read), token, admission);
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            service.Audit.Refused(address, operation.ToString(), "body too large");
            return Unread(http, BackendErrors.TooLarge);
        }
        catch (IOException)
        {
            return BackendErrors.Bad("request");
        }
        finally
        {
            if (buffer is not null)
                ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// A caller who is over its rate or sends more than its operation takes has its connection closed, which spares
    /// the server reading the rest of the body and makes each further try cost a new connection. A refused token
    /// keeps its connection, since an honest game whose token ran out refreshes it and goes on.
    /// </summary>
    static BackendResult Unread(HttpContext http, BackendResult refusal)
    {
        if (refusal.Status is StatusCodes.Status413PayloadTooLarge or StatusCodes.Status429TooManyRequests)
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

    async Task Chat(HttpContext http)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            await Write(http.Response, BackendErrors.Bad("request"));
            return;
        }
        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        await ChatSocket.Serve(socket, service, Caller(http), app.Lifetime.ApplicationStopping);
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
        var answer = new ParamBag()
            .Add("errorCode", result.ErrorCode)
            .Add("message", result.Message)
            .Add("value", result.Value);
        return response.WriteAsync(answer.ToJson());
    }
}
