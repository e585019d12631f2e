using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vantrel.Backend.Server;

/// <summary>Puts a <see cref="BackendService"/> behind HTTP. It holds no rules of its own.</summary>
public sealed class HttpHost : IAsyncDisposable
{
    const int MaxConnections = 20_000;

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

    async Task Call(HttpContext http) => await Write(http.Response, await Answer(http));

    async Task<BackendResult> Answer(HttpContext http)
    {
        if (!Operations.TryGetValue((string)http.Request.RouteValues["operation"]!, out var operation))
            return BackendErrors.Bad("operation");
        try
        {
            using var body = new MemoryStream();
            await http.Request.Body.CopyToAsync(body);
            var arguments = JsonTree.Parse(body.GetBuffer().AsSpan(0, (int)body.Length));
            var token = http.Request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var bearer]
                ? bearer
                : null;
            return await service.Handle(new(operation, arguments, token), Caller(http));
        }
        catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return BackendErrors.TooLarge;
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            return BackendErrors.Bad("request");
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
