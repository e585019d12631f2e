using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Anything the engine owns and can destroy: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    static int lastId;

    bool isReleasing;

    /// <summary>Unique within the process and never zero.</summary>
    public int Id { get; } = Interlocked.Increment(ref lastId);

    public virtual string Name { get; set; } = "";

    public ObjectFlags Flags { get; set; }

    internal bool IsDestroyed { get; private set; }

    /// <summary>Whether it has been asked to go at the end of this frame.</summary>
    public bool IsDoomed { get; private set; }

    /// <summary>Destroys it at the end of the frame, so a caller may be walking the list that holds it.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        FrameSystem.Of<Reaper>().Add(this);
    }

    /// <summary>Destroys it once the scaled time has passed, whether or not it is active by then.</summary>
    public void Destroy(float delaySeconds) => Routine.Later(delaySeconds, Destroy, this);

    public void DestroyNow()
    {
        if (IsDestroyed || isReleasing)
            return;
        IsDoomed = isReleasing = true;
        Release();
        IsDestroyed = true;
    }

    /// <summary>Gives up what it holds. It still counts as alive during this call.</summary>
    protected virtual void Release() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

[Flags]
public enum ObjectFlags
{
    None = 0,
    Hidden = 1,
    NotSavedInEditor = 4,
    NotEditable = 8,
    NotSavedInBuild = 16,
    KeptWhenUnused = 32,

    /// <summary>Made at run time by its owner: copies and stored forms leave it out.</summary>
    NotSaved = NotSavedInEditor | NotSavedInBuild | KeptWhenUnused,
    HiddenAndNotSaved = Hidden | NotEditable | NotSaved,
}

/// <summary>The one way to ask whether something still exists. It sees through interfaces and type parameters.</summary>
public static class Liveness
{
    public static bool IsGone([NotNullWhen(false)] this object? thing) =>
        thing is null or EngineObject { IsDestroyed: true };

    public static bool IsAlive([NotNullWhen(true)] this object? thing) => !thing.IsGone();

    /// <summary>Turns a destroyed object into null, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class => thing.IsGone() ? null : thing;
}

/// <summary>Carries out the frame's destructions.</summary>
sealed class Reaper() : FrameSystem(FramePhase.Destruction)
{
    readonly Queue<EngineObject> doomed = new();

    public void Add(EngineObject victim) => doomed.Enqueue(victim);

    protected internal override void Run()
    {
        while (doomed.TryDequeue(out var victim))
            victim.DestroyNow();
    }
}
