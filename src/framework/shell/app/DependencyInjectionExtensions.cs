using System.Diagnostics.CodeAnalysis;

namespace Zun.Ravox;

/// <summary>
/// Finds a service by type: up the caller's hierarchy, then on the active roots of its scene, then on those of the
/// other loaded scenes. An object answers with a component of the type or through its <see cref="IServiceProvider"/>.
/// </summary>
public static class DependencyInjectionExtensions
{
    public static T? GetService<T>(this Component context)
        where T : class => context.OrNull()?.Owner is { } owner ? owner.GetService<T>() : throw Missing();

    public static T? GetService<T>(this SceneObject context)
        where T : class => context.GetService(typeof(T)) as T;

    public static T GetRequiredService<T>(this Component context)
        where T : class =>
        context.GetService<T>()
        ?? throw new InvalidOperationException($"Service \"{typeof(T).FullName}\" is required.");

    public static object? GetService(this SceneObject context, Type type)
    {
        if (context.IsGone())
            throw Missing();
        ArgumentNullException.ThrowIfNull(type);

        object? service;
        for (var link = context; link is not null; link = link.Parent)
        {
            if (link.TryGetService(type, out service))
                return service;
        }

        using var roots = ListPool<SceneObject>.Shared.Get();
        if (context.Scene is { } own && own.TryGetService(type, out service, roots.List))
            return service;
        foreach (var scene in SceneDirector.Loaded)
        {
            if (scene != context.Scene && scene.TryGetService(type, out service, roots.List))
                return service;
        }
        return null;
    }

    public static bool TryGetService(this SceneObject obj, Type type, [NotNullWhen(true)] out object? result)
    {
        result = obj.Find(type) ?? obj.Find<IServiceProvider>()?.GetService(type).OrNull();
        return result is not null;
    }

    public static bool TryGetService(
        this Scene scene,
        Type type,
        [NotNullWhen(true)] out object? result,
        List<SceneObject> temporaryObjects
    )
    {
        try
        {
            scene.GetRoots(temporaryObjects);
            foreach (var root in temporaryObjects)
            {
                if (root.ActiveSelf && root.TryGetService(type, out result))
                    return true;
            }
            result = null;
            return false;
        }
        finally
        {
            temporaryObjects.Clear();
        }
    }

    static ArgumentNullException Missing() => new("context");
}
