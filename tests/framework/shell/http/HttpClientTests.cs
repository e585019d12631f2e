/*
 * Runs HttpClient, WebRequest and the offline server classes against small servers started inside
 * the test. The constructor places one client, which most tests share; they send through it
 * directly or through the Get helper, then look both at the response and at server.Requests. That
 * request list is what tells an answer from memory apart from one fetched again. Cache lifetimes
 * are walked through by advancing Host.Clock, so no test waits for them in real time.
 */
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Net;

namespace Zun.Ravox.Tests;

public class HttpClientTests : ShellTest
{
    /// <summary>
    /// The three dates are tied together: Expires lies 300 seconds after Date, and Last-Modified
    /// ten days, or 864,000 seconds, before it. The expected lifetimes below are worked out from
    /// these gaps, so changing one date changes those numbers.
    /// </summary>
    const string Date = "Date: Sun, 06 Nov 1994 10:00:00 GMT";
    const string FiveMinutesOn = "Expires: Sun, 06 Nov 1994 10:05:00 GMT";
    const string TenDaysOld = "Last-Modified: Thu, 27 Oct 1994 10:00:00 GMT";

    readonly HttpClient client;

    public HttpClientTests() => client = Place(new HttpClient());

    [Fact]
    public void ARequestCarriesItsAddressHeadersAndBody()
    {
        var server = Serve(exchange => exchange.Reply(418, [1, 2], "Content-Type: image/png"));
        // No BaseAddress is set yet, so a relative address cannot be resolved. The failure comes
        // back through the promise and is not thrown from the call.
        Assert.Equal(Problem.InvalidOperation, AwaitProblem(client.SendAsync("GET", "/relative")));
        client.BaseAddress = server.Url + "x/";
        // The defaults only fill gaps: the request below brings its own Accept, which wins over
        // "default", while Authorization, which it lacks, is taken from here.
        client.DefaultRequestHeaders = new(accept: "default", authorization: "secret");

        var response = Await(
            client.SendAsync("POST", "a/b", new(accept: "own", contentType: "text/csv"), "1,2"u8.ToArray())
        );

        var seen = server.Requests.Single();
        Assert.Equal(
            ("/x/a/b", "own", "secret", "text/csv", "1,2"),
            (seen.Path, seen["Accept"], seen["Authorization"], seen["Content-Type"], seen.Body)
        );
        Assert.Equal(418, response.StatusCode);
        Assert.Equal(new byte[] { 1, 2 }, response.Content);
        // A line break in a header value would start a further header on the wire, here a second
        // Host. This is refused by an exception on the spot, unlike the missing base address
        // above.
        Assert.Throws<ArgumentException>(() => client.SendAsync("GET", "a", new(cookie: "a\r\nHost: other")));
    }

