using System.Globalization;
using System.Text.RegularExpressions;
using Zun.Ravox;

namespace Vantrel.Game;

// Sending and showing messages. Of all that a message shows, only the rank is markup.
public sealed partial class ChatModalCtrl
{
    const int maxMessageByte = 450;
    const int MaxBubbles = 50;

    public required Label lineChatItemPrefab;
    public required ChatItemCtrl myChatItemPrefab;
    public required ChatItemCtrl otherChatItemPrefab;

    public static int GetStringByte(string message) => message.Length * sizeof(char);

    /// <summary>Outside a channel it joins one instead, and the text waits in its field.</summary>
    public void sendChat()
    {
        if (!Client.IsConnected)
        {
            Client.StartChat(groupName, alert: false);
            return;
        }

        var text = (fullWindow.Owner.ActiveSelf ? fullWindow : simpleWindow).inputField.Text;
        // A text that is too long stays where it was typed, for the player to shorten.
        if (GetStringByte(text) > maxMessageByte)
        {
            Notices.Show(Strings.Get("Chat", "TOO_LONG_MESSAGE"));
            return;
        }
        if (text != "")
            Client.SendChatAsync(groupName, text).Forget();
        foreach (var window in Windows)
            window.inputField.Text = "";
    }

    public void PopulateChat(ChatContent item)
    {
        var message = ParseFormattedMessage(item.Contents);
        var sender = GetNickNameString(message.Rank, message.TitleIndex) + Markup.Literal(item.Nickname);

        // A line break would let a sender write what looks like somebody else's line.
        var text = Markup.Literal(message.Text.ReplaceLineEndings(" "));
        Template.Copy(lineChatItemPrefab, simpleWindow.chatContent).Text = lineChat.Text = $"{sender} : {text}";

        var bubbles = fullWindow.chatContent;
        Template
            .Copy(item.IsRemote ? otherChatItemPrefab : myChatItemPrefab, bubbles)
            .Show(item.Nickname, sender, text);
        if (bubbles.ChildCount > MaxBubbles)
            bubbles.GetChild(0).Owner.Destroy();
    }

    public void clearLineChat() => lineChat.Text = "";

    public void clearAllContents()
    {
        foreach (var window in Windows)
            destroyChildren(window.chatContent);
    }

    public void clearPublicContent() => clearAllContents();

    public static void destroyChildren(RectTransform? parent) => parent?.DestroyAllChildren();

    /// <summary>Takes any text: one that is not in the format is all message.</summary>
    public static ChatMessage ParseFormattedMessage(string received)
    {
        if (SeprateMessage(received) is not var (header, text))
            return new(ChatMessage.None, ChatMessage.None, received);
        return new(ReadTag(header, 'n'), ReadTag(header, 't'), text);
    }

    /// <summary>The tags before the first message mark, and everything from there to the last end mark.</summary>
    public static (string Header, string Message)? SeprateMessage(string received)
    {
        var start = received.IndexOf(ChatMessage.Start, StringComparison.Ordinal);
        var end = received.LastIndexOf(ChatMessage.End, StringComparison.Ordinal);
        if (start < 0 || end < start)
            return null;
        return (received[..start], received[(start + ChatMessage.Start.Length)..end]);
    }

    /// <summary>What stands before the sender's nickname.</summary>
    static string GetNickNameString(int rank, int titleIndex) =>
        (rank < 1 ? "" : GetRankString(rank) + " ") + GetTitleString(titleIndex);

    static string GetRankString(int rank) =>
        $"<color={RankingColor.GetInstance().GetRankingColorString(rank)}>{GetRankLocalStr(rank)}</color>";

    static string GetRankLocalStr(int rank) =>
        string.Format(Ordinals.Provider, Strings.Get("Chat", rank > 3 ? "nth" : $"{rank}th"), rank);

    /// <summary>Titles carry no text of their own in the chat.</summary>
    static string GetTitleString(int titleIndex) => "";

    static int ReadTag(string header, char tag)
    {
        var digits = Regex.Match(header, $@"<{tag}>(\d+)</{tag}>").Groups[1].ValueSpan;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : ChatMessage.None;
    }
}
