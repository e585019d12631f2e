/*
 * Wraps a device's chat client so that a test can read its events as plain text. The constructor
 * hooks the handlers, each event becomes one line in a queue, and Hears polls the device and takes
 * lines off in order.
 */
namespace Vantrel.Backend.Tests;

/// <summary>A player in the chat, with everything that the chat raises written down as lines.</summary>
sealed class Chatter
{
    readonly Queue<string> heard = [];

    public Chatter(BackendApi device)
    {
        Device = device;
        Chat.OnJoin = (error, who) => Hear("join", error, Name(who));
        Chat.OnLeave = (error, who) => Hear("leave", error, Name(who));
        Chat.OnChat = (error, who, text) => Hear("chat", error, $"{Name(who)}: {text}");
        Chat.OnRecentLogs = (error, lines) =>
            Hear("log", error, $"[{string.Join(", ", lines.Select(line => $"{line.Nickname}: {line.Message}"))}]");
    }

    public BackendApi Device { get; }
    public ChatClient Chat => Device.Chat;

    public Chatter Join(string group = "server1", string? inDate = null)
    {
        var channel = Chat.Channels(group).Rows()[0];
        // Address, port and stamp come from the group's first listed channel; a caller may pass
        // another stamp to ask for a different channel.
        var error = Chat.Join(
            channel.Text("serverAddress"),
            (ushort)channel.Int("serverPort"),
            group,
            inDate ?? channel.Text("inDate")
        );
        Assert.True(error.IsSuccess);
        return this;
    }

    /// <summary>Checks that these are the next events.</summary>
    public Chatter Hears(params string[] expected)
    {
        // Waits for at least as many lines as expected. Any beyond those stay queued for the next
        // call, so unexpected events show up there.
        Device.PollUntil(() => heard.Count >= expected.Length);
        Assert.Equal(expected, expected.Select(_ => heard.Dequeue()).ToList());
        return this;
    }

    static string Name(ChatSession who) => who.IsRemote ? who.Nickname : "me";

    /// <summary>
    /// A failed event gives its code and reason in place of the detail; a successful one reads like
    /// "chat me: hello".
    /// </summary>
    void Hear(string kind, ChatError error, string detail) =>
        heard.Enqueue(error.IsSuccess ? $"{kind} {detail}" : $"{kind} {error.Code}: {error.Reason}");
}
