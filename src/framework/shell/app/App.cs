using System.Collections;

namespace Zun.Ravox;

/// <summary>
/// The root that an application derives from and places once in its first scene. It brings the loaded scenes in line
/// with <see cref="Scenes"/> and then runs the application's start-up.
/// </summary>
public abstract partial class App : Component
{
    static readonly RunLocal<App?> instance = new();

    readonly ServiceProvider services = new();

    public static App? Instance => instance.Value.OrNull();

    /// <summary>The scenes that must be loaded beside its own, and no others. Null leaves all as they are.</summary>
    public virtual IReadOnlyList<string>? Scenes => null;

    public static SceneObject? FindRootGameObject(string sceneName, string objectName) =>
        SceneDirector.FindScene(sceneName)?.Roots.Find(root => root.Name == objectName);

    public static SceneObject? FindRootGameObject(Predicate<Scene> predicateScene, Predicate<SceneObject> predicate) =>
        SceneDirector
            .Loaded.Where(predicateScene.Invoke)
            .Select(scene => scene.Roots.Find(predicate))
            .FirstOrDefault(root => root is not null);

    /// <summary>Looks at the root objects of the loaded scenes, active or not, and remembers the answer.</summary>
    public T? GetService<T>()
        where T : class => services.GetService(typeof(T)) as T;

    public T? GetRequiredService<T>()
        where T : class
    {
        var service = GetService<T>();
        if (service is null)
            Log.Error($"'{typeof(T).FullName}' is required", this);
        return service;
    }

    protected virtual void OnAwake() { }

    protected abstract void Startup();

    protected sealed override void OnCreate()
    {
        if (Instance is null)
            instance.Value = this;
        else
            Log.Error("App must have be a singleton.", this);
        OnAwake();
    }

    protected sealed override void OnStart()
    {
        if (Scenes is { } wanted)
            StartRoutine(ReconcileScenes(wanted));
        else
            Startup();
    }

    protected override void OnDestroy()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    IEnumerator ReconcileScenes(IReadOnlyList<string> wanted)
    {
        Scene[] loaded = [.. SceneDirector.Loaded];
        foreach (var name in wanted.Except(loaded.Select(scene => scene.Name)))
        {
            // A scene that does not exist is reported and passed over.
            Operation? load = null;
            Log.Guard(() => load = SceneDirector.LoadAdditive(name), this);
            yield return load;
        }
        foreach (var scene in loaded.Where(scene => scene != Owner.Scene && !wanted.Contains(scene.Name)))
            yield return SceneDirector.Unload(scene);
        Startup();
    }

    sealed class ServiceProvider : IServiceProvider
    {
        readonly Dictionary<Type, object> cachedServices = [];

        // Services tend to share an object, so the one that answered last is asked first.
        SceneObject? latestGameObject;

        public object? GetService(Type type)
        {
            if (cachedServices.TryGetValue(type, out var cached) && cached.IsAlive())
                return cached;

            var service = latestGameObject.OrNull()?.Find(type) ?? SearchScenes(type);
            if (service is null)
                cachedServices.Remove(type);
            else
                cachedServices[type] = service;
            latestGameObject = (service as Component)?.Owner;
            return service;
        }

        static object? SearchScenes(Type type)
        {
            using var roots = ListPool<SceneObject>.Shared.Get(8);
            foreach (var scene in SceneDirector.Loaded)
                scene.GetRoots(roots.List);
            foreach (var root in roots.List)
            {
                if (root.TryGetService(type, out var service))
                    return service;
            }
            return null;
        }
    }
}
