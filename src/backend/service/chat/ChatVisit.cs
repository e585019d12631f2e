namespace Vantrel.Backend.Service;

/// <summary>One client's stay in the chat, from joining a channel until it is disposed. Give it one command at a time.</summary>
public sealed class ChatVisit : IDisposable
{
    readonly ServiceParts parts;
    readonly string address;
    readonly Action<ChatEvent> deliver;
    volatile ChatRooms.Seat? seat;

    internal ChatVisit(ServiceParts parts, string address, Action<ChatEvent> deliver) =>
        (this.parts, this.address, this.deliver) = (parts, address, deliver);

    public bool IsInChannel => seat is { } taken && parts.Rooms.IsSeated(taken);

    /// <summary>Carries out the command. The outcome, good or bad, is delivered as an event.</summary>
    public async Task Handle(ChatCommand command)
    {
        var result = await parts.Gate.Answer(() =>
            parts.Gate.AsPlayer(
                command.AccessToken,
                address,
                "chat",
                player =>
                {
                    if (command is JoinCommand join)
                        Join(player, join);
                    else
                        Say(player, ((SayCommand)command).Text);
                    return BackendResult.Done;
                }
            )
        );
        if (result.IsSuccess)
            return;
        var isJoin = command is JoinCommand;
        if (BackendErrors.BlockReasonOf(result) is not { } blocked)
            Fail(isJoin ? ChatEventKind.Join : ChatEventKind.Chat, ChatErrorCode.Refused, result.Message);
        else
        {
            // Blocked by another process, such as an operator's command, the account is still seated here: it
            // leaves now and is told why, as it is at once when this process blocks it.
            if (!isJoin)
                Dispose();
            Fail(isJoin ? ChatEventKind.Join : ChatEventKind.Leave, ChatErrorCode.Banned, blocked);
        }
    }

    public void Dispose()
    {
        if (seat is { } taken)
            parts.Rooms.Leave(taken);
    }

    void Join(Player player, JoinCommand command)
    {
        Dispose();
        var channel = ChatChannel.Of(command.Group).FirstOrDefault(channel => channel.InDate == command.Channel);
        if (channel == default)
        {
            Fail(ChatEventKind.Join, ChatErrorCode.ChannelUnavailable, "Can't find channel");
            return;
        }
        var recent = parts.ChatLog.Recent(channel);
        parts.Db.AfterCommit(() => parts.Rooms.Enter(seat = new(player, channel, deliver), recent));
    }

    void Say(Player player, string text)
    {
        if (seat is not { } taken || taken.Player.Id != player.Id || !IsInChannel)
            Fail(ChatEventKind.Chat, ChatErrorCode.InvalidOperation, "Not in a channel.");
        else if (text.Length is 0 or > ChatLog.MaxMessageLength)
            Fail(ChatEventKind.Chat, ChatErrorCode.InvalidMessage, "The message is empty or too long.");
        else if (Characters.HasControls(text))
        {
            // Control characters would reach every other player's screen as they are.
            parts.Audit.Refused(player.Id, "chat", "control character", address);
            Fail(
                ChatEventKind.Chat,
                ChatErrorCode.InvalidMessage,
                "The message holds a character that cannot be shown."
            );
        }
        else if (parts.ChatLog.TryAdd(player, taken.Channel, text) is { } line)
            parts.Db.AfterCommit(() => parts.Rooms.Announce(taken, ChatEventKind.Chat, [line]));
        else
        {
            parts.Audit.Refused(player.Id, "chat", "flood", address);
            Fail(
                ChatEventKind.Chat,
                ChatErrorCode.Banned,
                "You are sending messages too quickly. Please wait a moment."
            );
        }
    }

    void Fail(ChatEventKind kind, ChatErrorCode code, string reason) => deliver(ChatEvent.Failed(kind, code, reason));
}
