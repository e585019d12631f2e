/*
 * Follows an HttpEventSource through connecting, reading, reconnecting and giving up. Listen wires
 * its callbacks to the shared list heard and places it, and Until then runs frames until the
 * source reaches the wanted state. The tests compare the lines in heard with the requests that the
 * server counted.
 */
using System.Text;

namespace Zun.Ravox.Tests;

public class HttpEventSourceTests : ShellTest
{
    readonly List<string> heard = [];

    [Fact]
    public void ADroppedStreamGoesOnFromTheLastWholeEvent()
    {
        var server = Serve(exchange =>
        {
            exchange.BeginEvents();
            // Only a reconnecting source sends this header, so it tells the second connection from
            // the first. The reply ends its lines with bare carriage returns, the one line end
            // that the first stream does not use.
            if (exchange["Last-Event-ID"] is { } id)
            {
                exchange.SendPiece($"data: after {id}\r\r");
                exchange.SendPiece("");
                return;
            }
            // A byte at a time, so that lines, line ends and characters are all cut in two.
            foreach (
                var piece in Encoding.UTF8.GetBytes(
                    ": hello\r\nevent: chat\r\nid: 7\r\ndata:안녕\r\ndata:  two\r\n\r\nid: 8\ndata: cut"
                )
            )
                exchange.SendPiece([piece]);
        });
        // Four bytes hold no complete line of the stream, so lines must be pieced together over
        // several reads.
        var source = Listen(server.Url, bufferSize: 4);

        Until(() => source.ReadyState == HttpEventSourceReadyState.Closed);

        // One space after "data:" is dropped and further ones stay, hence " two", and the two data
        // lines are joined by a line feed. The event with id 8 was never finished, so the source
        // reconnects with 7.
        Assert.Equal(["open", "chat: 안녕\n two", "error", "open", "message: after 7"], heard);
        Assert.All(server.Requests, request => Assert.Equal("text/event-stream", request["Accept"]));
    }

    /// <summary>
    /// 503 and 429 are taken as passing and tried 20 times in all, the first attempt included. The
    /// others end the source at once, and so does a 200 whose reply is not an event stream.
    /// </summary>
    [Theory]
    [InlineData(503, 20)]
    [InlineData(429, 20)]
    [InlineData(404, 1)]
    [InlineData(501, 1)]
    [InlineData(200, 1)]
    public void OnlyPassingFailuresAreRetriedAndOnlyTwentyTimes(int status, int attempts)
    {
        var server = Serve(exchange => exchange.Reply(status, "data: no event stream\n\n"));
        var source = Listen(server.Url);

        // Long frames let the waits between the attempts go by in few steps.
        Until(() => source.ReadyState == HttpEventSourceReadyState.Closed, frameSeconds: 43);

        Assert.Equal(Enumerable.Repeat("error", attempts), heard);
        Assert.Equal(attempts, server.Requests.Count);
    }

    [Fact]
    public void ASourceDisabledWhileWaitingStaysQuietUntilItIsEnabled()
    {
        var server = Serve(exchange => exchange.Reply(503));
        var source = Listen(server.Url);
        Until(() => heard.Count == 1);

        source.Enabled = false;
        // A hundred frames of one second each would be ample for a retry, yet no second request
        // may arrive.
        var end = Time.Frame + 100;
        Until(() => Time.Frame > end, frameSeconds: 1);
        Assert.Single(server.Requests);

        source.Enabled = true;
        // No time passes in these frames, so the retry must follow from enabling the source and
        // not from the rest of the wait.
        Until(() => heard.Count == 2, frameSeconds: 0);
    }

    /// <summary>
    /// The handlers are added before the source is placed, so that even its first event is heard.
    /// </summary>
    HttpEventSource Listen(string url, int bufferSize = 2048)
    {
        var source = new HttpEventSource { url = url, bufferSize = bufferSize };
        source.OnOpen.Add(() => heard.Add("open"));
        source.OnError.Add((_, _) => heard.Add("error"));
        source.OnMessage.Add((_, message) => heard.Add($"{message.Type}: {message.Data}"));
        return Place(source);
    }
}
