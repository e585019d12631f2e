namespace Vantrel.Backend.Service;

/// <summary>A channel of a chat group. The game knows it by a stamp, which here just counts the channels.</summary>
readonly record struct ChatChannel(string Group, int Number)
{
    public const int PerGroup = 100;

    public string Key => $"{Group}/{Number}";
    public string InDate => Stamp.Format(DateTimeOffset.UnixEpoch.AddSeconds(Number));

    /// <summary>The channels of a group; none if there is no such group.</summary>
    public static IEnumerable<ChatChannel> Of(string group) =>
        Enumerable.Range(0, GameServers.Count).Any(server => GameServers.ChatGroup(server) == group)
            ? Enumerable.Range(1, PerGroup).Select(number => new ChatChannel(group, number))
            : [];
}

/// <summary>Who is in which channel at this moment. An account has one seat at most.</summary>
sealed class ChatRooms
{
    /// <summary>The game passes over a channel with this many players.</summary>
    const int Busy = 190;
    const int Capacity = 200;

    readonly Lock gate = new();
    readonly Dictionary<string, Seat> byAccount = [];
    readonly Dictionary<ChatChannel, List<Seat>> byChannel = [];

    /// <summary>The channels of the group, up to the first that has room.</summary>
    public BackendResult List(Player _, Arguments args)
    {
        var rows = new List<ParamBag>();
        lock (gate)
        {
            foreach (var channel in ChatChannel.Of(args.Text("group")))
            {
                var count = In(channel).Count;
                rows.Add(
                    new ParamBag().Add("alias", channel.Key).Add("inDate", channel.InDate).Add("joinedUserCount", count)
                );
                if (count < Busy)
                    break;
            }
        }
        return rows.Count == 0 ? BackendErrors.NotFound("group") : BackendResult.WithRows(rows);
    }

    public void Enter(Seat seat, IReadOnlyList<ChatLine> recent)
    {
        lock (gate)
        {
            Evict(seat.Player.Id);
            if (In(seat.Channel).Count >= Capacity)
            {
                seat.Deliver(
                    ChatEvent.Failed(ChatEventKind.Join, ChatErrorCode.ChannelUnavailable, "The channel is full.")
                );
                return;
            }
            byAccount[seat.Player.Id] = seat;
            In(seat.Channel).Add(seat);
            Announce(seat, ChatEventKind.Join, []);
            seat.Deliver(
                new(ChatEventKind.RecentLogs, ChatError.None, new(seat.Player.Nickname, IsRemote: false), recent)
            );
        }
    }

    public bool IsSeated(Seat seat)
    {
        lock (gate)
            return byAccount.GetValueOrDefault(seat.Player.Id) == seat;
    }

    /// <summary>Tells everyone in the seat's channel, the seat included.</summary>
    public void Announce(Seat from, ChatEventKind kind, IReadOnlyList<ChatLine> lines)
    {
        var nickname = lines is [var line] ? line.Nickname : from.Player.Nickname;
        var toOthers = new ChatEvent(kind, ChatError.None, new(nickname, IsRemote: true), lines);
        lock (gate)
        {
            foreach (var seat in In(from.Channel))
                seat.Deliver(seat == from ? toOthers with { Session = new(nickname, IsRemote: false) } : toOthers);
        }
    }

    public void Leave(Seat seat)
    {
        lock (gate)
        {
            if (!In(seat.Channel).Remove(seat))
                return;
            byAccount.Remove(seat.Player.Id);
            Announce(seat, ChatEventKind.Leave, []);
        }
    }

    /// <summary>Takes the account's seat away, because its session has ended or it sits down elsewhere.</summary>
    public void Evict(string account) => Evict(account, ChatErrorCode.Disconnected, "The session has ended.");

    /// <summary>Takes the account's seat away and tells it why.</summary>
    public void Evict(string account, ChatErrorCode code, string reason)
    {
        lock (gate)
        {
            if (!byAccount.TryGetValue(account, out var seat))
                return;
            Leave(seat);
            seat.Deliver(ChatEvent.Failed(ChatEventKind.Leave, code, reason));
        }
    }

    List<Seat> In(ChatChannel channel) => byChannel.GetValueOrDefault(channel) ?? (byChannel[channel] = []);

    public sealed class Seat(Player player, ChatChannel channel, Action<ChatEvent> deliver)
    {
        public Player Player => player;
        public ChatChannel Channel => channel;
        public Action<ChatEvent> Deliver => deliver;
    }
}
