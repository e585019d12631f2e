namespace Vantrel.Game;

/// <summary>The chat's client: joins a channel of the game server's group, sends, and hands what arrives to the screen.</summary>
public sealed partial class ChatManagerCtrl : SceneSingleton<ChatManagerCtrl>
{
    const int BusyChannelUsers = 190;

    public required ChatModalCtrl chatModalCtrl;

    string? ConnectingChat;
    bool isChatInitalized;

    /// <summary>The group of the joined channel.</summary>
    public string? ConnectedChat { get; private set; }

    public bool IsConnected => ConnectedChat is not null;
    public bool IsJoiningChat => ConnectingChat is not null;

    static ChatClient Service => BackEndClient.Backend.Chat;

    /// <param name="alert">Whether the screen says that it is joining.</param>
    /// <returns>True when a channel was joined at once.</returns>
    public bool StartChat(string groupName, bool alert)
    {
        if (groupName == ConnectedChat || IsJoiningChat)
            return false;
        LeaveChannel();
        chatModalCtrl.ShowDisconnected(false);
        chatModalCtrl.ShowJoining(alert);
        if (!JoinChat(groupName))
            return false;
        chatModalCtrl.ShowJoining(false);
        return true;
    }

    public void LeaveChannel()
    {
        if (!IsConnected)
            return;
        Service.Leave();

        // A join that is still under way ends here too: its event will never come.
        ConnectedChat = ConnectingChat = null;
    }

    public void EndChat()
    {
        chatModalCtrl.hideModal();
        chatModalCtrl.clearAllContents();
        chatModalCtrl.clearLineChat();
        LeaveChannel();
    }

    public async Task SendChatAsync(string groupName, string message)
    {
        var formatted = await GetFormattedMessageAsync(message);
        if (this.IsAlive() && (ConnectedChat == groupName || StartChat(groupName, alert: false)))
            Service.Send(formatted);
    }

    /// <summary>Only a player on the list of the best carries a rank.</summary>
    public static async Task<string> GetFormattedMessageAsync(string originMessage)
    {
        var state = StateStorage.GetInstance();
        var ranking = state.GetRankingStates().stageClearRanking;
        var listed = (await ranking.GetRankersAsync()).Count;
        var rank = listed > 0 ? await ranking.GetShownRankAsync() : ChatMessage.None;
        return new ChatMessage(rank <= listed ? rank : ChatMessage.None, state.TitleIndex, originMessage).Format();
    }

    protected override void OnStart() => InitalizeChatAsync().Forget();

    protected override void OnUpdate()
    {
        if (isChatInitalized)
            Service.Poll();
    }

    // The service outlives the scene, and would keep the player's seat in the channel.
    protected override void OnDestroy()
    {
        if (IsConnected)
            Service.ResetConnection();
    }

    async Task InitalizeChatAsync()
    {
        if (!await BackEndClient.GetInstance().CheckChatServerAliveAsync())
        {
            if (App.Info.IsEditor)
                Log.Info("채팅 서버가 비활성화 돼 있습니다.\n채팅서버를 활성화 시켜 주시기 바랍니다.");
            return;
        }
        if (this.IsGone())
            return;

        Service.SetFilterUse(true, SetChatOption);
        ChatEventHandlers();
        isChatInitalized = true;
    }

    static void SetChatOption(bool isFilterOn)
    {
        if (!isFilterOn)
            return;
        Service.FilterReplacement = '*';
        Service.RepeatBanMessage = Strings.Get("Chat", "REPEATED_BLOCK_MESSAGE");
    }

    bool JoinChat(string groupName)
    {
        var channels = Service.Channels(groupName).Wait();
        if (!channels.IsSuccess)
        {
            Log.Info($"Error to GetGroupChannelList: {channels}");
            Log.Info("채널리스트를 받아오지 못 했습니다.");
            return false;
        }
        if (channels.Rows.FirstOrDefault(row => row.Int("joinedUserCount") < BusyChannelUsers) is not { } channel)
            return false;

        var port = (ushort)channel.Int("serverPort");
        var error = Service.Join(channel.Text("serverAddress"), port, groupName, channel.Text("inDate"));
        if (!error.IsSuccess)
        {
            Log.Info($"채팅방 입장 실패, 실패 이유를 확인 해 주세요.\n{error}");
            chatModalCtrl.ShowDisconnected(true);
            return false;
        }
        ConnectedChat = ConnectingChat = groupName;
        return true;
    }
}
