/*
 * Checks tweens, sequences and the typewriter effect against simulated time. Most tests animate
 * one box in the active scene and append a letter or value to calls from their callbacks, so a
 * single string shows both which callbacks ran and in what order. The host's run length decides
 * how far an animation gets before it is inspected. The typewriter needs no time, as its progress
 * is passed in.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Transform box = new SceneObject("Box").Transform;
    string calls = "";

    public TweenTests() => SceneDirector.Active.Add(box.Owner);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        // Step is left out because it jumps by design. The others may move by less than 0.05 in a
        // thousandth of their run.
        foreach (var ease in Enum.GetValues<EaseKind>().Except([EaseKind.Step]))
        {
            for (var i = 0; i < 1000; i++)
                Assert.True(MathF.Abs(ease.Apply((i + 1) / 1000f) - ease.Apply(i / 1000f)) < 0.05f, $"{ease} at {i}");
        }
    }

    [Fact]
    public void ADelayedTweenStartsFromWhereTheValueStandsThenAndOutlivesDeactivation()
    {
        box.TweenLocalX(10, 1)
            .WithDelay(0.5f)
            .WithEase(EaseKind.Linear)
            .OnStart(() => calls += "S")
            .OnComplete(() => calls += "C");
        host.Run(0.25f);
        // The box is moved during the delay, so the tween must start from 4 and not from the 0 it
        // had when the tween was made.
        box.LocalPosition = new(4, 0, 0);
        box.Owner.SetActive(false);
        Assert.Equal("", calls);

        host.Run(0.75f);
        // One second in, the delay of 0.5 has passed and the tween is half done: 4 + (10 - 4) / 2
        // = 7, although the object is inactive.
        Assert.Equal(7, box.LocalPosition.X, 0.001f);
        host.Run(0.5f);
        Assert.Equal((10, "SC"), (box.LocalPosition.X, calls));
    }

    [Fact]
    public void OfTwoTweensOnOneValueBothCompleteAndTheLaterWritesLast()
    {
        box.TweenLocalY(1, 1).OnComplete(() => calls += "A");
        box.TweenLocalY(-1, 1).From(5).OnComplete(() => calls += "B");
        // From takes effect at once, before any frame has run.
        Assert.Equal(5, box.LocalPosition.Y);
        host.Run(1);
        Assert.Equal((-1, "AB"), (box.LocalPosition.Y, calls));
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(3)]
    public void ASequenceKeepsItsOrderAtAnyFrameLength(float frame)
    {
        new Sequence().OnComplete(() => calls += "empty ");
        new Sequence()
            .Append(box.TweenJump(new Vector3(2, 1, 0), height: 1, jumps: 1, 1))
            .Join(box.TweenScale(3, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls += $"{box.Position.X},{box.Position.Y},{box.LocalScale.X} ")
            .Append(box.TweenX(0, 1))
            .OnComplete(() => calls += box.Position.X);

        (Time.MaxDelta, host.FrameSeconds) = (5, frame);
        host.Run(3);
        Assert.Equal("empty 2,1,3 0", calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KillingOrDestroyingTheTargetEndsASelfRestartingSequenceWithoutCompletion(bool destroy)
    {
        Pulse();
        // A pulse lasts 0.5 seconds and its completion starts the next. After 1.25 seconds two
        // have finished and the third is halfway, so any further plus would come from a sequence
        // that outlived its end.
        host.Run(1.25f);
        if (destroy)
            box.Owner.Destroy();
        else
            box.KillTweens();
        host.Run(2);
        Assert.Equal("++", calls);

        void Pulse() =>
            new Sequence()
                .Append(box.TweenScale(2, 0.25f))
                .Append(box.TweenScale(1, 0.25f))
                .OnComplete(() => calls += "+")
                .OnComplete(Pulse);
    }

    /// <summary>
    /// Only visible letters count towards progress. From old text to news, the length shrinks from
    /// 8 to 4 and is 6 halfway: the first 2 letters are new and the 4 after them are still the old
    /// ones in their places, giving ned te. A tag opened before the cut keeps its closing tag if
    /// the text has one.
    /// </summary>
    [Theory]
    [InlineData("", "a<color=red>bcd</color>", 0.5f, "a<color=red>b</color>")]
    [InlineData("", "<b>가나다라", 0.5f, "<b>가나")]
    [InlineData("<b>old text</b>", "news", 0.5f, "ned te")]
    [InlineData("old", "", 1, "")]
    public void TypingCountsLettersAndNeverCutsATag(string from, string to, float progress, string expected) =>
        Assert.Equal(expected, new Typewriter(richText: true).Stage(from, to, progress));
}
