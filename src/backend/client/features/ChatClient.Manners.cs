namespace Vantrel.Backend;

// What the player is spared: filtered words and blocked senders.
public sealed partial class ChatClient
{
    bool isFilterOn;

    /// <summary>What each character of a filtered word is replaced with.</summary>
    public char FilterReplacement { get; set; } = '*';

    /// <summary>The reason to give when the player is banned for repeating; null for the backend's own.</summary>
    public string? RepeatBanMessage { get; set; }

    /// <summary>The blocked nicknames, oldest first. The backend keeps them with the account.</summary>
    public IReadOnlyList<string> BlockedNicknames => session.BlockedInChat;

    /// <summary>The callback is told at once whether it took effect, which needs a signed-in account.</summary>
    public void SetFilterUse(bool isOn, Action<bool> callback)
    {
        var isSignedIn = session.AccessToken is not null;
        if (isSignedIn)
            isFilterOn = isOn;
        callback(isSignedIn);
    }

    public bool IsBlocked(string nickname) => session.BlockedInChat.Contains(nickname);

    /// <summary>The callback comes from <see cref="BackendApi.Poll"/>, with false for an unknown nickname or the player's own.</summary>
    public void Block(string nickname, Action<bool> callback) =>
        calls
            .Start(
                Operation.BlockInChat,
                new() { { "nickname", nickname } },
                _ => session.SetBlockedInChat(nickname, true)
            )
            .Then(result => callback(result.IsSuccess));

    /// <summary>Answers whether the nickname was blocked. The backend is told in the background.</summary>
    public bool Unblock(string nickname)
    {
        var wasBlocked = session.SetBlockedInChat(nickname, false);
        if (wasBlocked)
            calls.Start(Operation.UnblockInChat, new() { { "nickname", nickname } });
        return wasBlocked;
    }

    ChatLine Filtered(ChatLine line) =>
        isFilterOn && line.Filtered.Count > 0
            ? line with
            {
                Message = string.Concat(
                    line.Message.Select((unit, at) => line.Filtered.Contains(at) ? FilterReplacement : unit)
                ),
            }
            : line;

    ChatError InOwnWords(ChatError error) =>
        error.Code == ChatErrorCode.Banned ? error with { Reason = RepeatBanMessage ?? error.Reason } : error;
}
