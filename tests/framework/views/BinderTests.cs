/*
 * Checks binders that tie document values to controls, along with the refresh timer, the spring
 * and the choice between animation triggers. The tests drive each part directly, by setting a
 * control's value, toggling Enabled or advancing the clock, and then count reports or compare the
 * text shown. Where a part listens to something, the count shows whether it does so too often or
 * too seldom.
 */
using Engine.Text;

namespace Zun.Ravox.Tests;

/// <summary>The binders and helpers that no gallery check reaches by taps.</summary>
public sealed class BinderTests : ViewTest
{
    [Fact]
    public void BindersSwitchByExactNameAndWriteTheFieldButNeverReadIt()
    {
        var choice = Show(new SwitchActive { name = Expr("@stance") });
        foreach (var name in "ABC")
            choice.Owner.With(Make(name.ToString()));
        var field = new InputField();
        Show(field, new TextInputBinder { path = "name" }, new DocumentScope());
        field.Text = "Aria";
        // The lower-case "b" must match no child, so all three end up inactive.
        foreach (var (stance, shown) in new[] { ("B", "B"), ("b", "") })
        {
            Set("/stance", $"\"{stance}\"");
            Host.Step();
            Assert.Equal(
                shown,
                string.Concat(choice.Transform.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Name))
            );
        }

        var document = field.Owner.Get<DocumentScope>().Context!;
        Assert.Equal("Aria", document["name"].ToString());
        field.Text = "Bram";
        // The binding goes one way only: a change made in the document leaves what the user typed
        // as it is.
        document.Update(JsonPointer.Parse("name"), Any.From("elsewhere"));
        Host.Step();
        Assert.Equal("Bram", field.Text);
    }

    [Fact]
    public void ASliderBinderListensOnceHoweverOftenItIsEnabled()
    {
        var slider = Show(new Slider { Max = 10 });
        var percent = SliderValueBinder.FormatOptions.Percentage;
        var binder = Show(new SliderValueBinder { slider = slider, format = percent }, new Label());
        // The tuple is assigned from left to right, so each round switches the binder off and on
        // again. A binder that did not unsubscribe when disabled would leave more than one
        // listener.
        for (var i = 0; i < 3; i++)
            (binder.Enabled, binder.Enabled) = (false, true);
        Assert.Equal(1, slider.Changed.Count);

        slider.Value = 0.456f;
        // The value itself counts as the fraction, regardless of Max, and 45.6 is cut off to 45,
        // not rounded; likewise 2.9 becomes 2 below.
        Assert.Equal("45%", binder.Owner.Get<Label>().Text);
        binder.format = SliderValueBinder.FormatOptions.Integer;
        slider.Value = 2.9f;
        Assert.Equal("2", binder.Owner.Get<Label>().Text);
    }

    [Fact]
    public void APeriodicRefreshKeepsItsIntervalUntilItIsEnabledAgain()
    {
        var refresh = new PeriodicRefresh { interval = 2 };
        var probe = Show(new Probe<int>(), refresh);
        Host.Step();
        Host.Run(4.05f);
        // One report comes at the start and one each after 2 s and 4 s.
        Assert.Equal(3, probe.Seen.Count);

        refresh.interval = 1;
        Host.Run(2);
        // The new interval is not yet in force, so only the report at 6 s is added; an interval of
        // 1 would have given more.
        Assert.Equal(4, probe.Seen.Count);
        (refresh.Enabled, refresh.Enabled) = (false, true);
        Host.Run(2.05f);
        // Enabling reports at once and then follows the new interval, after 1 s and 2 s, which
        // takes the count from 4 to 7.
        Assert.Equal(7, probe.Seen.Count);
    }

    [Fact]
    public void ASpringSettlesNearItsTargetAndStepsAtMostASecond()
    {
        // The target lies 0.5 away, within the last argument of 1, so a single update is enough to
        // stop. The pair below uses 0.0001 to stay in motion.
        var near = new SpringMotion(1, 0.35f, 1);
        near.Awake(0);
        near.Target = 0.5f;
        near.Update(1 / 60f);
        Assert.True(near.IsStopped);

        var (slow, paced) = (new SpringMotion(0.1f, 2, 0.0001f), new SpringMotion(0.1f, 2, 0.0001f));
        foreach (var spring in new[] { slow, paced })
        {
            spring.Awake(0);
            spring.Target = 1000;
        }
        slow.Update(5);
        paced.Update(1);
        // Five seconds in one update must move the spring no further than one second does, so a
        // long pause cannot fling it away.
        Assert.Equal(paced.Current, slow.Current);
    }

    /// <summary>
    /// With both passed, the later one, 8, plays. With one passed and one to come, the one listed
    /// first plays: 5 in the second row, but 8 in the third, although 5 has already passed there.
    /// </summary>
    [Theory]
    [InlineData(5, 8, 9, 8)]
    [InlineData(5, 8, 7, 5)]
    [InlineData(8, 5, 7, 8)]
    public void OfPassedTriggersTheLatestPlaysAndOfComingOnesTheEarliest(
        double first,
        double second,
        double now,
        double playing
    )
    {
        Root.Update(JsonPointer.Parse("a"), Any.From(Time.Elapsed - now + first));
        Root.Update(JsonPointer.Parse("b"), Any.From(Time.Elapsed - now + second));
        // Start and end values are equal, so the result names the state that plays, whatever its
        // progress.
        AnimateByTrigger.SimpleState State(string path, float value) =>
            new()
            {
                TimestampPath = path,
                fromValue = value,
                toValue = value,
                duration = 100,
            };
        var animation = Show(
            new AnimateByTrigger { simpleStates = [State("a", (float)first), State("b", (float)second)] }
        );
        Assert.Equal(playing, animation.Create().Evaluate(Context));
    }
}
