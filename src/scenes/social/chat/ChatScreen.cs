/*
 * Builds the chat: a one-line ticker, a full and a compact window, the alerts over them, and the
 * client object that is kept apart from the screen. AddTo makes the pieces, gives them to
 * ChatModalCtrl, gives that to ChatManagerCtrl, and only then binds the buttons, because the
 * actions are methods of those two. Window builds both windows from the same parts, differing in
 * tools, spacing and the note for an empty list. The ticker starts visible, while the windows'
 * wrapper and the alerts start hidden.
 */
namespace Vantrel.Scenes;

/// <summary>The chat: the ticker on the battle view's lower edge, and the two windows that rise from the bottom bar.</summary>
static class ChatScreen
{
    public const string Table = "Chat";

    const float BottomBar = 66;
    /// <summary>
    /// Measured from a window's own foot, to clear the input row. A window's foot is itself
    /// BottomBar above the wrapper's, so the disconnect alert, which hangs in the wrapper, adds
    /// both: 66 + 54 = 120.
    /// </summary>
    const float AboveInput = 54;

    /// <summary>
    /// The position in the list is the only key to a colour, so inserting one shifts those after
    /// it.
    /// </summary>
    static readonly int[] RankColors = [0xffd34d, 0xa9c4e8, 0xf0a060, 0xff8a8a, 0xc9a6ff, 0x6fd0ff, 0x9df07c, 0xa89fd0];

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        var line = Kit.Label(TextStyle.Body with { Size = 10.5f }).Named("Latest Message").Stretch();
        (line.Ellipsis, line.MinFontSize) = (true, 0);
        var caption = Kit.Label(TextStyle.Accent with { Size = 10.5f }, (Table, "CHAT"));
        var open = Kit.Row(Kit.Icon("icons/chat", 15), caption, line).Named("Chat Button").Pad(6, 0).Fill().Tappable();
        open.Tinted(Theme.Shade.WithAlpha(0.6f)).Feedback = Feedback.None;
        // Starts at the default boundary, the same height from which the skill bar's position is
        // reckoned.
        var ticker = Kit.Box("Ticker", open).Height(17).AlongBottom(MainScreenConfig.GetDefaultBoundary());
        ticker.Add(new lineChatCtrl());

        // The player can't make the window fainter than 0.3, which keeps it from vanishing
        // altogether; it starts at 1.
        var opacity = Kit.Slider("Opacity Slider", min: 0.3f);
        opacity.Value = 1;
        var full = Window(
            "Full Chat",
            gap: 8,
            isEmptyNoted: true,
            out var ground,
            out var sendFull,
            opacity,
            Tool("Block List Button", "icons/block").As(out var blockList),
            Tool("Fold Button", "ui/arrow-down").As(out var fold),
            Tool("Unfold Button", "ui/arrow-up").Hidden().As(out var unfold),
            Tool("Compact Button", "ui/minus").As(out var simplify),
            Tool("Leave Chat Button", "icons/sign-out").As(out var end),
            Tool("Close Chat Button", "ui/close", ButtonStyle.Danger).As(out var closeFull)
        );
        // The stretched gap takes the free width and pushes the two tools to the right end of the
        // header. The ground is discarded: the controller's backGround is the full window's.
        var simple = Window(
            "Compact Chat",
            gap: 3,
            isEmptyNoted: false,
            out _,
            out var sendSimple,
            Kit.Box("Gap").Stretch(),
            Tool("Extend Button", "ui/plus").As(out var extend),
            Tool("Close Chat Button", "ui/close", ButtonStyle.Danger).As(out var closeSimple)
        );

        // Both texts start hidden inside a hidden card, so showing the alert takes two steps: the
        // card and one of the texts.
        var blocked = AlertText().Hidden();
        var blockedAlready = AlertText((Table, "ALREADY_BLOCKED")).Hidden();
        var blockAlert = Alert("Block Alert", blocked, blockedAlready).AlongTop(50, 30).Tappable();
        // Unlike the block alert, this one has a text already switched on, so showing the card
        // alone reads as disconnected.
        var notConnected = AlertText((Table, "DISCONNECTED"));
        var blockedAccount = AlertText().Hidden();
        var disconnected = Alert("Disconnect Alert", notConnected, blockedAccount)
            .AlongBottom(BottomBar + AboveInput, 30);
        // The block alert belongs to the full window and goes with it, whereas the disconnect
        // alert is a child of the wrapper, after both windows, and so doesn't depend on which of
        // them is open.
        var wrapper = Kit.Box(
            "Chat Windows",
            full.Holding(blockAlert).Fill(0, 150, 0, BottomBar),
            simple.Height(220).AlongBottom(BottomBar).Hidden(),
            disconnected
        );

