using System.Collections.Concurrent;

namespace Vantrel.Backend;

/// <summary>The public chat: one channel at a time. Its handlers run only inside <see cref="Poll"/>.</summary>
public sealed partial class ChatClient
{
    readonly CallQueue calls;
    readonly Session session;
    readonly IBackendConnection connection;

    // Each item names the visit that it belongs to, so that nothing from an abandoned link reaches the game.
    readonly ConcurrentQueue<(Visit? Visit, Action Raise)> inbox = [];
    Visit? visit;

    internal ChatClient(CallQueue calls, Session session, IBackendConnection connection) =>
        (this.calls, this.session, this.connection) = (calls, session, connection);

    /// <summary>Someone joined, the player first; or the player's join failed.</summary>
    public Action<ChatError, ChatSession>? OnJoin { get; set; }

    /// <summary>Follows the player's own join. Newest first.</summary>
    public Action<ChatError, IReadOnlyList<ChatLine>>? OnRecentLogs { get; set; }

    /// <summary>A message, the player's own included; or why the player's message was refused.</summary>
    public Action<ChatError, ChatSession, string>? OnChat { get; set; }

    /// <summary>Someone left; or the player did, with an error if the connection was lost.</summary>
    public Action<ChatError, ChatSession>? OnLeave { get; set; }

    public Action<Exception>? OnException { get; set; }

    string Host => connection.Address?.Host ?? "localhost";
    ushort Port => (ushort)(connection.Address?.Port ?? 0);

    /// <summary>"chatServerStatus" holds "chatServer", which is "y" when the chat is up.</summary>
    public BackendCall Status() => calls.Start(Operation.ChatStatus);

    /// <summary>Rows of "alias", "inDate", "joinedUserCount", "serverAddress" and "serverPort".</summary>
    public BackendCall Channels(string group) =>
        calls.Exchange(
            Operation.ChatChannels,
            async () =>
            {
                var result = await calls.Send(Operation.ChatChannels, new ParamBag().Add("group", group).ToTree());
                // The chat is where the backend is, and behind a proxy only the client knows where that is.
                var rows = result.Rows.Select(row =>
                    new ParamBag(row).Add("serverAddress", Host).Add("serverPort", Port)
                );
                return result.IsSuccess ? BackendResult.WithRows(rows) : result;
            }
        );

    /// <summary>Starts to join a channel from <see cref="Channels"/>. After a success here, <see cref="OnJoin"/> tells the outcome.</summary>
    public ChatError Join(string serverAddress, ushort serverPort, string group, string inDate)
    {
        if (session.AccessToken is not { } token)
            return new(ChatErrorCode.InvalidOperation, "Not signed in.");
        if (serverAddress != Host || serverPort != Port)
            return new(ChatErrorCode.ChannelUnavailable, "Can't find channel");

        CloseLink();
        var started = visit = new();
        started.Link = connection.OpenChat(
            chatEvent => inbox.Enqueue((started, () => Raise(chatEvent))),
            cause => inbox.Enqueue((started, () => RaiseLoss(started, cause)))
        );
        started.Link.Send(new JoinCommand(token, group, inDate));
        return ChatError.None;
    }

    /// <summary>Does nothing outside a channel.</summary>
    public void Send(string text) => visit?.Link?.Send(new SayCommand(session.AccessToken, text));

    public void Leave()
    {
        if (visit is not null)
            inbox.Enqueue((null, () => OnLeave?.Invoke(ChatError.None, new(session.Nickname, IsRemote: false))));
        CloseLink();
    }

    /// <summary>Drops the connection and whatever has not been delivered, without an event.</summary>
    public void ResetConnection()
    {
        CloseLink();
        inbox.Clear();
    }

    public void Poll()
    {
        for (var due = inbox.Count; due > 0 && inbox.TryDequeue(out var item); due--)
        {
            if (item.Visit is null || item.Visit == visit)
                item.Raise();
        }
    }

    void Raise(ChatEvent chatEvent)
    {
        var (kind, error, who, lines) = chatEvent;
        if (kind is ChatEventKind.Join or ChatEventKind.Leave && !error.IsSuccess)
            CloseLink();
        else if (kind is ChatEventKind.Join)
            visit!.HasJoined = true;

        switch (kind)
        {
            case ChatEventKind.Join:
                OnJoin?.Invoke(error, who);
                break;
            case ChatEventKind.RecentLogs:
                OnRecentLogs?.Invoke(error, [.. lines.Where(line => !IsBlocked(line.Nickname)).Select(Filtered)]);
                break;
            case ChatEventKind.Chat when lines is [var line]:
                if (!IsBlocked(line.Nickname))
                    OnChat?.Invoke(error, who, Filtered(line).Message);
                break;
            case ChatEventKind.Chat:
                OnChat?.Invoke(InOwnWords(error), who, "");
                break;
            case ChatEventKind.Leave:
                OnLeave?.Invoke(error, who);
                break;
        }
    }

    void RaiseLoss(Visit lost, Exception? cause)
    {
        if (cause is not null)
            OnException?.Invoke(cause);
        var kind = lost.HasJoined ? ChatEventKind.Leave : ChatEventKind.Join;
        Raise(ChatEvent.Failed(kind, ChatErrorCode.Disconnected, "The connection to the chat was lost."));
    }

    void CloseLink()
    {
        visit?.Link?.Dispose();
        visit = null;
    }

    sealed class Visit
    {
        public IChatLink? Link { get; set; }
        public bool HasJoined { get; set; }
    }
}
