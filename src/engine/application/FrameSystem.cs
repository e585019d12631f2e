namespace Engine;

/// <summary>The parts of one frame, in order. Components and routines run first in the phase named for them.</summary>
public enum FramePhase
{
    Input,

    /// <summary>Runs once for every <see cref="Time.FixedDelta"/> that has passed, so possibly not at all.</summary>
    FixedStep,
    Update,
    Routines,
    Tweens,
    Animators,
    LateUpdate,
    Layout,
    Meshes,
    Render,
    EndOfFrame,
    Destruction,
    SceneChanges,
}

/// <summary>A part of the engine that works once a frame. Each run makes its own when it is first asked for.</summary>
/// <param name="phase">When it runs.</param>
/// <param name="order">Among the systems of one phase, lower runs first.</param>
public abstract class FrameSystem(FramePhase phase, int order = 0)
{
    static readonly RunLocal<List<FrameSystem>[]> schedule = new(() =>
        [.. Enum.GetValues<FramePhase>().Select(_ => new List<FrameSystem>())]
    );

    readonly FramePhase phase = phase;
    readonly int order = order;

    public static T Of<T>()
        where T : FrameSystem, new() => Instance<T>.OfRun.Value;

    internal static void RunAll(FramePhase phase)
    {
        // A copy, since a system may bring another into being.
        using var systems = Scratch<FrameSystem>.Take();
        systems.List.AddRange(schedule.Value[(int)phase]);
        foreach (var system in systems.List)
        {
            try
            {
                system.Run();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    protected internal abstract void Run();

    static class Instance<T>
        where T : FrameSystem, new()
    {
        public static readonly RunLocal<T> OfRun = new(() =>
        {
            var system = new T();
            var peers = schedule.Value[(int)system.phase];
            peers.Insert(peers.FindLastIndex(peer => peer.order <= system.order) + 1, system);
            return system;
        });
    }
}
