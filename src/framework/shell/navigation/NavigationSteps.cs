using System.Collections;

namespace Zun.Ravox;

/// <summary>
/// The steps that pages and dialogs share. Each of them calls code that came with a template, and none lets an error
/// of that code escape: a change that stopped half-way would leave the screen covered for good.
/// </summary>
static class NavigationSteps
{
    /// <summary>An error is logged and becomes a rejection.</summary>
    public static Promise Attempt(Func<Promise> step, object? context)
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            Log.Exception(error, context);
            return Promise.Reject(new(error));
        }
    }

    /// <summary>Calls the handlers on and below the root, active or not, and joins what they leave pending.</summary>
    public static Promise RunHandlers<T>(this SceneObject? root, Func<T, Promise> call)
        where T : class
    {
        if (root.IsGone())
            return Promise.Resolve();
        using var handlers = ListPool<T>.Shared.Get();
        using var pending = ListPool<Promise>.Shared.Get();
        foreach (var handler in root.AllInChildren(handlers.List, includeInactive: true))
            pending.List.Add(Attempt(() => call(handler), handler));
        pending.List.RemoveAll(promise => !promise.IsPending);
        return Promise.All(pending.List);
    }

    public static void TellHandlers<T>(this SceneObject? root, Action<T> call)
        where T : class =>
        root.RunHandlers<T>(handler =>
        {
            call(handler);
            return Promise.Resolve();
        });

    /// <summary>Fulfilled with null however the load fails: no loader, a rejection, or an address that does not parse.</summary>
    public static Promise<SceneObject?> LoadTemplate(this IAssetLoader? loader, string url)
    {
        try
        {
            return loader.OrNull()?.LoadAsync<SceneObject>(url).Then(template => template.OrNull(), _ => null)
                ?? default;
        }
        catch (Exception error)
        {
            Log.Warning($"Cannot load \"{url}\": {error.Message}", loader);
            return default;
        }
    }

    /// <summary>Runs a routine. The promise is fulfilled at its end, even if that comes by the object's deactivation.</summary>
    public static Promise Play(this Component owner, IEnumerator steps)
    {
        if (!owner.Owner.ActiveInHierarchy || owner.StartRoutine(steps) is not { IsRunning: true } routine)
            return Promise.Resolve();
        var token = Promise.CreateToken();
        Routine.Start(Watch());
        return token.ToPromise();

        IEnumerator Watch()
        {
            yield return routine;
            token.Resolve();
        }
    }
}
