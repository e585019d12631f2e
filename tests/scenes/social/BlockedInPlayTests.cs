/*
 * Blocks the player's account through a second service on the same database while the game runs,
 * and checks how the player is told. BlockElsewhere must run after the game has started, so that
 * the block is met in the middle of play by the next call or chat line. The tests then look for
 * the reason in the notice and finish with TheTitleSaysSoToo, which accepts it and expects the
 * same reason back at the title.
 */
using Vantrel.Backend.Service;
using static Vantrel.Scenes.Tests.StackedDialogsTests;

namespace Vantrel.Scenes.Tests;

/// <summary>A block that the running game does not hear of at once, as when the operator's command runs elsewhere.</summary>
public sealed class BlockedInPlayTests
{
    [Theory]
    [InlineData("en", "Account Blocked", "This account is blocked. (Reason: spamming)")]
    [InlineData("ko", "차단된 계정", "차단된 계정입니다. (차단사유 :spamming)")]
    public void ALineSentInTheChatTellsThePlayerWhy(string language, string title, string told)
    {
        using var game = TestGame.InPlay(app: app => app with { Language = language });
        game.Tap("Chat Button");
        // Gives the chat time to open before the block, so that the refusal meets the line sent
        // and not the opening.
        game.Wait(0.5f);
        BlockElsewhere(QuickStart.Nickname, "spamming");

        game.Say("anyone?");
        var chat = game.Find<ChatModalCtrl>();
        game.Until(() => chat.blockedAccountText.Owner.ActiveInHierarchy, 10);
        Assert.Contains("spamming", chat.blockedAccountText.Text);
        game.Expect(told);
        game.Expect(title);
        game.Shot($"chat-blocked-elsewhere-{language}");
        TheTitleSaysSoToo(game, told);
    }

    [Fact]
    public void AnyCallTellsThePlayerWhy()
    {
        using var game = TestGame.InPlay();
        BlockElsewhere(QuickStart.Nickname, "spamming");

        game.OpenFromMenu("Mail");
        game.Tap("Post/Receive Button");
        game.Expect("Account Blocked");
        game.Expect("This account is blocked. (Reason: spamming)");
        game.Shot("play-blocked-elsewhere");
        TheTitleSaysSoToo(game, "This account is blocked. (Reason: spamming)");
    }

    [Fact]
    public void TheDialogsUnderTheNoticeStepOutOfSightAndTakeNoTap()
    {
        using var game = TestGame.InPlay();
        game.OpenFromMenu("Mail");
        // The mailbox is already open at this point, so it ends up beneath the notice.
        BlockElsewhere(QuickStart.Nickname, "spamming");

        game.Tap("Post/Receive Button");
        // Opened straight after the tap, without a wait, so that a second dialog is there when the
        // notice takes over.
        Currencies.ShowRewardModal(Strings.Get("Modals", "STAGE_CLEAR_REWARD_TITLE"), "", new() { Gold = 100 });
        game.Expect("Account Blocked");
        game.Wait(1);
        game.Shot("stage-reward-under-account-blocked");

        var modals = ModalParentCtrl.GetInstance().modals;
        var (reward, mailbox) = (modals[ModalIndex.RewardModal]!, modals[ModalIndex.MailBoxModal]!);
        // Both dialogs must stay active, as they are hidden and not closed. Hence the next checks
        // look at what is really drawn and at what takes a tap, not at ActiveSelf.
        Assert.True(reward.ActiveSelf && mailbox.ActiveSelf);
        var shown = CanvasSystem.Current.VisibleGraphics.ToList();
        Assert.Empty(reward.AllInChildren<Graphic>().Concat(mailbox.AllInChildren<Graphic>()).Intersect(shown));
        Assert.False(OnScreen.Shows("Stage Reward"));
        Assert.False(OnScreen.CanTap(ButtonOf(reward)));
        TheTitleSaysSoToo(game, "This account is blocked. (Reason: spamming)");
    }

    static void TheTitleSaysSoToo(TestGame game, string told)
    {
        // The general message about a lost connection must not take the place of the reason.
        Assert.False(OnScreen.Shows(Strings.Get("Modals", "DISCONNECTED_TEXT")));
        game.Tap("Ok Button");
        game.Until(() => game.SceneName == SceneOperator.StartSceneName);
        game.Wait(1);
        game.Expect(told);
    }

    /// <summary>As the server's command does: another service on the same database.</summary>
    static void BlockElsewhere(string nickname, string reason)
    {
        // Has to be the very file that the game's own backend uses; with any other path the block
        // would never reach this player.
        var database = Path.Combine(App.Info.DataFolder, "backend", "vantrel.db");
        using var elsewhere = new BackendService(new() { DatabasePath = database });
        elsewhere.Operator.Block(nickname, reason);
    }
}
