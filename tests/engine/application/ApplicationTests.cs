/*
 * Checks how the engine's static services deal with the application around them: links, saved
 * settings, the analytics log, pointer input and closing the window. xUnit makes a new instance
 * for each case, so each one starts with its own HeadlessHost and disposes it afterwards. The
 * tests call the static entry points, move time on with host.Step where frames matter, and read
 * the outcome from the host or from the same statics.
 */
namespace Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("https://example.com/a b", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--run-something", false)]
    public void OnlyWebAndStoreLinksAreOpened(string address, bool opens)
    {
        Assert.Equal(opens, App.OpenLink(address));
        Assert.Equal(opens, host.OpenedLinks.Count == 1);
    }

    [Fact]
    public void SettingsReachTheNextRunOnlyOnceSaved()
    {
        StoredSettings.Set("saved", 0.25f);
        StoredSettings.Save();
        // Set after Save, so a second host started on the same App must not find it.
        StoredSettings.Set("lost", 1);

        using var next = new HeadlessHost(host.App);
        Assert.Equal((0.25f, false), (StoredSettings.GetFloat("saved"), StoredSettings.Has("lost")));
    }

    [Fact]
    public void TheAnalyticsLogStaysBounded()
    {
        for (var i = 0; i < 40; i++)
            Analytics.Send("event", new Dictionary<string, object?> { ["text"] = new string('x', 100_000) });

        // The events carry 4,000,000 characters in all. The lower bound of 1 makes sure that
        // something was written.
        var bytes = new DirectoryInfo(host.App.DataFolder).GetFiles().Sum(file => file.Length);
        Assert.InRange(bytes, 1, 3 * Analytics.MaxLogBytes);
    }

    [Fact]
    public void ATapQuickerThanAFrameIsStillAPressAndThenARelease()
    {
        Input.Feed.MovePointer(new(5, 5));
        Input.Feed.SetButton(PointerButton.Left, true);
        Input.Feed.SetButton(PointerButton.Left, false);
        // This move follows the release, so the frame that reports the release must still give the
        // position (5, 5).
        Input.Feed.MovePointer(new(90, 90));

        host.Step();
        Assert.True(Input.WasPressed(PointerButton.Left));
        host.Step();
        Assert.Equal((true, new Vector2(5, 5)), (Input.WasReleased(PointerButton.Left), Input.PointerPosition));
    }

    [Fact]
    public void TheLatestClaimOnTheCloseAnswersAndOneThatThrowsLetsTheWindowClose()
    {
        Func<bool> stays = () => false,
            goes = () => true;
        host.Runtime.ClaimClose(goes);
        host.Runtime.ClaimClose(stays);
        host.RequestClose();
        Assert.False(host.Runtime.HasQuit);

        // With this claim gone, the throwing one added next is the latest. The claim left below it
        // would also let the window close, so only the single log entry shows that the throwing
        // one was asked.
        host.Runtime.ReleaseClose(stays);
        host.Runtime.ClaimClose(() => throw new InvalidOperationException("broken"));
        host.RequestClose();
        Assert.True(host.Runtime.HasQuit);
        Assert.Single(host.TakeLog());
    }
}
