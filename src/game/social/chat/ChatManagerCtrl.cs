using System.Globalization;

namespace Vantrel.Game;

/// <summary>The chat's client: joins a channel of the game server's group, sends, and hands what arrives to the screen.</summary>
public sealed partial class ChatManagerCtrl : SceneSingleton<ChatManagerCtrl>
{
    const int BusyChannelUsers = 190;

    /// <summary>Every channel of the game is public.</summary>
    public const ChannelType channelType = ChannelType.Public;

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

        await SetChatOptionAsync();
        if (this.IsGone())
            return;
        ChatEventHandlers();
        isChatInitalized = true;
    }

    static async Task SetChatOptionAsync()
    {
        if (!await SetFilterUseAsync())
            return;
        Service.FilterReplacement = '*';
        Service.RepeatBanMessage = Strings.Get("Chat", "REPEATED_BLOCK_MESSAGE");
    }

    /// <summary>Answers whether the service's word filter took effect.</summary>
    static Task<bool> SetFilterUseAsync()
    {
        var answer = new TaskCompletionSource<bool>();
        Service.SetFilterUse(true, answer.SetResult);
        return answer.Task;
    }

    /// <returns>True when a channel with room was joined at once; its event is still to come.</returns>
    bool JoinChat(string groupName)
    {
        if (IsJoiningChat)
        {
            Log.Info("이미 채팅에 접속 시도 중입니다.");
            return false;
        }
        ConnectingChat = groupName;

        var channels = Service.Channels(groupName).Wait();
        if (!channels.IsSuccess)
        {
            Log.Info($"Error to GetGroupChannelList: {channels}");
            Log.Info("채널리스트를 받아오지 못 했습니다.");
            ConnectingChat = null;
            return false;
        }
        if (channels.Rows.FirstOrDefault(row => row.Int("joinedUserCount") < BusyChannelUsers) is not { } channel)
        {
            ConnectingChat = null;
            return false;
        }

        var node = new ChannelNode(
            channelType,
            groupName,
            channel.Text("inDate"),
            channel.Text("serverPort"),
            channel.Text("alias"),
            channel.Text("serverAddress")
        );
        var error = JoinChannel(node);
        if (!error.IsSuccess)
        {
            Log.Info($"채팅방 입장 실패, 실패 이유를 확인 해 주세요.\n{error}");
            chatModalCtrl.ShowDisconnected(true);
            ConnectingChat = null;
            return false;
        }
        ConnectedChat = groupName;
        return true;
    }

    static ChatError JoinChannel(ChannelNode node) =>
        Service.Join(node.serverAddress, node.port, node.groupName, node.inDate);
}

/// <summary>One channel of a group, as the channel list gives it.</summary>
public sealed record ChannelNode(
    ChannelType type,
    string groupName,
    string serverAddress,
    string alias,
    string inDate,
    ushort port
)
{
    public ChannelNode(ChannelType type, string groupName, string inDate, string port, string alias, string address)
        : this(type, groupName, address, alias, inDate, ushort.Parse(port, CultureInfo.InvariantCulture)) { }
}

public enum ChannelType : byte
{
    Public = 0,
}
