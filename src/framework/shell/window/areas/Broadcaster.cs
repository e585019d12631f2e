/*
 * Compares the screen size on each update and, when it differs, calls all resolution handlers
 * found at that moment. Event gathers the scene roots, collects the matching components below
 * them, and then invokes each one. Handlers need no registration, at the price of a full search
 * per broadcast.
 */
namespace Zun.Ravox;

public interface IResolutionChangeHandler
{
    void OnResolutionChange();
}

/// <summary>Tells every handler in the loaded scenes, active or not, when the screen's size has changed.</summary>
public sealed class Broadcaster : Component
{
    [Stored]
    public bool resolutionChange = true;

    readonly Event<IResolutionChangeHandler> resolutionChangeEvent = new(handler => handler.OnResolutionChange());
    readonly List<SceneObject> temporaryRootObjects = [];
    Vector2Int previousScreenSize;

    public static Vector2Int GetScreenSize() => new(Screen.Width, Screen.Height);

    protected override void OnStart()
    {
        previousScreenSize = GetScreenSize();
        // When switched off at the start, the component disables itself and gets no further
        // updates.
        Enabled = resolutionChange;
    }

    protected override void OnUpdate()
    {
        if (!resolutionChange || previousScreenSize == GetScreenSize())
            return;
        // Stored before the broadcast, so a handler that throws does not cause the same change to
        // be sent again next frame.
        previousScreenSize = GetScreenSize();
        resolutionChangeEvent.Broadcast(this);
    }

    /// <summary>A call to all components of one type.</summary>
    public sealed class Event<T>(Action<T> invoke)
        where T : class
    {
        readonly Action<T> invoke = invoke ?? throw new ArgumentNullException(nameof(invoke));
        /// <summary>
        /// Reused between broadcasts. A handler must not start the same broadcast again, because
        /// ForEach throws if its list changes.
        /// </summary>
        readonly List<T> handlers = [];

        public void Broadcast(Broadcaster broadcaster)
        {
            var roots = broadcaster.temporaryRootObjects;
            foreach (var scene in SceneDirector.Loaded)
                scene.GetRoots(roots);
            foreach (var root in roots)
                root.AllInChildren(handlers, includeInactive: true);
            roots.Clear();
            try
            {
                handlers.ForEach(invoke);
            }
            finally
            {
                // An exception skips the remaining handlers, but the list is still emptied, so
                // none is kept or called twice next time.
                handlers.Clear();
            }
        }
    }
}