    /// <summary>
    /// The first number is the expected lifetime in seconds. An explicit max-age of 60 beats the
    /// 300 that Expires would give; without it, Expires minus Date minus Age gives 300 - 30 = 270.
    /// With only Last-Modified to go by, a tenth of the age counts: 864,000 / 10 = 86,400. Zero
    /// means that the next request must reach the server, be it for lack of any hint or because a
    /// directive or "Vary: *" demands it.
    /// </summary>
    [Theory]
    [InlineData(60, "Cache-Control: max-age=60", FiveMinutesOn)]
    [InlineData(270, Date, FiveMinutesOn, "Age: 30")]
    [InlineData(86_400, Date, TenDaysOld)]
    [InlineData(0, Date)]
    [InlineData(0, "Cache-Control: max-age=60, no-store")]
    [InlineData(0, "Cache-Control: max-age=0", Date, FiveMinutesOn, TenDaysOld)]
    [InlineData(0, "Cache-Control: max-age=60, must-revalidate")]
    [InlineData(0, "Cache-Control: max-age=60", "Vary: *")]
    public void AnAnswerIsServedFromMemoryForItsLifetime(int seconds, params string[] headers)
    {
        var server = Serve(exchange => exchange.Reply(200, "body", headers));
        Get(server.Url);

        // Stops one second short of the end, at 59 for a lifetime of 60, where the answer must
        // still come from memory. Max keeps the clock from being turned back when the lifetime is
        // zero.
        Host.Clock.Advance(TimeSpan.FromSeconds(Math.Max(0, seconds - 1)));
        Assert.Equal("body", Get(server.Url).Content);
        Assert.Equal(seconds > 0 ? 1 : 2, server.Requests.Count);

        server.Requests.Clear();
        // Two more seconds lead past the end, 59 + 2 = 61, so exactly one new request has to
        // arrive after the list was cleared.
        Host.Clock.Advance(TimeSpan.FromSeconds(2));
        Get(server.Url);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void AnExpiredAnswerIsRevalidatedAndThenServedAgain()
    {
        var server = Serve(exchange =>
        {
            // A request that names the known ETag gets an empty 304 with a fresh lifetime of 60
            // seconds; any other gets the whole body.
            if (exchange["If-None-Match"] == "\"1\"")
                exchange.Reply(304, "", "Cache-Control: max-age=60");
            else
                exchange.Reply(200, "body", "Cache-Control: max-age=60", "ETag: \"1\"", TenDaysOld);
        });
        Get(server.Url);

        for (var round = 1; round <= 2; round++)
        {
            // 61 seconds outlast the lifetime of 60. The call that revalidates is handed the 304
            // itself, and the one after it gets the stored 200 with its body without a request, so
            // each round adds just one to the count. The second round shows that a 304 renews the
            // lifetime again and again.
            Host.Clock.Advance(TimeSpan.FromSeconds(61));
            Assert.Equal(304, Get(server.Url, HttpRequestHeaders.Empty.With("X-Own", "kept")).StatusCode);
            Assert.Equal(new(200, "text/plain", "body"), Get(server.Url));
            Assert.Equal(1 + round, server.Requests.Count);
            Assert.Equal("kept", server.Requests.Last()["X-Own"]);
            // The arguments are in this order because the constant still carries its
            // "Last-Modified: " prefix; the header sent must be equal to its tail.
            Assert.EndsWith(server.Requests.Last()["If-Modified-Since"]!, TenDaysOld);
        }
    }

    [Fact]
    public void TheCacheTellsMethodsServersAndVariantsApart()
    {
        var (one, two) = (Serve(exchange => Answer(exchange, "one")), Serve(exchange => Answer(exchange, "two")));
        // With nothing stored yet, only-if-cached has to fail without touching the network. A
        // request sent here would raise the count for the first server to four.
        Assert.Equal(
            Problem.Unhandled,
            AwaitProblem(client.SendAsync("GET", one.Url, new(cacheControl: "only-if-cached")))
        );

        for (var round = 0; round < 2; round++)
        {
            Assert.Equal("", Await(client.SendAsync("HEAD", one.Url)).Content);
            Assert.Equal("one ", Get(one.Url).Content);
            Assert.Equal("one ko", Get(one.Url, new(acceptLanguage: "ko")).Content);
            Assert.Equal("two ", Get(two.Url).Content);
            Await(client.SendAsync("POST", two.Url));
        }
        // The first server sees HEAD, the plain GET and the Korean GET once each, all in the first
        // round. The second sees one GET and both POSTs: a POST is not answered from memory, nor
        // does it drop the stored GET.
        Assert.Equal((3, 3), (one.Requests.Count, two.Requests.Count));

        // The body repeats Accept-Language, so a mixed-up variant shows in the text. Without that
        // header the name is followed by a bare space, hence "one ".
        static void Answer(Exchange exchange, string name) =>
            exchange.Reply(
                200,
                $"{name} {exchange["Accept-Language"]}",
                "Cache-Control: max-age=600",
                "Vary: Accept-Language"
            );
    }

    [Fact]
    public void TransportFailuresComeBackAsStatuses()
    {
        Assert.Equal(new(502, "text/plain", WebErrors.CannotReceive), Get(Serve(e => e.BreakOff(new byte[100])).Url));
        Assert.Equal(new(523, "text/plain", WebErrors.CannotConnect), Get(DeadUrl));
        // The broken-off reply and the dead address leave no analytics entry. The scheme that is
        // not supported ends in the same 523 as the dead address but is reported as well.
        Assert.Equal("", Analytics());
        Assert.Equal(523, Get("gopher://127.0.0.1:1/").StatusCode);
        Assert.Contains("unhandledNetworkError", Analytics());
        Engine.App.IsOnline = false;
        // The same dead address gave 523 above; being offline turns it into 408.
        Assert.Equal(408, Get(DeadUrl).StatusCode);
    }

    [Fact]
    public void AServerWithAForgedCertificateIsRefused()
    {
        using var key = ECDsa.Create();
        // The certificate is valid from yesterday until tomorrow, so the refusal cannot come from
        // its dates. It is signed only by its own key.
        using var forged = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            DateTimeOffset.Now.AddDays(-1),
            DateTimeOffset.Now.AddDays(1)
        );
        // Port 0 lets the system pick a free port. LocalEndpoint then prints as address and port,
        // which is just what the URL below needs.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        // Accepting and authenticating both block until the client takes part, so they run on
        // another thread while Get drives the client on this one.
        Task.Run(() => new SslStream(listener.AcceptTcpClient().GetStream()).AuthenticateAsServer(forged));

        Assert.Equal(526, Get($"https://{listener.LocalEndpoint}/").StatusCode);
    }

