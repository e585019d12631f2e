/*
 * Checks values that change with time: followers that ease, animations triggered by timestamps,
 * assets that arrive late, and binders that pass values on to an animator or a material. Most
 * tests show a part, watch it with a probe, change the document through Set or Stamp, and move the
 * host's clock by a known amount. Several end with AssertRests, since a finished animation must
 * stop reporting values.
 */
using Engine.Animation;

namespace Zun.Ravox.Tests;

public sealed class AnimatedValueTests : ViewTest
{
    /// <summary>
    /// With linear easing, half of the duration is also half of the way, which keeps the expected
    /// numbers simple.
    /// </summary>
    static readonly Easing linear = new(EasingFunction.Linear.Id);

    [Fact]
    public void AFollowerEasesFromWhatItShowedAndThenRests()
    {
        Set("/n", "10");
        var probe = Watch<float>(
            Show(
                new Interpolate
                {
                    source = Expr("@n"),
                    resetTrigger = Expr("@round"),
                    duration = 1,
                    ease = linear,
                }
            )
        );
        Host.Step();

        foreach (
            var (path, json, atOnce, halfASecondLater) in new[]
            {
                ("/n", "11", 11, 11),
                ("/n", "31", 11, 21),
                ("/n", "1", 21, 11),
                ("/round", "2", 1, 1),
            }
        )
        {
            Set(path, json);
            Host.Step();
            Assert.Equal(atOnce, probe.Value, 0.01f);
            Host.Run(0.5f);
            Assert.Equal(halfASecondLater, probe.Value, 0.01f);
        }
        AssertRests(probe);
    }

    /// <summary>
    /// Fractions appear for 0.5 but not for 1, and 0 gives a whole number just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "2.5")]
    [InlineData(0, "2")]
    [InlineData(1, "2")]
    public void OnlyASmallThresholdShowsFractions(float threshold, string expected)
    {
        Set("/n", "2.5");
        var probe = Watch<string>(Show(new Smooth { target = Expr("@n"), threshold = threshold }));
        Host.Step();
        Assert.Equal(expected, probe.Value);
    }

    [Fact]
    public void AScheduledCurveStartsByItself()
    {
        // STEP on the second key holds the 1 until its time has come and then jumps to 10, with no
        // values in between.
        Set("/keys", """[{"Time": 0, "Value": 1}, {"Time": 1, "Value": 10, "Ease": "STEP"}]""");
        var curve = Watch<float>(Show(new AnimateByTrigger { curveStates = [new() { TimestampPath = "at" }] }));
        var steps = Watch<float>(
            Show(
                new AnimateByTrigger
                {
                    initialValue = -1,
                    keyframesStates = [new() { TimestampPath = "at", keyframesPath = "keys" }],
                }
            )
        );
        Host.Step();
        // As long as the document has no timestamp at "at", the initial value is shown.
        Assert.Equal(-1, steps.Value);

        // The start lies 0.5 s ahead, so after 1 s the animation is 0.5 s in: half way for the
        // curve, still on the first key for the steps. After another 0.6 s both have ended,
        // without any further change to the document.
        Stamp("/at", 0.5);
        Host.Run(1);
        Assert.Equal(0.5f, curve.Value, 0.01f);
        Assert.Equal(1, steps.Value);
        Host.Run(0.6f);
        Assert.Equal((1, 10), (curve.Value, steps.Value));
        AssertRests(curve);
    }

    [Fact]
    public void ALaterTriggerTakesOverFromAFinishedStateEvenWithoutDuration()
    {
        AnimateByTrigger.SimpleState[] states =
        [
            new()
            {
                TimestampPath = "first",
                duration = 0,
                toValue = 5,
            },
            new()
            {
                TimestampPath = "second",
                delay = 0.25f,
                isRelative = true,
                toValue = 10,
                ease = linear,
            },
        ];
        // Stamps hold absolute times: the first state is due now, the second in 1 s, plus its
        // delay of 0.25 s.
        Stamp("/first", 0);
        Stamp("/second", 1);
        var animation = Show(new AnimateByTrigger { initialValue = 100, simpleStates = states });
        // With a duration of 0 the state is finished as soon as it starts, yet its toValue must
        // hold until the next one begins.
        Assert.Equal(5, animation.Create().Evaluate(Context));

        var probe = Watch<float>(animation);
        Host.Run(0.9f);
        Assert.Equal(5, probe.Value);
        Host.Run(0.85f);
        // At 1.75 s the second state has run for 0.5 s and has added half of its 10. Being
        // relative, it counts from the initialValue of 100, not from the 5 on show, hence 105.
        Assert.Equal(105, probe.Value, 0.05f);
        Host.Run(1);
        AssertRests(probe);
    }

