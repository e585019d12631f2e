/*
 * Plays the mailbox through its buttons and reads the result from the wallet, the screen and the
 * notices. xUnit builds a new instance for each test and disposes it afterwards, so the tests
 * share no game. Both currencies start at zero, which makes the asserted totals exactly what the
 * mails paid.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public sealed class MailboxTests : IDisposable
{
    readonly TestGame game = TestGame.InPlay(player => player.With(DIAMOND, 0).With(ADVENTURE_TICKET, 0));

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreeMailPaysOnceADayEvenIfTheGameIsKilledAfterIt()
    {
        game.OpenFromMenu("Mail");
        Receive("Ticket Mail");
        Receive("Diamond Mail");
        // Nothing quits the game before this launch, so both payments must already be stored when
        // it starts again.
        game.Launch();
        game.WaitForPlay();

        game.OpenFromMenu("Mail");
        Assert.Equal((1000, 5), (game.Wallet.Diamond, game.Wallet.AdventureTicket));
        Assert.Empty(OnScreen.Find("Diamond Mail").Concat(OnScreen.Find("Ticket Mail")));

        game.PassMidnight();
        game.PassMidnight();
        game.Expect("Friday diamonds!");
        game.Expect("x5,000");
    }

    [Fact]
    public void APostPaysOnceOnADoubleClickAndOneThatIsGoneSaysSo()
    {
        game.Operator.SendMail(null, new("A sword for you", ""), [new("sword3", 1)]);
        BackEndPost.GetInstance().GetBackendPostAsync().Forget();
        game.OpenFromMenu("Mail");
        game.Shot("mailbox");
        var sword = BackEndPost.GetInstance().GetPostItemList().Single(post => post.IsEquipment);
        // Receives the post directly at the backend while the open mailbox still lists it, so that
        // a tap on it asks for a post that is gone.
        game.Backend.Posts.Receive(sword.PostType, sword.InDate).Wait();

        game.Tap("Post/Receive Button");
        game.Wait(0.3f);
        // Slows every operation, so that the two taps below, with no wait between them, compete
        // for one post.
        game.Faults.Lag = _ => 20;
        game.Tap("Post/Receive Button");
        game.Tap("Post/Receive Button");
        game.Wait(2);

        Assert.Equal(500, game.Wallet.Diamond);
        Assert.Empty(OnScreen.Find("Post"));
        Assert.Equal([Strings.Get("WARNNINGS", "POST_RECEIVE_FAILED")], game.Notices);
    }

    void Receive(string mail)
    {
        game.Tap($"{mail}/Receive Button");
        game.Expect("Mail Received");
        game.Tap("Reward Modal/Ok Button");
        game.Wait(0.3f);
    }
}
