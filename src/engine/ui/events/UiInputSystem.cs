/*
 * Keeps a stack of event systems, of which the last one added processes each frame's input. It
 * starts with a system of its own, so Current has an answer before another is added.
 */
namespace Engine.UI;

/// <summary>Runs the current event system at the start of each frame.</summary>
sealed class UiInputSystem() : FrameSystem(FramePhase.Input)
{
    readonly List<EventSystem> systems = [new SceneObject("Event System").Add(new EventSystem())];

    public EventSystem Current => systems[^1];

    public void Add(EventSystem system)
    {
        // Has to precede the Add below, after which Current is the newcomer.
        Current.Module.ReleaseAll();
        systems.Add(system);
    }

    public void Remove(EventSystem system)
    {
        system.Owner.Find<InputModule>()?.ReleaseAll();
        systems.Remove(system);
    }

    protected internal override void Run()
    {
        var system = Current;
        system.IsHandlingInput = true;
        try
        {
            system.Module.Process();
        }
        finally
        {
            system.IsHandlingInput = false;
        }
    }
}