    [Fact]
    public void AnAssetShowsItsDefaultUntilItHasArrived()
    {
        var (check, fallback) = (Sprite.Load("ui/check"), Sprite.Load("ui/close"));
        var load = Show(new LoadSprite { path = Expr("@picture"), defaultSprite = fallback });
        var probe = Watch<Sprite>(load);
        Set("/picture", "\"refused, since the engine has no loader\"");
        Host.Step();
        // A path that cannot be loaded leaves the default in place and does not stop a later path
        // from loading.
        Assert.Same(fallback, probe.Value);

        Views.UnderlyingAssets = FakeAssetCabinet.Create(new FakeAssetEntry("slow", check, asyncDelay: 0.5f));
        Set("/picture", "\"slow\"");
        // The asset takes 0.5 s: after 0.4 s the default still shows, and after 0.7 s the sprite
        // has replaced it although the document did not change again.
        Host.Run(0.4f);
        Assert.Same(fallback, probe.Value);
        Host.Run(0.3f);
        Assert.Same(check, probe.Value);
        AssertRests(probe);
    }

    [Fact]
    public void BindersDriveAnAnimatorAndAMaterial()
    {
        var graph = new AnimatorGraph(new Clip("Idle", 1))
            .State(new Clip("In", 9), trigger: "Entry")
            .Parameter("speed", ParameterType.Float, 2)
            .Parameter("level", ParameterType.Int);
        // Zero divided by zero gives NaN, which must not reach the animator: speed keeps its
        // default of 2. The name "absent" has no parameter in the graph and must do no harm to the
        // others.
        var nan = Show(new Apply { op = EvaluableOperator.Divide, args = [Expr("0"), Expr("0")] });
        var animator = Show(
            new Animator { Graph = graph },
            new AnimatorParameterBinder
            {
                parameters = [new("speed", nan), new("level", Expr("3")), new("absent", Expr("1"))],
            }
        );

        // The text is measured with the Label on the same object, so the result has to match that
        // label's own Measure.
        var width = Show(new MeasureText { text = Expr("@words") }, new Label());
        var image = Show(
            new Image(),
            new UIMaterialPropertyBinder
            {
                properties = [new("_Width", UIMaterialPropertyBinder.PropertyType.Float, width)],
            }
        );
        Set("/words", "\"Some words\"");
        Host.StepFrames(3);

        Assert.Equal(
            (2, 3, true),
            (animator.GetFloat("speed"), animator.GetInt("level"), animator.CurrentState.IsName("In"))
        );
        Assert.Equal(
            width.Owner.Get<Label>().Measure("Some words").X,
            image.MaterialForRendering.Properties.GetFloat("_Width")
        );
        // The width must go to a material of the image's own, as writing to the shared default
        // would affect whatever else draws with it.
        Assert.False(Material.Default.Properties.Has("_Width"));
    }

    /// <summary>
    /// Adds the offset to the clock as it stands at the call, so later runs of the host bring the
    /// moment closer.
    /// </summary>
    void Stamp(string path, double fromNow) => Root.Update(JsonPointer.Parse(path), Any.From(Time.Elapsed + fromNow));

    void AssertRests<T>(Probe<T> probe)
    {
        // Comparing the number of reports, not the value, also catches an animation that keeps
        // repeating its final value.
        var count = probe.Seen.Count;
        Host.StepFrames(5);
        Assert.Equal(count, probe.Seen.Count);
    }
}
