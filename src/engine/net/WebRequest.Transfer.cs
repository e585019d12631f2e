using System.Net;
using System.Text;

namespace Engine.Net;

// Everything here runs on pool threads.
public sealed partial class WebRequest
{
    const int ChunkSize = 16 * 1024;

    static readonly Lazy<HttpClient> remoteClient = new(() => CreateClient(useProxy: true));
    static readonly Lazy<HttpClient> loopbackClient = new(() => CreateClient(useProxy: false));

    static HttpClient CreateClient(bool useProxy) =>
        new(
            new SocketsHttpHandler
            {
                UseProxy = useProxy,
                UseCookies = false,
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
                RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
            }
        )
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };

    async Task Transfer()
    {
        try
        {
            RestartTimeout();
            using var response = await Fetch(cancellation.Token);
            var status = (int)response.StatusCode;
            var received = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated);
            answer = new(status, received.ToDictionary(h => h.Key, h => h.Value.ToString(), headers.Comparer));

            var isWanted = Download.Wants(status);
            if (isWanted)
                await ReadBody(await response.Content.ReadAsStreamAsync(cancellation.Token));
            Deliver(() =>
            {
                if (isWanted)
                    Download.Finish();
                if (status < 400)
                    End(WebOutcome.Success, null);
                else
                    End(WebOutcome.HttpError, $"HTTP {status} {response.ReasonPhrase}");
            });
        }
        catch (Exception error)
        {
            End(WebOutcome.ConnectionError, WebErrors.Describe(error));
        }
    }

    async Task ReadBody(Stream body)
    {
        var chunk = new byte[ChunkSize];
        Deliver(() => Download.Begin(this));
        while (!IsDone)
        {
            RestartTimeout();
            var count = await body.ReadAsync(chunk, cancellation.Token);
            if (count == 0)
                return;
            Deliver(() => Download.Write(chunk.AsSpan(0, count)));
        }
    }

    /// <summary>Under the lock, so that the download hears nothing more once an abort has returned.</summary>
    void Deliver(Action step)
    {
        lock (gate)
        {
            try
            {
                if (!IsDone)
                    step();
            }
            catch (Exception error)
            {
                End(WebOutcome.DataError, error.Message);
            }
        }
    }

    void RestartTimeout()
    {
        if (Timeout > TimeSpan.Zero)
            cancellation.CancelAfter(Timeout);
    }

    async Task<HttpResponseMessage> Fetch(CancellationToken token)
    {
        if (uri is { IsAbsoluteUri: true, IsFile: true })
        {
            return File.Exists(uri.LocalPath)
                ? new(HttpStatusCode.OK) { Content = new StreamContent(File.OpenRead(uri.LocalPath)) }
                : new(HttpStatusCode.NotFound);
        }

        var message = new HttpRequestMessage(new(method), uri)
        {
            Content = Body is null ? null : new ByteArrayContent(Body),
        };
        foreach (var (name, value) in headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        var client = uri.IsLoopback ? loopbackClient : remoteClient;
        return await client.Value.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
    }
}
