using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantrel.Gallery;

/// <summary>
/// A real HTTP server on a free loopback port, for pages and tests to talk to. It writes to the socket itself, so it can
/// also stall or break off. Each connection serves one request, on a thread of its own.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    readonly Action<Exchange> handle;

    public LoopbackServer(Action<Exchange> handle)
    {
        this.handle = handle;
        listener.Start();
        Url = $"http://{listener.LocalEndpoint}/";
        InBackground(Accept);
    }

    public string Url { get; }

    public ConcurrentQueue<Exchange> Requests { get; } = new();

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    static void InBackground(Action work) =>
        new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception error) when (error is IOException or SocketException or InvalidOperationException)
            {
                // The client hung up, or the server was stopped.
            }
        })
        {
            IsBackground = true,
        }.Start();

    void Accept()
    {
        while (true)
        {
            var client = listener.AcceptTcpClient();
            InBackground(() =>
            {
                using var connection = client;
                var exchange = new Exchange(client.GetStream(), stopping.Token);
                Requests.Enqueue(exchange);
                handle(exchange);
            });
        }
    }
}

/// <summary>One request to a <see cref="LoopbackServer"/>, and the means to answer it.</summary>
sealed class Exchange
{
    readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    readonly Stream stream;
    readonly CancellationToken stopping;

    public Exchange(Stream stream, CancellationToken stopping)
    {
        (this.stream, this.stopping) = (stream, stopping);
        var reader = new StreamReader(stream, Encoding.Latin1);
        (Method, Path) = reader.ReadLine()?.Split(' ') is [var method, var path, _]
            ? (method, path)
            : throw new IOException();
        while (reader.ReadLine()?.Split(':', 2, StringSplitOptions.TrimEntries) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(this["Content-Length"] ?? "0")];
        Body = body.Length == 0 ? "" : new(body, 0, reader.ReadBlock(body));
    }

    public string Method { get; }

    public string Path { get; }

    public string Body { get; }

    public string? this[string header] => headers.GetValueOrDefault(header);

    public void Reply(int status, string body = "", params string[] headers) =>
        Reply(status, Encoding.UTF8.GetBytes(body), ["Content-Type: text/plain", .. headers]);

    public void Reply(int status, byte[] body, params string[] headers)
    {
        Begin(status, [$"Content-Length: {body.Length}", .. headers]);
        if (Method != HttpMethods.Head)
            stream.Write(body);
    }

    /// <summary>Promises the whole body, but hangs up halfway through it.</summary>
    public void BreakOff(byte[] body)
    {
        Begin(200, $"Content-Length: {body.Length}");
        stream.Write(body.AsSpan(0, body.Length / 2));
    }

    /// <summary>Starts an event stream. Unless it is ended with an empty piece, it counts as dropped.</summary>
    public void BeginEvents() => Begin(200, "Content-Type: text/event-stream", "Transfer-Encoding: chunked");

    public void SendPiece(ReadOnlySpan<byte> piece) =>
        stream.Write([.. Encoding.ASCII.GetBytes($"{piece.Length:x}\r\n"), .. piece, .. "\r\n"u8]);

    public void SendPiece(string piece) => SendPiece(Encoding.UTF8.GetBytes(piece));

    /// <summary>Says nothing for a while, or until the server stops; false if it has.</summary>
    public bool Stall(int milliseconds = Timeout.Infinite) => !stopping.WaitHandle.WaitOne(milliseconds);

    void Begin(int status, params string[] headers) =>
        stream.Write(
            Encoding.ASCII.GetBytes(
                string.Join(
                    "\r\n",
                    [$"HTTP/1.1 {status} {(HttpStatusCode)status}", "Connection: close", .. headers, "", ""]
                )
            )
        );
}

/// <summary>Stops a page's server when the page is left.</summary>
sealed class ServerLifetime : Component
{
    public required LoopbackServer Server { get; init; }

    protected override void OnDestroy() => Server.Dispose();
}
