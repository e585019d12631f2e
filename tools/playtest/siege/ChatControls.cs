using System.Text.Json.Nodes;
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Playtest;

/// <summary>Chat messages that carry control characters, which would reach every other player's screen as they are.</summary>
sealed class ChatControls : Attack
{
    const int Speakers = 4;

    /// <summary>The chat keeps at most this many messages of one account in twenty seconds.</summary>
    const int MessagesEach = 14;

    /// <summary>The first is none, so that the listener shows that it hears the speakers at all.</summary>
    static readonly string[] Controls = ["", "\0", "\u001b[2J", "\u0007", "\u202E", "\u2066", "\u202B", "\u200F"];

    readonly List<(Intruding Player, HttpConnection Line, IChatLink Link)> speakers = [];
    HttpConnection? listenerLine;
    IChatLink? listener;
    int delivered;
    int heard;

    public override string Name => "chatControls";

    public override async Task Prepare(Siege siege)
    {
        var group = GameServers.ChatGroup(0);
        var listening = await siege.Player(Intruder.Address(8, 60_000), "Listener");
        var channels = await Siege.Insist(listening.Send(Operation.ChatChannels, new ParamBag { { "group", group } }));
        var channel = channels.Rows[0].Text("inDate");

        listenerLine = new HttpConnection(siege.Address);
        var joined = new TaskCompletionSource();
        listener = listenerLine.OpenChat(Hear, _ => joined.TrySetResult());
        listener.Send(new JoinCommand(listening.Token, group, channel));
        for (var number = 0; number < Speakers; number++)
        {
            var player = await siege.Player(Intruder.Address(8, number), $"Speaker{number}");
            var line = new HttpConnection(siege.Address);
            var link = line.OpenChat(_ => { }, _ => { });
            link.Send(new JoinCommand(player.Token, group, channel));
            speakers.Add((player, line, link));
            Who.UnionWith([player.Account, player.From]);
            Secrets.Add(player.Token);
        }
        // The joins are answered on the links; a moment is enough on this machine.
        await Task.WhenAny(joined.Task, Task.Delay(TimeSpan.FromSeconds(1)));

        void Hear(ChatEvent chatEvent)
        {
            if (chatEvent.Kind == ChatEventKind.Join)
                joined.TrySetResult();
            if (chatEvent.Kind != ChatEventKind.Chat)
                return;
            foreach (var line in chatEvent.Lines)
            {
                Interlocked.Increment(ref heard);
                if (line.Message.Any(character => char.IsControl(character) || IsBidirectional(character)))
                    Interlocked.Increment(ref delivered);
            }
        }
    }

    public override async Task Run(Siege siege, CancellationToken stop)
    {
        for (var turn = 0; turn < MessagesEach && !stop.IsCancellationRequested; turn++)
        {
            foreach (var (player, _, link) in speakers)
            {
                Count();
                link.Send(new SayCommand(player.Token, $"hello {turn}{Controls[turn % Controls.Length]} there"));
            }
            await Task.Delay(TimeSpan.FromMilliseconds(400), CancellationToken.None);
        }
    }

    public override async Task Conclude(Siege siege, JsonObject figures)
    {
        // Whatever is still on its way arrives within a moment.
        await Task.Delay(TimeSpan.FromMilliseconds(500));
        figures["controlsDelivered"] = delivered;
        figures["chatHeard"] = heard;
        foreach (var (_, line, link) in speakers)
        {
            link.Dispose();
            line.Dispose();
        }
        listener?.Dispose();
        listenerLine?.Dispose();
    }

    static bool IsBidirectional(char character) =>
        character is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u200E' or '\u200F';
}
