/*
 * Tests the chat with players wrapped in a Chatter, which notes each event as a short line of
 * text. Hears names the lines that have come since the last call, in order, so a line that should
 * not arrive makes the next Hears fail. Chatting gives a player who has joined and already heard
 * the empty log, which is why it suits only a chat without earlier lines.
 */
namespace Vantrel.Backend.Tests;

public abstract partial class ClientTests
{
    [Fact]
    public void PlayersOfOneGroupHearEachOtherAndALatecomerGetsTheLog()
    {
        var ann = Chatting("Ann");
        // In another group, to show that nothing crosses over: neither side hears the other below.
        var elsewhere = new Chatter(backend.Player("Cy")).Join("server2").Hears("join me", "log []");
        ann.Chat.Send("one");
        ann.Chat.Send("둘");
        ann.Hears("chat me: one", "chat me: 둘");

        // The log lists the newest line first.
        var bob = new Chatter(backend.Player("Bob")).Join().Hears("join me", "log [Ann: 둘, Ann: one]");
        // Ann and Bob; Cy sits in the other group and is not counted.
        Assert.Equal(2, bob.Chat.Channels("server1").Rows()[0].Int("joinedUserCount"));
        bob.Chat.Send("hi");
        bob.Hears("chat me: hi").Chat.Leave();

        bob.Hears("leave me");
        ann.Hears("join Bob", "chat Bob: hi", "leave Bob");
        elsewhere.Chat.Send("quiet here");
        elsewhere.Hears("chat me: quiet here");
        bob.Join(inDate: "unknown").Hears("join ChannelUnavailable: Can't find channel");
    }

    [Fact]
    public void TheFilterCoversWordsButNotTags()
    {
        var ann = Chatting("Ann");
        ann.Chat.SetFilterUse(true, Assert.True);
        ann.Chat.FilterReplacement = '#';
        // 225 letters between the tags must come through uncut.
        var longest = $"<n>30</n><t>12</t><m>{new string('가', 225)}</m>";

        ann.Chat.Send("<n>1</n><m>DARN 바보!</m>");
        ann.Chat.Send(longest);
        // Spelled out a letter at a time, accented or in Hangul letters typed apart; but letters of other words are
        // never joined to make one.
        ann.Chat.Send("<m>d a r n, da\u0301rn, ㅂㅏㅂㅗ, 바 보, of d a rn, 바보다</m>");

        // The spaces and marks inside a word are covered too: "d a r n" gives seven signs, the
        // accented word five because its accent is a character of its own, and "바 보" three. In
        // "바보다" only the first two letters are covered.
        ann.Hears(
            "chat me: <n>1</n><m>#### ##!</m>",
            $"chat me: {longest}",
            "chat me: <m>#######, #####, ####, ###, of d a rn, ##다</m>"
        );
    }

