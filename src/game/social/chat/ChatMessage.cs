using System.Globalization;
using System.Text.RegularExpressions;

namespace Vantrel.Game;

/// <summary>
/// A chat message as every game writes and reads it: <c>&lt;n&gt;rank&lt;/n&gt;&lt;t&gt;title&lt;/t&gt;&lt;m&gt;text&lt;/m&gt;</c>.
/// The first two tags are optional, and the sender's word is taken for both.
/// </summary>
public readonly record struct ChatMessage(int Rank, int TitleIndex, string Text)
{
    public const int None = -1;

    const string Start = "<m>";
    const string End = "</m>";

    /// <summary>Takes any text: one that is not in the format is all message.</summary>
    public static ChatMessage Parse(string received)
    {
        var start = received.IndexOf(Start, StringComparison.Ordinal);
        var end = received.LastIndexOf(End, StringComparison.Ordinal);
        if (start < 0 || end < start)
            return new(None, None, received);
        var header = received[..start];
        return new(ReadTag(header, 'n'), ReadTag(header, 't'), received[(start + Start.Length)..end]);
    }

    public string Format() =>
        (Rank > 0 ? $"<n>{Rank}</n>" : "") + (TitleIndex >= 0 ? $"<t>{TitleIndex}</t>" : "") + Start + Text + End;

    static int ReadTag(string header, char tag)
    {
        var digits = Regex.Match(header, $@"<{tag}>(\d+)</{tag}>").Groups[1].ValueSpan;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : None;
    }
}

/// <summary>A message that has arrived, live or from the channel's log.</summary>
/// <param name="Contents">In the format of <see cref="ChatMessage"/>.</param>
/// <param name="IsRemote">Whether another player sent it.</param>
public sealed record ChatContent(string Nickname, string Contents, bool IsRemote);
