namespace Vantrel.Playtest;

/// <summary>The HTTP client of a load or attack run, which may only ever reach a server on this machine.</summary>
static class LoopbackClient
{
    /// <exception cref="ArgumentException">The server is not on the loopback.</exception>
    public static HttpClient For(Uri server, TimeSpan patience, SocketsHttpHandler handler)
    {
        if (!server.IsLoopback)
            throw new ArgumentException($"{server} is not on this machine.");
        handler.UseProxy = false;
        return new(handler) { BaseAddress = server, Timeout = patience };
    }
}
