/*
 * Sends posts as the operator and has BackEndPost fetch and receive them, without opening the
 * mailbox. The test framework makes a new instance for each test, so each has its own game,
 * starting at 0 diamonds. Send and Receive start asynchronous work and run the game until it ends,
 * which lets the tests read as plain steps.
 */
using Vantrel.Backend;
using static Vantrel.Game.Currencies.CurrencyType;
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

/// <summary>Fetching and receiving posts, below the mailbox's screen.</summary>
public sealed class MailClientTests : IDisposable
{
    readonly TestGame game = TestGame.InPlay(player => player.With(DIAMOND, 0));

    static BackEndPost Mail => BackEndPost.GetInstance();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMixedPostGrantsEveryItemOnceEvenOnTheLastTry()
    {
        var post = Send(new("sword3", 2), new("DIAMOND", 50), new("shield4", 1));
        // The first five requests fail, so it takes a sixth to receive the post.
        game.Faults.Fail(Operation.ReceivePost, 500, times: 5);

        Assert.True(Receive(post));
        game.Expect("Mail Received");
        game.Wait(1);
        game.Shot("mixed-post");
        // Receiving the post again must fail and grant nothing, so the amounts below stay at 2, 50
        // and 1 and do not double.
        Assert.False(Receive(post));

        Assert.Equal(
            (2, 50, 1),
            (game.Player.swordStates.GetState(3)!.Num, game.Wallet.Diamond, game.Player.shieldStates.GetState(4)!.Num)
        );
        Assert.DoesNotContain(post, Mail.GetPostItemList());
    }

    [Fact]
    public void TwoFetchesAtOnceListEachPostOnce()
    {
        Send(new Backend.Service.PostItem("DIAMOND", 10));
        // Send has already fetched the post, so this count includes it; an overlapping fetch that
        // listed it again would raise the count.
        var count = Mail.GetPostItemList().Count;

        var both = Task.WhenAll(Mail.GetBackendPostAsync(), Mail.GetBackendPostAsync());
        game.Until(() => both.IsCompleted);

        Assert.Equal(count, Mail.GetPostItemList().Count);
    }

    [Fact]
    public void APostWithNothingToShowIsStillRemovedAndSaved()
    {
        var post = Send(new Backend.Service.PostItem("DIAMOND", 10));
        // Neither id names something the game can grant, so the receipt succeeds with nothing to
        // show.
        var items =
            """{"postItems":[{"item":{"itemId":"GEMS"},"itemCount":10},{"item":{"itemId":"swordX"},"itemCount":1}]}""";
        game.Faults.Fail(Operation.ReceivePost, BackendResult.Success(ParamBag.Parse(items)));

        Assert.True(Receive(post));

        game.Wait(0.5f);
        Assert.False(OnScreen.Shows("Mail Received"));
        Assert.DoesNotContain(post, Mail.GetPostItemList());
        // The local snapshot's existence shows that the receipt was saved even though no dialog
        // appeared.
        Assert.True(LocalCacheHandler.IsCacheExists());
    }

    _PostItem Send(params Backend.Service.PostItem[] items)
    {
        game.Operator.SendMail(QuickStart.Nickname, new("A gift", "For you."), items);
        game.Wait(0.2f);
        var fetch = Mail.GetBackendPostAsync();
        game.Until(() => fetch.IsCompleted);
        // Single throws if the post is missing or listed twice, so a test sends one post with this
        // title.
        return Mail.GetPostItemList().Single(post => post.Title == "A gift");
    }

    /// <summary>
    /// Null stands for no answer yet; one of the two callbacks then sets true for received or false
    /// for refused.
    /// </summary>
    bool? Receive(_PostItem post)
    {
        bool? isReceived = null;
        Mail.TryReceivePostItemAsync(post, _ => isReceived = true, _ => isReceived = false);
        game.Until(() => isReceived is not null);
        return isReceived;
    }
}
