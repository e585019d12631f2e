namespace Vantrel.Game;

/// <summary>
/// A chat message as every game writes and reads it: <c>&lt;n&gt;rank&lt;/n&gt;&lt;t&gt;title&lt;/t&gt;&lt;m&gt;text&lt;/m&gt;</c>.
/// The first two tags are optional, and the sender's word is taken for both.
/// </summary>
public readonly record struct ChatMessage(int Rank, int TitleIndex, string Text)
{
    public const int None = -1;

    public const string Start = "<m>";
    public const string End = "</m>";

    public string Format() =>
        (Rank > 0 ? $"<n>{Rank}</n>" : "") + (TitleIndex >= 0 ? $"<t>{TitleIndex}</t>" : "") + Start + Text + End;
}

/// <summary>A message that has arrived, live or from the channel's log.</summary>
/// <param name="Contents">In the format of <see cref="ChatMessage"/>.</param>
/// <param name="IsRemote">Whether another player sent it.</param>
public sealed record ChatContent(string Nickname, string Contents, bool IsRemote)
{
    public ChatContent(ChatSession session, string nickname, string contents, bool isRemote)
        : this(nickname, contents, isRemote) => this.session = session;

    /// <summary>The sender's session, for a live message; none for one from the log.</summary>
    public ChatSession? session { get; }

    /// <summary>Whispers are not offered: every message goes to the whole channel.</summary>
    public bool isWhisper => false;
}
