namespace Engine.UI;

/// <summary>Delivers events to the components that handle them.</summary>
public static class UiEvents
{
    /// <summary>Calls every enabled handler on one active object, and tells whether there was any.</summary>
    public static bool Send<THandler, TEvent>(SceneObject? target, TEvent data, Action<THandler, TEvent> call)
        where THandler : class, IUiHandler
    {
        if (target.IsGone() || !target.ActiveInHierarchy)
            return false;

        using var handlers = Scratch<THandler>.Take();
        foreach (var handler in target.AllEnabled<THandler>())
            handlers.List.Add(handler);
        foreach (var handler in handlers.List)
        {
            if (handler.IsAlive())
                Call(handler, data, call);
        }
        return handlers.List.Count > 0;
    }

    /// <summary>Sends to the nearest object, from this one upwards, that has a handler, and returns that object.</summary>
    public static SceneObject? SendUpwards<THandler, TEvent>(
        SceneObject? start,
        TEvent data,
        Action<THandler, TEvent> call
    )
        where THandler : class, IUiHandler
    {
        var target = FindHandler<THandler>(start);
        Send(target, data, call);
        return target;
    }

    /// <summary>The nearest active object, from this one upwards, with an enabled handler of the given kind.</summary>
    public static SceneObject? FindHandler<THandler>(SceneObject? start)
        where THandler : class, IUiHandler
    {
        for (var at = start.IsGone() ? null : start.Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.ActiveInHierarchy && at.Owner.FindEnabled<THandler>() is not null)
                return at.Owner;
        }
        return null;
    }

    internal static void Call<THandler, TEvent>(THandler handler, TEvent data, Action<THandler, TEvent> call)
    {
        try
        {
            call(handler, data);
        }
        catch (Exception error)
        {
            Log.Exception(error, handler as Component);
        }
    }
}
