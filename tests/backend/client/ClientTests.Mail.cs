/*
 * Checks what reaches a player from the operator, mail and notices with their languages and
 * expiry, and that a store receipt counts once. The operator sends directly on the backend, and
 * the players then read through their own client calls. Posts and notices are listed newest first,
 * and the assertions rely on that order when they pick one by its place.
 */
namespace Vantrel.Backend.Tests;

public abstract partial class ClientTests
{
    [Fact]
    public void EachAccountReceivesAPostOnceAndNotAfterItExpires()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        bob.Accounts.SetCountry("KR").Succeeds();
        backend.Operator.SendMail(null, new("For all", "Enjoy"), [new("GOLD", 1000), new("sword1", 2)], days: 1);
        // The charts have no such item, so the whole post is refused; the mailbox below shows that
        // nothing of it was sent.
        Assert.Throws<ArgumentException>(() =>
            backend.Operator.SendMail(null, new("No", "such sword"), [new("sword2", 1)])
        );
        Assert.Equal(["For all", "A welcome gift"], Mailbox(ann).Select(post => post.Text("title")));
        var inDate = Mailbox(ann)[0].Text("inDate");

        Assert.Equal(
            """[{"item":{"itemId":"GOLD"},"itemCount":1000},{"item":{"itemId":"sword1"},"itemCount":2}]""",
            ann.Posts.Receive(PostType.Admin, inDate).Succeeds()["postItems"].ToJson()
        );
        Assert.Equal("NotFoundException", ann.Posts.Receive(PostType.Admin, inDate).Wait().ErrorCode);
        // A received post leaves the mailbox, so Ann keeps the welcome gift alone while Bob still
        // sees both.
        Assert.Single(Mailbox(ann));
        Assert.Equal(["For all", "환영 선물"], Mailbox(bob).Select(post => post.Text("title")));

        // The language that the game shows outweighs the country that the account was made in.
        Assert.Equal(
            ("A welcome gift", "환영 선물"),
            (Title(bob.Posts.List(PostType.Admin, 100, "en")), Title(ann.Posts.List(PostType.Admin, 100, "ko")))
        );
        Assert.Equal("Welcome to Vantrel!", bob.Notices.List(10, "en").Rows()[0].Text("title"));

        // The post was sent for one day and exactly one day passes, so Bob, who never took it, is
        // already too late.
        backend.Clock.Now += TimeSpan.FromDays(1);
        bob.Accounts.RefreshToken().Succeeds();
        bob.Posts.Receive(PostType.Admin, inDate).Fails(404);

        static JsonTree Mailbox(BackendApi player) => player.Posts.List(PostType.Admin, 100).Succeeds()["postList"];

        // The welcome gift is the oldest post and therefore the last in the list, whether or not
        // the player has taken the newer one.
        static string Title(BackendCall list) => list.Succeeds()["postList"][^1].Text("title");
    }

    [Fact]
    public async Task NoticesComeNewestFirstWithTheirLinkAndPicture()
    {
        var ann = backend.Player("Ann");
        byte[] picture = [0x89, .. "PNG"u8, 1, 2, 3];
        backend.Operator.PostNotice(new("Event", "Come!"), new("https://example.org/event"), picture);
        // A link to a local file is refused, and the list below shows that no notice came of it.
        Assert.Throws<ArgumentException>(() =>
            backend.Operator.PostNotice(new("Bad", "link"), new("file:///etc/passwd"))
        );

        var notices = ann.Notices.List(10).Rows();

        Assert.Equal(["Event", "Welcome to Vantrel!"], notices.Select(notice => notice.Text("title")));
        Assert.Equal("https://example.org/event", notices[0].Text("linkUrl"));
        Assert.False(notices[1].Has("imageKey") || notices[1].Has("linkUrl"));
        var address = ann.Notices.PictureBaseAddress + notices[0].Text("imageKey");
        var download = ann.Notices.PictureAsync(address);
        // Polls the device until the download has ended, so that the await below finds a finished
        // task.
        ann.PollUntil(() => download.IsCompleted);
        Assert.Equal(picture, await download);
        // An embedded connection is left out, since the plain HTTP request needs a server that
        // listens. Proxies are off so that the request goes straight to it.
        if (!ann.IsEmbedded)
        {
            using var http = new HttpClient(new HttpClientHandler { UseProxy = false });
            Assert.Equal(picture, await http.GetByteArrayAsync(address));
        }
    }

    [Fact]
    public void AReceiptIsValidOnceForAnyone()
    {
        var (ann, bob) = (backend.Player("Ann"), backend.Player("Bob"));
        var receipt = StoreReceipt.Free("diamond_1").ToText();

        ann.ValidateReceipt("[]").Fails(400);
        ann.ValidateReceipt(receipt).Succeeds();
        ann.InsertLog("iap_log", new() { { "product", "diamond_1" } }).Succeeds();

        // Ann's own second try fails just like Bob's first: a receipt is used up for all accounts,
        // not per account.
        Assert.All([ann, bob], player => Assert.Equal("UsedReceipt", player.ValidateReceipt(receipt).Wait().ErrorCode));
    }
}
