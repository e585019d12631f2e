/*
 * Covers the notice list, which opens at the start until it is switched off for the day, and the
 * detail window with its picture and link. The picture test reads the same notice under a failed,
 * a normal and a slow download, then opens another one to see that nothing was carried over. Read
 * and Close wait briefly after their tap, so the next step meets a settled window.
 */
using Operation = Vantrel.Backend.Operation;

namespace Vantrel.Scenes.Tests;

public sealed class NoticeTests : IDisposable
{
    /// <summary>A PNG of 900 by 300.</summary>
    const string Banner =
        "iVBORw0KGgoAAAANSUhEUgAAA4QAAAEsAQMAAAChUO/SAAAAA1BMVEVv0P9Iy5tVAAAAOElEQVR42u3BMQEAAADCoPVPbQ0PoAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAL4MhZgAAU/DcI8AAAAASUVORK5CYII=";

    readonly TestGame game = TestGame.InPlay(player => player.ShowNoticeValueIsChange(true));

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheListOpensByItselfUntilItIsSwitchedOff()
    {
        game.Expect("Welcome to Vantrel!");
        game.Tap("Hide Today Toggle");
        game.Restart();
        game.Wait(3);
        Assert.False(OnScreen.Shows("Welcome to Vantrel!"));

        game.OpenFromMenu("Settings");
        game.Tap("Notices Button");
        game.Expect("Welcome to Vantrel!");
        Assert.True(game.Find<NoticeModalCtrl>().hideToggle.IsOn);
    }

    [Fact]
    public void APictureIsFittedAndNothingOfItIsLeftForTheNextNotice()
    {
        // Makes the festival notice a minute younger than the start of the game. The steps below
        // expect it in row 1 and an older notice in row 2.
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Operator.PostNotice(
            new("Festival", "Come along."),
            new("https://example.org/"),
            Convert.FromBase64String(Banner)
        );
        game.Restart();
        var detail = game.Find<NoticeDetailModalCtrl>();

        // The first reading gets no picture and must hide its area, while the second, after the
        // window was closed, must load it.
        game.Faults.Fail(Operation.NoticePicture, 500);
        Read(1);
        Assert.False(detail.ShowingArea.ActiveSelf);
        Close();

        Read(1);
        game.Expect("Come along.");
        var size = detail.image.RectTransform.Size;
        // The picture fills the frame less 4 units in width and keeps the 900 by 300 ratio of 3: a
        // frame 604 wide would give 600 by 200.
        Assert.Equal(detail.contentFrameRect.Rect.Width - 4, size.X, 0.01);
        Assert.Equal(3, size.X / size.Y, 0.01);
        game.Tap("Open Link Button");
        Assert.Equal("https://example.org/", Assert.Single(game.Host.OpenedLinks).ToString());
        Close();

        // Keeps the picture of row 1 under way while that notice is closed and row 2 is opened.
        // When it arrives late, it must not appear in the second notice, which has neither picture
        // nor link.
        game.Faults.Lag = _ => 100;
        Read(1);
        Close();
        Read(2);
        game.Wait(4);
        game.Expect("Your hero fights on alone");
        Assert.False(detail.image.Owner.ActiveSelf || detail.openLinkButton.Owner.ActiveSelf);
        game.Shot("notice");
    }

    void Read(int row)
    {
        game.Tap($"Notice Row#{row}");
        game.Wait(0.3f);
    }

    void Close()
    {
        game.Tap("Notice Modal/Close Button");
        game.Wait(0.3f);
    }
}
