using System.Text.Json.Serialization;

namespace Vantrel.Backend;

/// <summary>What a client says on a chat link. The first command joins a channel; closing the link leaves it.</summary>
[JsonDerivedType(typeof(JoinCommand), "join")]
[JsonDerivedType(typeof(SayCommand), "say")]
public abstract record ChatCommand(string? AccessToken)
{
    public sealed override string ToString() => GetType().Name;
}

public sealed record JoinCommand(string? AccessToken, string Group, string Channel) : ChatCommand(AccessToken);

public sealed record SayCommand(string? AccessToken, string Text) : ChatCommand(AccessToken);

public enum ChatEventKind
{
    Join,
    RecentLogs,
    Chat,
    Leave,
}

/// <summary>What the service tells a client on a chat link.</summary>
/// <param name="Lines">The one message of a chat event, or the recent ones, newest first.</param>
public sealed record ChatEvent(ChatEventKind Kind, ChatError Error, ChatSession Session, IReadOnlyList<ChatLine> Lines)
{
    public static ChatEvent Failed(ChatEventKind kind, ChatErrorCode code, string reason) =>
        new(kind, new(code, reason), new("", IsRemote: false), []);
}

/// <summary>Who joined, spoke or left. A remote session is another player's.</summary>
public sealed record ChatSession(string Nickname, bool IsRemote);

/// <param name="Filtered">The positions in the message that the word filter covers.</param>
public sealed record ChatLine(string Nickname, string Message, IReadOnlyList<int> Filtered);

public enum ChatErrorCode
{
    Success = 0,
    InvalidOperation = 1,
    ChannelUnavailable = 2,
    Refused = 3,
    Disconnected = 4,
    InvalidMessage = 5,
    Banned = 12,
}

/// <summary>How a chat operation went.</summary>
public sealed record ChatError(ChatErrorCode Code, string Reason)
{
    public static readonly ChatError None = new(ChatErrorCode.Success, "");

    [JsonIgnore]
    public bool IsSuccess => Code == ChatErrorCode.Success;
}
