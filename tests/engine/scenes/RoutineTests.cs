/*
 * Checks when routines, delayed calls and awaited tasks resume. Steps is a routine that notes the
 * frame number at its start and after each wait, so the frames list shows exactly when a wait
 * ended. The host advances simulated time, and the expected numbers rest on 60 frames a second.
 */
using System.Collections;

namespace Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Probe owner;
    readonly List<int> frames = [];

    public RoutineTests() => owner = SceneDirector.Active.Add(new SceneObject()).Add<Probe>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EachWaitEndsInItsFrame()
    {
        owner.StartRoutine(
            Steps(null, Wait.Seconds(0), Wait.EndOfFrame, Wait.Seconds(1), Steps(Wait.Until(() => Time.Frame == 70)))
        );
        host.Run(2);
        // The routine runs up to its first wait at once, in frame 0. Even zero seconds cost a
        // frame, the end of a frame does not, and one second takes 60. The nested routine notes 62
        // and 70 itself, and the outer one resumes in that same frame 70.
        Assert.Equal([0, 1, 2, 2, 62, 62, 70, 70], frames);
    }

    [Fact]
    public void ARoutineSurvivesDisablingItsComponentButNotDeactivatingItsObject()
    {
        var called = false;
        var routine = owner.StartRoutine(Steps(null, null, null));
        owner.CallLater(0.5f, () => called = true);
        owner.Enabled = false;
        host.Step();
        owner.Owner.SetActive(false);
        owner.Owner.SetActive(true);
        host.Run(1);

        // The entry for frame 1 was made with the component disabled. Deactivating the object then
        // ended the routine for good, while the delayed call, due later, still came.
        Assert.Equal([0, 1], frames);
        Assert.False(routine.IsRunning);
        Assert.True(called);
    }

    [Fact]
    public void TasksResumeOnTheMainLoopInUnscaledTime()
    {
        var thread = Environment.CurrentManagedThreadId;
        Time.Scale = 0;
        var task = Work();
        host.Run(0.4f);
        Assert.Empty(frames);
        // The pool thread sleeps in real time while the frames are simulated, so the number of
        // frames until completion is unknown and the limit is very wide.
        host.RunUntil(() => task.IsCompleted, limitSeconds: 1e6f);
        // Half a second is 30 frames even though the time scale is 0. The second number is a
        // thread id and shows that the code after Task.Run is back on the test's own thread.
        Assert.Equal([30, thread], frames);

        async Task Work()
        {
            await MainLoop.Delay(500);
            frames.Add(Time.Frame);
            await Task.Run(() => Thread.Sleep(1));
            frames.Add(Environment.CurrentManagedThreadId);
        }
    }

    IEnumerator Steps(params object?[] waits)
    {
        frames.Add(Time.Frame);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(Time.Frame);
        }
    }
}