        var chat = screen.Add(
            Place.Chat,
            Kit.Box("Chat Screen", ticker, wrapper.Fill().Hidden())
                .Add(
                    new ChatModalCtrl
                    {
                        config = screen.Config,
                        lineChatUI = ticker,
                        lineChatContent = open.Owner,
                        lineChat = line,
                        chatModalWrapper = wrapper,
                        fullWindow = full,
                        simpleWindow = simple,
                        opacitySlider = opacity,
                        backGround = ground,
                        unfoldButton = unfold,
                        foldButton = fold,
                        disconnectAlert = disconnected,
                        disconnectText = notConnected,
                        blockedAccountText = blockedAccount,
                        lineChatItemPrefab = Kit.Label(TextStyle.Body with { Wraps = true }).Named("Chat Line"),
                        myChatItemPrefab = ChatBubble.Create(isMine: true),
                        otherChatItemPrefab = ChatBubble.Create(isMine: false),
                        blockAlert = blockAlert,
                        blockSuccess = blocked,
                        blockFail = blockedAlready,
                    }
                )
        );

        // Apart from the screen, which a story hides while messages keep coming.
        var client = screen.Add(
            Place.Scene,
            new SceneObject("Chat Client").Add(new ChatManagerCtrl { chatModalCtrl = chat })
        );
        // Sits on the same object as the chat client, whose life it therefore shares.
        client.Owner.Add(new RankingColor { RankingTitleColor = [.. RankColors.Select(rgb => Color.Hex(rgb))] });

        (Button Button, Action Action)[] bindings =
        [
            (open, chat.StartChat),
            (end, client.EndChat),
            (simplify, chat.switchModalType),
            (extend, chat.switchModalType),
            (closeFull, chat.hideModal),
            (closeSimple, chat.hideModal),
            (unfold, chat.unFoldModal),
            (fold, chat.foldModal),
            (sendFull, chat.sendChat),
            (sendSimple, chat.sendChat),
            (blockList, chat.openBlockListModal),
            (blockAlert, chat.closeBlockAlert),
            (full.chatBannedAlert, chat.closeBannedAlert),
            (simple.chatBannedAlert, chat.closeBannedAlert),
        ];
        // Both windows' buttons lead to the same methods: simplify and extend call one switch, and
        // the two send buttons one sendChat, so these methods must themselves find out which
        // window is in use.
        foreach (var (button, action) in bindings)
            button.OnClick(action);
    }

    /// <param name="isEmptyNoted">Whether a quiet channel says so; the compact window is too low for the note.</param>
    static ChatWindow Window(
        string name,
        float gap,
        bool isEmptyNoted,
        out Image ground,
        out GameButton send,
        params EngineObject[] tools
    )
    {
        // The rows hang from the bottom, so that the newest stays in view as the list grows.
        var list = Kit.List();
        if (isEmptyNoted)
            list.WhenEmpty("icons/chat", (Table, "NO_MESSAGES"));
        list.Items.Gap(gap).AlongBottom();

        var input = Kit.Input("Chat Input", (Table, "PLACEHOLDER"));
        input.KeepEditingOnSubmit = true;
        // Returned through an out parameter because the ChatWindow made below has no field set for
        // it; AddTo binds the click.
        send = Kit.IconButton("Send Button", "icons/send", ButtonStyle.Secondary).Width(52);
        // At the foot, clear of the note of a quiet channel, which shows too while the join is under way.
        var joining = Kit.Label(TextStyle.Hint, (Table, "JOINING")).AlongBottom(AboveInput, 30).Hidden();
        var reason = AlertText();
        var banned = Alert("Banned Alert", reason).AlongBottom(AboveInput, 30).Tappable();

        var header = Kit.Row([Kit.Icon("icons/chat", 26), Kit.Label(TextStyle.Title, (Table, "CHAT")), .. tools])
            .Gap(4);
        // The joining note and the banned alert come last, so they lie over the list and are
        // placed by their distance from the foot.
        var window = Kit.Column(header, Kit.Divider(), list, Kit.Row(input, send), joining, banned)
            .Named(name)
            .On("ui/window")
            .Pad(14, 12);
        // Works because On has given the window an image, so it has to come after that call.
        ground = window.Get<Image>();
        return window.Add(
            new ChatWindow
            {
                chatContent = list.Items,
                inputField = input,
                joiningChatText = joining,
                chatBannedAlert = banned,
                chatBannedAlertText = reason,
            }
        );
    }

    static GameButton Tool(string name, string icon, ButtonStyle style = ButtonStyle.Quiet) =>
        Kit.IconButton(name, icon, style, 32);

    /// <summary>
    /// Without an argument the label starts blank, for messages that are known only while the game
    /// runs.
    /// </summary>
    static Label AlertText(UiText text = default) => Kit.Label(TextStyle.Paragraph, text);

    /// <summary>
    /// Comes back hidden, so callers needn't hide it, but something must show it.
    /// </summary>
    static SceneObject Alert(string name, params EngineObject[] texts) =>
        Kit.Card(texts).Named(name).On("ui/card-selected").Pad(12, 10).Hidden();
}
