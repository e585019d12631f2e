/*
 * Turns the chat service's callbacks into connection state and screen updates. InitalizeChatAsync
 * attaches the handlers before it lets OnUpdate poll. Joins and leaves settle ConnectedChat and
 * ConnectingChat, which StartChat reads to decide whether a new join may begin, and live and
 * logged messages both end in PopulateChat.
 */
namespace Vantrel.Game;

// What the chat service reports, always from inside its poll.
public sealed partial class ChatManagerCtrl
{
    void ChatEventHandlers()
    {
        Service.OnJoin = onJoinChannel;
        Service.OnRecentLogs = onRecentChatLogs;
        Service.OnLeave = onLeaveChannel;
        Service.OnChat = onChat;
        Service.OnException = exception => Log.Info($"{exception.GetBaseException()}");
    }

    void PopulateChat(ChatContent item) => chatModalCtrl.PopulateChat(item);

    void onJoinChannel(ChatError error, ChatSession session)
    {
        if (!error.IsSuccess)
        {
            // JoinChat sets the group as soon as the request is accepted, so a failure reported
            // here has to take it back.
            ConnectedChat = null;
            ShowLoss(error);
            if (error.Reason.Contains("Can't find channel"))
            {
                Log.Info("채널을 찾을 수 없습니다.\n채널리스트를 다시 불러 접속해주시기 바랍니다.");
            }
            else
            {
                Log.Info("채팅 연결을 리셋합니다.");
                Service.ResetConnection();
            }
        }
        else if (!session.IsRemote)
        {
            // JoinChat leaves ConnectingChat set on success, so it still names the group here and
            // must be read before it is cleared below.
            ConnectedChat = ConnectingChat;
            chatModalCtrl.switchingRoom = false;
            chatModalCtrl.ShowDisconnected(false);
        }
        ConnectingChat = null;
    }

    void onLeaveChannel(ChatError error, ChatSession session)
    {
        // Another player's departure leaves this player's connection as it is.
        if (session.IsRemote)
            return;
        ConnectedChat = null;
        ShowLoss(error);
        if (!error.IsSuccess)
            Service.ResetConnection();
        chatModalCtrl.SwitchingRoom();
    }

    /// <summary>A join or a stay that ends with a ban is an account blocked, and its player is told why.</summary>
    void ShowLoss(ChatError error)
    {
        if (error.Code == ChatErrorCode.Banned)
            chatModalCtrl.ShowBlocked(error.Reason);
        else
            chatModalCtrl.ShowDisconnected(true);
    }

    void onChat(ChatError error, ChatSession session, string message)
    {
        // Of the failures, only a ban is shown; others are dropped without a notice.
        if (error.IsSuccess)
            PopulateChat(new(session, session.Nickname, message, session.IsRemote));
        else if (error.Code == ChatErrorCode.Banned)
            chatModalCtrl.ShowBannedAlert(error.Reason);
    }

    void onRecentChatLogs(ChatError error, IReadOnlyList<ChatLine> newestFirst)
    {
        if (!error.IsSuccess)
        {
            Log.Info($"기존채팅 불러 오기 실패{error}\n{error.Reason}");
            return;
        }

        // After a lost connection the log holds what is on the screen already.
        chatModalCtrl.clearAllContents();
        var me = BackEndClient.Backend.Accounts.Nickname;
        // Oldest first, because PopulateChat appends and removes the top bubble once there are
        // more than 50. Log lines carry no session, so the player's own are told by nickname.
        foreach (var line in newestFirst.Reverse())
            PopulateChat(new(line.Nickname, line.Message, line.Nickname != me));
    }
}