    [Fact]
    public void ControlCharactersReachNobody()
    {
        var (ann, bob) = (Chatting("Ann"), Chatting("Bob"));
        ann.Hears("join Bob");
        const string Refused = "chat InvalidMessage: The message holds a character that cannot be shown.";
        foreach (var text in new[] { "a\0b", "\u001b[2J", "bell\a", "\u202Eevil", "x\u2066y\u2069", "tab\t" })
            bob.Chat.Send($"<m>{text}</m>");
        // One refusal for each of the six texts, and for the sender alone: Ann's next line below
        // is the message that follows them.
        bob.Hears(Refused, Refused, Refused, Refused, Refused, Refused);

        // Line breaks and the joiners inside an emoji are let through, although they show nothing
        // by themselves.
        bob.Chat.Send("<m>가족 \U0001F468\u200D\U0001F469\u200D\U0001F467\r\n</m>");
        ann.Hears("chat Bob: <m>가족 \U0001F468\u200D\U0001F469\u200D\U0001F467\r\n</m>");

        // A line kept from before they were refused is no longer handed to anyone.
        using (
            var file = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={backend.Folder.Path("backend.db")};Pooling=False"
            )
        )
        {
            file.Open();
            // Written straight into the table, since sending such a line is refused.
            using var kept = file.CreateCommand();
            kept.CommandText = "UPDATE chat_lines SET message = '<m>' || char(27) || '[2J</m>'";
            kept.ExecuteNonQuery();
        }
        new Chatter(backend.Player("Cy")).Join().Hears("join me", "log []");
    }

    [Fact]
    public void RepeatingAMessageBansForAWhile()
    {
        var ann = Chatting("Ann");
        ann.Chat.RepeatBanMessage = "Slow down";
        foreach (var text in new[] { "buy", "buy", "buy", "buy", "sorry" })
            ann.Chat.Send(text);
        // The third repeat, the fourth "buy", starts the ban. The ban then covers any text, so
        // "sorry" is refused too.
        ann.Hears("chat me: buy", "chat me: buy", "chat me: buy", "chat Banned: Slow down", "chat Banned: Slow down");

        // After 31 seconds the ban is over, and the same text is accepted again.
        backend.Clock.Now += TimeSpan.FromSeconds(31);
        ann.Chat.Send("buy");
        ann.Hears("chat me: buy");
    }

    [Fact]
    public void ABlockedSenderIsDroppedAlsoAfterARestart()
    {
        var (ann, bob) = (Chatting("Ann"), Chatting("Bob"));
        var answers = new List<bool>();
        foreach (var nickname in new[] { "Bob", "Ann", "Nobody" })
            ann.Chat.Block(nickname, answers.Add);
        ann.Device.PollUntil(() => answers.Count == 3);
        // Only another player who exists can be blocked, not oneself and not an unknown name.
        Assert.Equal([true, false, false], answers);

        bob.Chat.Send("psst");
        bob.Hears("chat me: psst");
        ann.Chat.Send("peace");
        // "psst" is missing here, while Bob himself heard it as sent and is not told of the block.
        ann.Hears("join Bob", "chat me: peace");

        var restarted = new Chatter(backend.Device("Ann"));
        // A new client on Ann's device. Its sign-in ends the first session, and also brings the
        // list of blocked nicknames.
        restarted.Device.Accounts.SignInWithToken().Succeeds();
        ann.Hears("leave Disconnected: The session has ended.");
        Assert.Equal(["Bob"], restarted.Chat.BlockedNicknames);
        // The log leaves out the blocked sender's line as well.
        restarted.Join().Hears("join me", "log [Ann: peace]");

        // The second call finds nothing left to remove and answers false.
        Assert.Equal((true, false), (restarted.Chat.Unblock("Bob"), restarted.Chat.Unblock("Bob")));
        bob.Chat.Send("friends?");
        restarted.Hears("chat Bob: friends?");
        // Signing in once more reads the list again, which shows that the unblocking was stored
        // and not only done in memory.
        restarted.Device.Accounts.SignInWithToken().Succeeds();
        Assert.Empty(restarted.Chat.BlockedNicknames);
    }

    [Fact]
    public void AnAccountBlockedByTheOperatorLeavesTheChatAndHearsWhyAtEveryTry()
    {
        var (ann, bob) = (Chatting("Ann"), Chatting("Bob"));
        ann.Hears("join Bob");

        backend.Operator.Block("Bob", "spam");
        // Bob is put out without a call of his own, and hears the operator's reason. The others
        // see an ordinary leave.
        bob.Hears("leave Banned: spam");
        ann.Hears("leave Bob");
        // The channel as the game still knows it: the list itself is refused, as every call of a blocked account is.
        var channel = ann.Chat.Channels("server1").Rows()[0];
        bob.Chat.Join(
            channel.Text("serverAddress"),
            (ushort)channel.Int("serverPort"),
            "server1",
            channel.Text("inDate")
        );
        bob.Hears("join Banned: spam");
        ann.Chat.Send("still here");
        ann.Hears("chat me: still here");
    }

    Chatter Chatting(string nickname) => new Chatter(backend.Player(nickname)).Join().Hears("join me", "log []");
}
