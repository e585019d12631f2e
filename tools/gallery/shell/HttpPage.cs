/*
 * Sends requests through a real HTTP client to a loopback server, and through an offline server
 * that answers in the same process. Both go through Show, which takes the common IHttpClient
 * interface and writes the answer or the problem to one line. Serve picks the loopback answer by
 * path, and hands the event stream to Tick, which an HttpEventSource follows on a second line.
 */
namespace Vantrel.Gallery;

/// <summary>The HTTP client and the event source against a server on loopback, and the offline server.</summary>
static class HttpPage
{
    [GalleryPage("http")]
    static IEnumerable<SceneObject> Build()
    {
        var server = new LoopbackServer(Serve);
        var services = new SceneObject("Services");
        services.Add(new ServerLifetime { Server = server });
        var client = services.Add(new HttpClient { BaseAddress = server.Url });
        var events = services.Add(new HttpEventSource { url = server.Url + "events" });
        var offline = services.Add<OfflineShop>();

        var report = Page.Report("No request yet", out var answer);
        var page = Page.Titled(
            "HTTP",
            Page.Section(
                "HttpClient",
                "A fresh answer is served from memory. One marked no-cache is asked for again with its tag.",
                Kit.EvenRow(
                    Page.Action("Fresh", () => Show(client, "fresh")),
                    Page.Action("Tagged", () => Show(client, "tagged")),
                    Page.Action("Broken", () => Show(client, "broken"))
                )
            ),
            Page.Section(
                "OfflineHttpServerApplication",
                "The same contract, answered by handlers in this process.",
                Kit.EvenRow(
                    Page.Action("Item 42", () => Show(offline, "items/42")),
                    Page.Action("No route", () => Show(offline, "other"))
                )
            ),
            report,
            Page.Section(
                "HttpEventSource",
                "The server drops the stream after every fifth tick. The source reconnects and goes on from the last id.",
                Page.Report("Connecting", out var ticker)
            )
        );
        // ticker is assigned by the Page.Report call inside the page expression above, so the
        // handlers can only be attached after it.
        events.OnMessage.Add((_, message) => ticker.Text = $"{message.Type} {message.Data}");
        events.OnError.Add((_, error) => ticker.Text = $"{error}; reconnecting");
        return [services, page];

        void Show(IHttpClient through, string path) =>
            through
                .SendAsync(HttpMethods.Get, path, default, default)
                .Then(
                    response =>
                    {
                        answer.Text = $"{path}: {response.StatusCode} {response.Content}";
                    },
                    problem => answer.Text = $"{path}: {problem.Message}"
                );
    }

    /// <summary>
    /// Runs on the thread of its connection, so the long wait in Tick does not hold up the other
    /// requests.
    /// </summary>
    static void Serve(Exchange exchange)
    {
        switch (exchange.Path)
        {
            case "/fresh":
                // The body carries the time it was made, so a repeated answer from memory is
                // recognisable: within ten seconds the time stays the same.
                exchange.Reply(200, $"made at {DateTime.Now:HH:mm:ss.fff}", "Cache-Control: max-age=10");
                break;
            case "/tagged":
                // The first request has no tag and gets 200 with the text. A later one that sends
                // the tag back gets 304 and an empty body, which leaves the client to use its
                // stored text.
                var isKnown = exchange["If-None-Match"] == "\"1\"";
                exchange.Reply(
                    isKnown ? 304 : 200,
                    isKnown ? "" : "version 1",
                    "Cache-Control: max-age=60, no-cache",
                    "ETag: \"1\""
                );
                break;
            case "/events":
                Tick(exchange);
                break;
            default:
                // Broken ends up here, as does any path without a case of its own. The header
                // promises 100 bytes and 50 follow.
                exchange.BreakOff(new byte[100]);
                break;
        }
    }

    static void Tick(Exchange exchange)
    {
        exchange.BeginEvents();
        // Without the header the count starts from 0 and sends ids 1 to 5. A client that
        // reconnects with id 5 goes on with 6 to 10.
        var tick = int.Parse(exchange["Last-Event-ID"] ?? "0");
        // The stall comes before the test for a fifth tick, so that tick too is followed by a
        // second's wait. It also ends the loop when the server stops. No empty piece is sent, so
        // the client sees a dropped stream.
        do exchange.SendPiece($"event: tick\nid: {++tick}\ndata: {tick}\n\n");
        while (exchange.Stall(1000) && tick % 5 != 0);
    }
}

sealed class OfflineShop : OfflineHttpServerApplication
{
    protected override void Configure(IHttpServerBuilder builder) =>
        builder.Map(
            HttpMethods.Get,
            @"^/items/(\d+)$",
            context =>
                Promise.Resolve(new HttpResponse(200, "text/plain", $"item number {context.PathMatch.Groups[1]}"))
        );
}
