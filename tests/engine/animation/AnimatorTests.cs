/*
 * Tests the animator on a small figure whose clips call methods of a listener by name. Start
 * builds the tree of figure, body and arm, adds the listener and the animator with the test's
 * graph, and only then puts it into the scene. The host steps time by hand. Tests then compare the
 * string the listener gathered, with digits from Hear and D from Done, or the resulting poses,
 * colours, states and log.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Listener listener = new();
    readonly SceneObject figure = new("Figure");
    readonly SceneObject arm = new("arm");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each read builds a new clip, so calling Looping on one leaves later ones as they were.
    /// </summary>
    static Clip Idle => new Clip("Idle", 1).Looping();

    /// <summary>
    /// One full pass is heard as 012D: the two events at the end come in the order they were added.
    /// </summary>
    static Clip Attack =>
        new Clip("Attack", 0.5f).AtStart("Hear", 0).Event(0.3f, "Hear", 1).AtEnd("Hear", 2).AtEnd("Done");

    Animator Start(AnimatorGraph graph)
    {
        figure.With(new SceneObject("body").With(arm)).Add(listener);
        var animator = figure.Add(new Animator { Graph = graph });
        SceneDirector.Active.Add(figure);
        return animator;
    }

    public static IEnumerable<object[]> FrameLengthsAndWaysToRepeat =>
        from frame in new[] { 1 / 10f, 1 / 60f, 1 / 240f, 5 }
        from way in new[] { "loop", "next", "play" }
        select new object[] { frame, way };

    [Theory]
    [MemberData(nameof(FrameLengthsAndWaysToRepeat))]
    public void EventsComeOncePerPassAndInOrderAtAnyFrameLength(float frame, string way)
    {
        var graph = new AnimatorGraph().State(
            way == "loop" ? Attack.Looping() : Attack,
            next: way == "next" ? "Attack" : null,
            speed: "speed"
        );
        var animator = Start(graph);
        animator.SetFloat("speed", 0.75f);
        listener.WhenDone = way == "play" ? () => animator.Play("Attack") : null;

        (Time.MaxDelta, host.FrameSeconds) = (5, frame);
        // The cap on a frame's length was raised to 5 so that the longest one counts in full. Five
        // seconds at speed 0.75 are 3.75 seconds of a 0.5 second clip, or 7.5 passes: seven times
        // 012D and then a 0, as the next event at 0.3 lies beyond 0.25.
        host.Run(5);

        Assert.Equal(string.Concat(Enumerable.Repeat("012D", 7)) + "0", listener.Heard);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime % 1, 0.001f);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("deactivate")]
    [InlineData("hold")]
    public void AnEventCanCutOffTheRestOfItsClip(string how)
    {
        var animator = Start(
            new AnimatorGraph(new Clip("Cut", 0.2f).AtStart("Done").AtStart("Hear", 1).AtEnd("Hear", 2), Idle)
        );
        listener.WhenDone = how switch
        {
            "play" => () => animator.Play("Idle"),
            "deactivate" => () => figure.SetActive(false),
            _ => () => animator.IsHeld = true,
        };

        // This step is longer than the 0.2 second clip, so its events all fall due at once, and
        // the callback in Done acts while two are still waiting.
        host.Step(0.3f);
        host.Step(0.3f);
        Assert.Equal("D", listener.Heard);

        animator.IsHeld = false;
        host.Step(0.3f);
        // Holding keeps the waiting events for the release; playing another state or deactivating
        // drops them.
        Assert.Equal(how == "hold" ? "D12" : "D", listener.Heard);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionButNotAcrossDeactivation()
    {
        var animator = Start(
            new AnimatorGraph(Idle)
                .State(Attack, next: "Idle", tag: "attack")
                .Transition("Idle", "Attack", When.Trigger("Attack"))
        );

        animator.SetTrigger("Attack");
        host.Run(0.1f);
        Assert.True(animator.CurrentState.IsTag("attack"));
        // Attack has no transition for this trigger, so it waits until the state falls back to
        // Idle and then starts a second pass.
        animator.SetTrigger("Attack");
        host.Run(2);
        Assert.Equal("012D012D", listener.Heard);

        animator.Play("Attack");
        animator.SetTrigger("Attack");
        // Deactivation drops the trigger set before it and the state just played. The one set
        // while inactive is lost too, and the figure wakes in Idle with nothing more heard.
        figure.SetActive(false);
        animator.SetTrigger("Attack");
        figure.SetActive(true);
        host.Run(2);
        Assert.Equal("012D012D", listener.Heard);
        Assert.True(animator.CurrentState.IsName("Idle"));
    }

    [Fact]
    public void PosesAreRelativeToTheRestAndLeaveTheOtherAxisFree()
    {
        arm.Transform.LocalPosition = new(1, 2, 0);
        var wave = new Clip("Wave", 1)
            .Move("arm", (0, 0, 0), (1, 0, 4, EaseKind.Linear))
            .Rotate("body/arm", (0, 30))
            .Scale("", (0, 2));
        var animator = Start(new AnimatorGraph(Idle, wave));

        // A quarter into the linear move from 0 to 4 adds 1 to the resting y of 2. The clip leaves
        // x at 0, so the tween may take it to 5. The paths "arm" and "body/arm" reach the same
        // object.
        animator.Play("Wave", 0.25f);
        animator.IsHeld = true;
        arm.Transform.TweenLocalX(5, 0.1f);
        host.Run(1);
        Assert.Equal((new Vector3(5, 3, 0), 30f), (arm.Transform.LocalPosition, arm.Transform.LocalAngle));

        figure.SetActive(false);
        figure.Transform.LocalScale = new(3, 3, 1);
        figure.SetActive(true);
        host.Step();
        Assert.Equal((new Vector3(5, 2, 0), 0f), (arm.Transform.LocalPosition, arm.Transform.LocalAngle));
        Assert.Equal(new Vector3(3, 3, 1), figure.Transform.LocalScale);
    }

    [Fact]
    public void AWindowThatClosedItselfComesBackWhole()
    {
        var title = SceneObject.WithRect("Title").Add(new Label());
        var panel = SceneObject.WithRect("Panel").With(title.Owner);
        var (image, group) = (panel.Add(new Image()), panel.Add(new CanvasGroup()));
        figure.With(panel);
        var close = new Clip("Close", 0.2f)
            .Fade("Panel", (0, 1), (0.2f, 0))
            .MoveY("Panel", (0, 0), (0.2f, -40))
            .Tint("Title", (0, Color.Red))
            .AtEnd("Done");
        var animator = Start(new AnimatorGraph(Idle).State(close, trigger: "Close"));
        listener.WhenDone = () => figure.SetActive(false);

        animator.SetTrigger("Close");
        // Typing needs 0.5 seconds but the window is gone after 0.2, and the whole text must still
        // be there on reopening.
        title.TweenTyping("Hello", 0.5f);
        host.Run(1);
        // The fade goes to the canvas group and leaves the image's own alpha at 1.
        Assert.Equal(
            (0, 1, -40, Color.Red),
            (group.Alpha, image.Color.A, panel.RectTransform.AnchoredPosition.Y, title.Color)
        );

        figure.SetActive(true);
        host.Step();
        Assert.Equal(
            (1, 0, Color.White, "Hello"),
            (group.Alpha, panel.RectTransform.AnchoredPosition.Y, title.Color, title.Text)
        );
    }

    [Fact]
    public void BehavioursHearOfStatesAndMaySwitchTheAnimatorOffAtTheExit()
    {
        var graph = new AnimatorGraph(Idle)
            .State(Attack, next: AnimatorGraph.Exit)
            .Transition(AnimatorGraph.Any, "Attack", When.Is("Pose", 2))
            .Behaviour(new Diary());
        var animator = Start(graph);
        host.Step();
        animator.SetInt("Pose", 2);
        host.Run(1);

        Assert.Equal("[ +Idle -Idle +Attack -Attack ]", animator.GetBehaviours<Diary>().Single().Text);
        Assert.False(animator.Enabled);
        // A copy gets its own behaviour with empty text, so what one animator's diary gathered
        // does not reach another's.
        Assert.Equal("", Template.Copy(figure, null).Get<Animator>().GetBehaviours<Diary>().Single().Text);
    }

    [Fact]
    public void MistakesAreLoggedByNameAndPlayGoesOn()
    {
        var clip = new Clip("Faulty", 0.1f).Spin("tail").AtStart("Nobody").AtStart("Done").AtEnd("Hear", 1);
        var animator = Start(new AnimatorGraph(clip));
        listener.WhenDone = () => throw new InvalidOperationException("Thrown");

        animator.Play("Nowhere");
        host.Run(1);

        Assert.Equal("D1", listener.Heard);
        // The missing tail and the unheard event can be found in the graph; the wrong Play name
        // and the thrown exception show only at run time.
        Assert.Equal(2, animator.FindProblems().Count());
        Assert.Collection(host.TakeLog(), Names("Nowhere"), Names("tail"), Names("Nobody"), Names("Thrown"));

        static Action<LogEntry> Names(string name) => entry => Assert.Contains(name, entry.ToString());
    }

    [Fact]
    public void AStateThatRestartsItselfAtOnceDoesNotHangTheFrame()
    {
        // A clip of no length ends as it starts, so following it would loop without time passing;
        // the step must return and log one entry.
        Start(new AnimatorGraph().State(new Clip("Empty", 0), next: "Empty"));
        host.Step();
        Assert.Single(host.TakeLog());
    }

    [Theory]
    [InlineData(WrapMode.Once, -1, 0)]
    [InlineData(WrapMode.Once, 0.25f, 1.5625f)]
    [InlineData(WrapMode.Once, 1.99f, 10)]
    [InlineData(WrapMode.Once, 2.5f, 4)]
    [InlineData(WrapMode.Loop, 2.5f, 5)]
    [InlineData(WrapMode.PingPong, 3.75f, 1.5625f)]
    public void CurvesEaseStepAndWrap(WrapMode wrap, float time, float expected)
    {
        // Keys may come out of order. The infinite tangent holds 10 until time 2 and then jumps to
        // 4; between 0 and 1 the ease at 0.25 gives 10 * (3 * 0.0625 - 2 * 0.015625) = 1.5625.
        // Past the end, 2.5 loops to 0.5 and 3.75 bounces back to 0.25.
        var curve = new Curve(new CurveKey(2, 4, float.PositiveInfinity), new CurveKey(0, 0), new CurveKey(1, 10))
        {
            PostWrapMode = wrap,
        };
        Assert.Equal(expected, curve.Evaluate(time), 0.0001f);
    }

    sealed class Listener : Component
    {
        public string Heard { get; private set; } = "";
        public Action? WhenDone { get; set; }

        public void Hear(int number) => Heard += number;

        /// <summary>
        /// Clips find this method by its name, so renaming it cuts it off from them. The letter is
        /// noted before the callback, which may throw.
        /// </summary>
        void Done()
        {
            Heard += "D";
            WhenDone?.Invoke();
        }
    }

    sealed class Diary : StateBehaviour
    {
        public string Text { get; private set; } = "";

        public override void OnStateMachineEnter(Animator animator, int graphHash) => Text += "[";

        public override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
            Text += $" +{state.State!.Name}";

        public override void OnStateExit(Animator animator, StateInfo state, int layer) =>
            Text += $" -{state.State!.Name}";

        public override void OnStateMachineExit(Animator animator, int graphHash)
        {
            Text += " ]";
            animator.Enabled = false;
        }
    }
}
