/*
 * Checks progress bars, two layout helpers and the typewriter effect on labels. Each test shows
 * the component, feeds it values and steps the host, then compares what is drawn or laid out. The
 * frame in which a change arrives matters: some results must be there after a single step, and
 * others must not appear at all.
 */
namespace Zun.Ravox.Tests;

public class ProgressTests : WidgetTest
{
    [Fact]
    public void ABarStaysThroughAnErrorEndsAtTheCompletionAndNeverFlashesForQuickWork()
    {
        // Stops game time, so the bar can only fade on unscaled time.
        Time.Scale = 0;
        var (image, bar) = (new Image { Mode = ImageMode.Filled }, new DeterminateProgressBar { Enabled = false });
        Show(100, 10, image, bar);
        bar.OnNext(0.5f);
        bar.OnNext(FileTransferInfo.Zero);
        Assert.False(bar.Enabled);

        bar.OnNext(new FileTransferInfo(0, 5, 25, 100));
        bar.ReportError(new IOException());
        Host.Run(1);
        // 25 of 100 gives the fill of 0.25. A second after the error the bar is still fully
        // visible, now in the fail colour.
        Assert.Equal((1, 0.25f, bar.colors.failColor), (image.TintAlpha, image.FillAmount, (Color32)image.Color));
        bar.ReportCompleted();
        Host.Run(1);
        Assert.Equal((0, false), (image.TintAlpha, bar.Enabled));

        bar.ReportProgress(0);
        Host.Step();
        bar.ReportCompleted();
        // Follows the bar frame by frame until it switches itself off. Work completed after one
        // frame must not let it become visible even briefly.
        for (; bar.Enabled; Host.Step())
            Assert.Equal(0, image.TintAlpha);
    }

    [Fact]
    public void ASlicedBarIsNeverNarrowerThanItsEndCaps()
    {
        var sprite = new Sprite(new PixelTexture(64, 64)) { Border = new(20) };
        var bar = Show(0, 10, new Image { Sprite = sprite, Mode = ImageMode.Sliced }, new DeterminateProgressBar());
        bar.Get<ProgressIndicator>().ReportProgress(0);
        Host.Step();
        // At progress 0 the bar keeps room for its left and right borders of 20 each, instead of
        // shrinking to an anchor of 0.
        Assert.Equal(0.1f, bar.RectTransform.AnchorMax.X);
    }

    [Fact]
    public void TheShrinkScalerMakesUpForAnExpandedCanvas()
    {
        Root.Add(new CanvasScaler { ReferenceSize = new(160, 90) });
        var box = Show(10, 10, new ShrinkScaler { BaseScale = 2 }, new Broadcaster());
        (Host.Window.Width, Host.Window.Height) = (800, 400);
        Host.Step();
        // The window is 800 / 160 = 5 times as wide and 400 / 90 = 4.44 times as tall as the
        // reference. The canvas takes the smaller, so the box makes up for 5 / 4.44 = 1.125, times
        // its base of 2.
        Assert.Equal(2.25f, box.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void AFollowerKeepsUpInTheSameFrameAndStaysWhenItsTargetGoes()
    {
        var token = new ReferenceToken();
        var target = Show(40, 40, new ReferenceTokenHolder { Token = token });
        var follower = Show(
            10,
            10,
            new RectTransformFollower
            {
                target = token,
                anchor = new(1),
                offset = new(5, 0),
            }
        );
        target.RectTransform.AnchoredPosition = new(1, 0);
        Host.Step();
        target.DestroyNow();
        Host.Step();
        // The target's upper right corner is at (20 + 1, 20), and the offset adds 5. The follower
        // keeps this place after the target is gone.
        Assert.Equal(new(26, 20), follower.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void TheTypewriterSkipsSpacesNeverCompoundsAndCopesWithChangesWhileItWasOff()
    {
        var (label, effect) = (new Label { Text = "a bcd" }, new TypewriterEffect { Visibility = 2.5f });
        Show(300, 40, label, effect);
        label.SetMaterialDirty();
        // The space has no quad, so four letters remain. At 2.5 two are opaque, the third is half
        // visible (127.5, rounded to 128) and the last hidden. Applying the effect twice to the
        // same vertices would give 64.
        Assert.Equal([255, 255, 128, 0], Drawn());
        Assert.Equal(4, effect.MaxVisibility);

        (effect.Enabled, effect.Enabled) = (false, true);
        Assert.Equal([255, 255, 128, 0], Drawn());

        (effect.Enabled, label.Text) = (false, "longer");
        Host.Step();
        effect.Enabled = true;
        // The text changed while the effect was off, so it has to work from the six new letters,
        // not from what it remembered.
        Assert.Equal([255, 255, 128, 0, 0, 0], Drawn());

        var rebuilds = label.RebuildCount;
        Host.StepFrames(3);
        // An effect whose visibility stays the same must not make the label rebuild every frame.
        Assert.Equal(rebuilds, label.RebuildCount);
        label.Text = "";
        Assert.Empty(Drawn());

        IEnumerable<int> Drawn()
        {
            Host.Step();
            // Each letter is a quad of four vertices, and the alpha of the first stands for the
            // letter.
            return label.Mesh.Vertices.Chunk(4).Select(quad => (int)quad[0].Color.A);
        }
    }
}