    [Fact]
    public void ASilentServerTimesOutEvenWhileTheMainThreadSleeps()
    {
        var file = Path.Combine(Host.App.DataFolder, "download");
        var server = Serve(exchange =>
        {
            exchange.BreakOff(new byte[100]);
            exchange.Stall();
        });
        var request = new WebRequest("GET", new(server.Url))
        {
            Timeout = TimeSpan.FromSeconds(0.3),
            Download = new FileDownload(file),
        };
        var operation = request.Send();

        // Blocks this thread and runs no frames, so the request can only become done if the
        // timeout is enforced elsewhere. The minute is a mere upper bound for a timeout of 0.3
        // seconds.
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromMinutes(1)));
        Assert.Equal(
            (WebOutcome.ConnectionError, 0, WebErrors.TimedOut),
            (request.Outcome, request.StatusCode, request.Error)
        );
        // The 100 bytes that did arrive must not stay behind as a partial file.
        Assert.Empty(Directory.GetFiles(Host.App.DataFolder));
        // The request is done already, but its operation learns of it only when frames run again,
        // which Until takes care of.
        Assert.False(operation.IsDone);
        Until(() => operation.IsDone);
    }

    [Fact]
    public void DestroyingTheClientCancelsItsRequests()
    {
        var server = Serve(exchange => exchange.Stall());
        List<Problem> problems = [];
        client.SendAsync("GET", server.Url).Then(null, problems.Add);
        client.SendAsync("PUT", server.Url).Then(null, problems.Add);

        // Both requests hang at the server, so cancelling is the only way for them to end. The
        // frames stepped afterwards give the rejections time to reach the handlers.
        client.DestroyNow();
        Host.StepFrames(2);

        Assert.Equal([Problem.Canceled, Problem.Canceled], problems);
    }

    /// <summary>
    /// The method matches in any case and the query takes no part in the routing. A known path with
    /// an unmapped method gives 405, an unknown path 404.
    /// </summary>
    [Theory]
    [InlineData("get", "items/42?page=2", 200, "item number 42")]
    [InlineData("DELETE", "items/42", 405, "")]
    [InlineData("TRACE", "other", 404, "")]
    public void TheOfflineServerRoutesByPathAndMethod(string method, string path, int status, string content)
    {
        var shop = new OfflineShop();
        // A shop that has not been placed rejects every request, even one that would otherwise be
        // a plain 404.
        Assert.Equal(Problem.InvalidOperation, AwaitProblem(shop.SendAsync(method, path)));

        var response = Await(Place(shop).SendAsync(method, path));

        Assert.Equal((status, content), (response.StatusCode, response.Content));
        // The path is matched before the method is judged: TRACE on an unknown path above is a
        // 404, but on a known one the method itself is refused with an exception.
        Assert.Throws<ArgumentException>(() => shop.SendAsync("TRACE", "items/1"));
    }

    [Fact]
    public void AnOfflineHandlerThatThrowsAnswers500()
    {
        var builder = new OfflineHttpServerBuilder();
        builder.Map("GET", "/", _ => throw new InvalidOperationException());

        // The exception does not escape from HandleAsync. It becomes a bare 500 and leaves one
        // entry in the log.
        Assert.Equal(new(500), Await(builder.Build().HandleAsync(new("GET", new(DeadUrl), default))));
        Assert.Single(Host.TakeLog());
    }

    HttpResponse Get(string url, HttpRequestHeaders headers = default) => Await(client.GetAsync(new(url), headers));
}
