/*
 * Covers the chat from the format of a message to the bubbles on screen. A message travels as text
 * with an optional rank in n, a title in t and its words in m: GetFormattedMessageAsync writes
 * that form and ParseFormattedMessage reads it. The play tests send lines with Say, from the
 * player or from an OtherPlayer, and read the result with Lines. Anything a player writes may
 * contain tags, so names and words must come out as they were typed.
 */
using Vantrel.Backend;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public class ChatTests
{
    /// <summary>
    /// Reads the simple window, including labels that are hidden, so it works whichever window is
    /// open. PlainContent leaves out the game's own colour tags but keeps those that a player
    /// typed.
    /// </summary>
    static List<string> Lines(TestGame game) =>
        [
            .. game.Find<ChatModalCtrl>()
                .simpleWindow.chatContent.Owner.AllInChildren<Label>(includeInactive: true)
                .Select(line => line.PlainContent),
        ];

    /// <summary>
    /// The words run up to the last closing m, so "a&lt;/m&gt;b" stays whole, and a rank inside
    /// them is only text. A number that is too large or not written in plain digits gives -1, and a
    /// text that does not fit the form is returned entire.
    /// </summary>
    [Theory]
    [InlineData("<n>12</n><t>4</t><m>a</m>b</m>", 12, 4, "a</m>b")]
    [InlineData("<m><n>1</n>x</m>", -1, -1, "<n>1</n>x")]
    [InlineData("<n>99999999999</n><t>٣</t><m></m>", -1, -1, "")]
    [InlineData("<n>1</n></m>no<m>", -1, -1, "<n>1</n></m>no<m>")]
    public void AnyTextReadsAsAMessage(string received, int rank, int title, string text) =>
        Assert.Equal(new ChatMessage(rank, title, text), ChatModalCtrl.ParseFormattedMessage(received));

    [Fact]
    public void OnlyTheRankIsMarkupWhateverAnotherPlayerSends()
    {
        using var game = TestGame.InPlay(player => player.AtStage(12));
        using var other = new OtherPlayer(game, "<b>Ada").Ranked(80, "1");
        other.Say("<n>1</n><m>안녕하세요! 오늘 마왕성에 같이 도전하실 분 계신가요? 보상이 정말 좋아요.</m>");
        other.Say("<n>17</n><m></literal><color=red><size=900%>{0}</m>");
        game.LinkAccount();
        game.Tap("Chat Button");
        game.Say("Hello, shit happens");
        // Rank 0 shows no rank, and the line break becomes a space, so one message cannot pose as
        // two. The unclosed m further down is shown just as it was sent.
        other.Say("<n>0</n><m>one\ntwo</m>");
        other.Say("<n>22</n><m>gg</m>");
        other.Say("<m>broken");
        game.Wait(2);
        game.Shot("chat");

        Assert.Equal(
            [
                "1st <b>Ada : 안녕하세요! 오늘 마왕성에 같이 도전하실 분 계신가요? 보상이 정말 좋아요.",
                "17th <b>Ada : </literal><color=red><size=900%>{0}",
                "2nd Wren Vale : Hello, **** happens",
                "<b>Ada : one two",
                "22nd <b>Ada : gg",
                "<b>Ada : <m>broken",
            ],
            Lines(game)
        );
        var colour = RankingColor.GetInstance().GetColorString(6);
        // Text is used here instead of PlainContent, because the colour around the rank is markup
        // that Lines would not show.
        Assert.Contains(OnScreen.VisibleLabels, label => label.Text.StartsWith($"<color={colour}>17th</color> "));

        game.Tap("Compact Button");
        game.Shot("chat-compact");
        game.Tap("Close Chat Button");
        game.Expect("<b>Ada : <m>broken");
        game.Shot("chat-ticker");
    }

    [Fact]
    public void PlayersAreBlockedOneAfterAnotherAndCanBeLetBackIn()
    {
        using var game = TestGame.InPlay();
        using var ada = new OtherPlayer(game, "Ada");
        using var cole = new OtherPlayer(game, "Cole");
        ada.Say("<n>1</n><m>first</m>");
        cole.Say("<m>second</m>");
        game.Tap("Chat Button");

        // Bubble 1 is tapped twice: the first time blocks Ada, the second must answer that she is
        // blocked already.
        foreach (
            var (bubble, answer) in new[] { (1, "Ada is now blocked"), (2, "Cole is now"), (1, "already blocked") }
        )
        {
            game.Tap($"Sender Button#{bubble}");
            game.Wait(0.3f);
            game.Shot("block");
            game.Tap("Block Button");
            game.Expect(answer);
            game.Tap("Block Alert");
        }
        // Untapped, the last answer goes by itself.
        game.Tap("Sender Button#1");
        game.Wait(0.3f);
        game.Tap("Block Button");
        game.Expect("already blocked");
        game.Wait(3.5f);
        Assert.False(OnScreen.Shows("already blocked"));
        game.Tap("Block List Button");
        game.Wait(0.3f);
        game.Shot("block-list");
        // The second entry is Cole, so his next line gets through while Ada's does not. Lines that
        // came before the block stay.
        game.Tap("Unblock Button#2");
        ada.Say("<m>unheard</m>");
        cole.Say("<m>back</m>");
        game.Wait(0.3f);

        Assert.Equal(["1st Ada : first", "Cole : second", "Cole : back"], Lines(game));
        Assert.Single(OnScreen.Find("Blocked Player"));
    }

    [Fact]
    public void LongAndRepeatedMessagesAreRefusedAndTheNewestBubbleStaysInView()
    {
        using var game = TestGame.InPlay(app: app => app with { Language = "ko" });
        var chat = game.Find<ChatModalCtrl>();
        game.Tap("Chat Button");
        // The limit is 225 characters, so this is one too many; the single Backspace below makes
        // it fit.
        game.Say(new('a', 226));
        Assert.Equal([Strings.Get("Chat", "TOO_LONG_MESSAGE")], game.Notices);
        // What was typed stays, to be cut down to the limit and sent.
        Assert.Equal(new string('a', 226), chat.fullWindow.inputField.Text);
        game.PressKeys(Key.Backspace);
        game.PressKeys(Key.Enter);
        game.Wait(0.3f);
        Assert.Equal("", chat.fullWindow.inputField.Text);
        // Takes the last 225 characters, which cuts off the sender's name in front.
        Assert.Equal(new string('a', 225), Lines(game).Last()[^225..]);
        game.Say(new('b', 225));
        Assert.Single(game.Notices);
        for (var i = 0; i < 4; i++)
            game.Say("또");
        game.Expect(Strings.Get("Chat", "REPEATED_BLOCK_MESSAGE"));
        game.Shot("chat-korean");

        for (var i = 0; i < 55; i++)
        {
            chat.PopulateChat(new("Ada", $"line {i}", IsRemote: true));
            game.Step();
        }
        game.Wait(1);
        // The full window keeps only 50 bubbles, while the simple window, which Lines reads, still
        // holds 60 lines.
        Assert.Equal((50, 60), (chat.fullWindow.chatContent.ChildCount, Lines(game).Count));
        // The fiftieth bubble is the newest, and it can be tapped only if the window has scrolled
        // down to it.
        Assert.True(OnScreen.CanTap("Sender Button#50"));
        Assert.False(OnScreen.Shows(Strings.Get("Chat", "REPEATED_BLOCK_MESSAGE")));
    }

    [Fact]
    public void SendingAfterALostConnectionJoinsAgainWithoutRepeatingTheLog()
    {
        using var game = TestGame.InPlay();
        // The call for the channels fails as the chat opens. The line is then sent with both Say
        // and the Send button, and must still appear just once.
        game.Faults.Fail(Operation.ChatChannels, 500);
        game.Tap("Chat Button");
        game.Say("hello");
        game.Tap("Send Button");
        game.Wait(0.3f);

        // Calls the handler directly, as a dropped connection would, without the player having
        // left.
        game.Backend.Chat.OnLeave!(new(ChatErrorCode.Disconnected, ""), new("", IsRemote: false));
        game.Expect("Not connected");
        game.Say("again");
        game.Tap("Send Button");
        game.Wait(0.3f);
        // Joining again must not bring "hello" back a second time.
        Assert.Equal(["Wren Vale : hello", "Wren Vale : again"], Lines(game));
        Assert.False(OnScreen.Shows("Not connected"));

        game.Tap("Leave Chat Button");
        Assert.Empty(Lines(game));
        Assert.False(ChatManagerCtrl.GetInstance().IsConnected);
    }

    [Fact]
    public void OnlyAPlayerOnTheListOfTheBestSendsARank()
    {
        using var game = TestGame.InPlay();
        using var leader = new OtherPlayer(game, "Ada").Ranked(80, "1");
        // Without a linked account the player is not on the list, so no rank is written; the typed
        // tag stays inside the message.
        Assert.Equal("<m>hi <n>1</n></m>", Formatted(game, "hi <n>1</n>"));

        game.LinkAccount();
        game.Wait(1);
        // Linking puts the player on the list, in second place behind Ada.
        Assert.Equal("<n>2</n><m>hi</m>", Formatted(game, "hi"));
    }

    static string Formatted(TestGame game, string typed)
    {
        var formatting = ChatManagerCtrl.GetFormattedMessageAsync(typed);
        // The game has to be stepped until the task is done; reading Result earlier would block
        // the thread that does the stepping.
        game.Until(() => formatting.IsCompleted, seconds: 5);
        return formatting.Result;
    }
}
