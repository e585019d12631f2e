namespace Vantrel.Game;

/// <summary>The chat's screen: a ticker under the battle, and a full and a compact window, of which one shows.</summary>
public sealed partial class ChatModalCtrl : ShownInBattleCtrl
{
    const float TallTop = -150;
    const float ShortTop = -250;
    const float BannedAlertSeconds = 1;

    public required MainScreenConfig config;
    public required SceneObject lineChatUI;

    /// <summary>The ticker's content, which shows while the windows are closed.</summary>
    public required SceneObject lineChatContent;
    public required Label lineChat;

    public required SceneObject chatModalWrapper;
    public required ChatWindow fullWindow;
    public required ChatWindow simpleWindow;
    public required Slider opacitySlider;
    public required Image backGround;
    public required Button unfoldButton;
    public required Button foldButton;
    public required SceneObject disconnectAlert;

    /// <summary>The notice's two texts: that the chat is not connected, and that the account is blocked.</summary>
    public required Label disconnectText;
    public required Label blockedAccountText;

    /// <summary>While it is set, a channel that was left is joined again.</summary>
    public bool switchingRoom;

    public static string groupName => GameServers.ChatGroup(StateStorage.GetInstance().ServerIndex);

    static ChatManagerCtrl Client => ChatManagerCtrl.GetInstance();

    RectTransform? lineChatTransformCache;

    ChatWindow[] Windows => [fullWindow, simpleWindow];

    public void StartChat()
    {
        if (StateStorage.GetInstance().IsFirstLogin)
            return;
        showModal();
        Client.StartChat(groupName, alert: true);
    }

    public void SwitchingRoom()
    {
        if (switchingRoom)
            StartChat();
    }

    public void showModal() => SetOpen(true);

    public void hideModal() => SetOpen(false);

    public void changeModalOpacity() => backGround.Color = backGround.Color.WithAlpha(opacitySlider.Value);

    public void switchModalType()
    {
        var toFull = !fullWindow.Owner.ActiveSelf;
        fullWindow.Owner.SetActive(toFull);
        simpleWindow.Owner.SetActive(!toFull);
        if (!toFull)
            unFoldModal();
    }

    public void unFoldModal() => SetFolded(false);

    public void foldModal() => SetFolded(true);

    public void ShowDisconnected(bool isShown)
    {
        disconnectText.Owner.SetActive(true);
        blockedAccountText.Owner.SetActive(false);
        disconnectAlert.SetActive(isShown);
    }

    /// <summary>In place of the notice that the chat is not connected: the account is blocked, and why.</summary>
    public void ShowBlocked(string reason)
    {
        blockedAccountText.Text = Strings.Get("Chat", "ACCOUNT_BLOCKED", ("reason", Markup.Literal(reason)));
        disconnectText.Owner.SetActive(false);
        blockedAccountText.Owner.SetActive(true);
        disconnectAlert.SetActive(true);
    }

    public void ShowJoining(bool isShown)
    {
        foreach (var window in Windows)
            window.joiningChatText.Owner.SetActive(isShown);
    }

    public void ShowBannedAlert(string text)
    {
        foreach (var window in Windows)
        {
            window.chatBannedAlertText.Text = text;
            window.chatBannedAlert.Owner.SetActive(true);
        }
        Client.CallLater(BannedAlertSeconds, closeBannedAlert);
    }

    public void closeBannedAlert()
    {
        foreach (var window in Windows)
            window.chatBannedAlert.Owner.SetActive(false);
    }

    protected override bool IsShownIn(BattleType battle) => battle != BattleType.STORY;

    protected override void OnStart()
    {
        lineChatTransformCache = lineChatUI.RectTransform;
        opacitySlider.Changed.Add(_ => changeModalOpacity());
        foreach (var window in Windows)
            window.inputField.Submitted.Add(_ => sendChat());
    }

    protected override void OnUpdate()
    {
        if (lineChatTransformCache is { } ticker)
            ticker.AnchoredPosition = ticker.AnchoredPosition with { Y = config.GetBoundary(this) };
    }

    void SetOpen(bool isOpen)
    {
        chatModalWrapper.SetActive(isOpen);
        lineChatContent.SetActive(!isOpen);
    }

    void SetFolded(bool isFolded)
    {
        foldButton.Owner.SetActive(!isFolded);
        unfoldButton.Owner.SetActive(isFolded);
        fullWindow.RectTransform.OffsetMax = new(0, isFolded ? ShortTop : TallTop);
    }
}

/// <summary>The pieces that the full and the compact chat window both have.</summary>
public sealed class ChatWindow : Component
{
    /// <summary>The parent of its bubbles or lines.</summary>
    public required RectTransform chatContent;
    public required InputField inputField;
    public required Label joiningChatText;
    public required Button chatBannedAlert;
    public required Label chatBannedAlertText;
}
