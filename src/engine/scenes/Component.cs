using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour or data on a <see cref="SceneObject"/>. It is constructed whole and then attached. A callback
/// that throws is logged with its object, and the frame goes on.
/// </summary>
public abstract partial class Component : EngineObject
{
    [Stored]
    bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public RectTransform RectTransform => Owner.RectTransform;

    public override string Name
    {
        get => Owner?.Name ?? "";
        set => Owner.Name = value;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (Owner is not null)
                Settle();
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner is { ActiveInHierarchy: true };

    /// <summary>Runs the routine up to its first wait. It ends when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(steps, this);

    public void StopAllRoutines()
    {
        while (Routines is { Count: > 0 })
            Routines[^1].Stop();
    }

    /// <summary>Calls back after scaled seconds, even if the object is inactive by then, unless it is destroyed.</summary>
    public Routine CallLater(float seconds, Action action) => Routine.Later(seconds, action, this);

    public override string ToString() => $"{Owner?.Path} ({GetType().Name})";

    /// <summary>Once, when the object is first active in a scene, whether or not the component is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first update, and after the creation callbacks of the whole scene.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that got <see cref="OnCreate"/>.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>On a copy, once its stored members are set and before it is placed anywhere.</summary>
    protected internal virtual void OnRestored() { }

    /// <summary>Before the object or one of its ancestors gets another parent.</summary>
    protected internal virtual void OnParentChanging() { }

    protected internal virtual void OnParentChanged() { }

    /// <summary>A direct child came, went or changed its place among its siblings.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>A direct child was switched on or off.</summary>
    protected internal virtual void OnChildSwitched() { }

    /// <summary>The size or pivot of the object's rectangle changed.</summary>
    protected internal virtual void OnRectResized() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnLowMemory() { }

    /// <summary>The application is closing; every scene is still whole.</summary>
    protected internal virtual void OnQuit() { }
}
