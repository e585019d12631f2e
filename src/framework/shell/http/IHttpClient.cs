using Engine.Net;

namespace Zun.Ravox;

/// <summary>Sends requests, over the network or to handlers in this process.</summary>
public interface IHttpClient
{
    /// <summary>What relative addresses are resolved against; empty for none.</summary>
    string BaseAddress { get; }

    HttpRequestHeaders DefaultRequestHeaders { get; }

    Promise<HttpResponse> SendAsync(string method, string uri, HttpRequestHeaders headers, ArraySegment<byte> payload);
}

/// <summary>Adds authentication headers to a request that is about to be sent.</summary>
public interface IRavoxWebRequestSigner
{
    void Sign(WebRequest request);
}

static class Loopback
{
    public const string BaseAddress = "http://localhost/";
}
