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
        if (GetStringByte(text) > maxMessageByte)
            Notices.Show(Strings.Get("Chat", "TOO_LONG_MESSAGE"));
        else if (text != "")
            Client.SendChatAsync(groupName, text).Forget();
        foreach (var window in Windows)
            window.inputField.Text = "";
    }

    public void PopulateChat(ChatContent item)
    {
        var message = ChatMessage.Parse(item.Contents);
        var sender = GetRankString(message.Rank) + Markup.Literal(item.Nickname);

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
            window.chatContent.DestroyAllChildren();
    }

    /// <summary>What stands before the sender's nickname.</summary>
    static string GetRankString(int rank)
    {
        if (rank < 1)
            return "";
        var place = string.Format(Strings.Get("Chat", rank > 3 ? "nth" : $"{rank}th"), rank);
        return $"<color={RankingColor.GetInstance().GetRankingColorString(rank)}>{place}</color> ";
    }
}
