namespace Engine;

/// <summary>
/// An event whose listeners are called at once, in the order of adding. One added during a raise misses that raise.
/// <c>Add</c> is for code; <c>Bind</c> is for scenes, and only bound listeners follow a copy.
/// </summary>
public abstract class SignalBase
{
    // Replaced on every change, so a raise can walk it without a copy.
    private protected Listener[] listeners = [];

    public int Count => listeners.Length;

    public IEnumerable<BoundListener> Bound => listeners.Select(listener => listener.Bound).OfType<BoundListener>();

    /// <summary>Binds a method of a component.</summary>
    public void Bind(Action method) => Bind(BoundListener.Of(method));

    /// <summary>Binds a method of a component, to be called with a fixed argument.</summary>
    public void Bind<TArgument>(Action<TArgument> method, TArgument argument) =>
        Bind(BoundListener.Of(method, [argument]));

    public void Bind(BoundListener bound) => Append(new(Adapt(bound), bound));

    /// <summary>Removes the listeners added by code; the bound ones stay.</summary>
    public void Clear() => listeners = Array.FindAll(listeners, listener => listener.Bound is not null);

    private protected abstract Delegate Adapt(BoundListener bound);

    private protected void Append(Listener listener) => listeners = [.. listeners, listener];

    private protected void Drop(Delegate callback)
    {
        if (Array.Exists(listeners, Matches))
            listeners = Array.FindAll(listeners, listener => !Matches(listener));

        bool Matches(Listener listener) => listener.Bound is null && listener.Callback.Equals(callback);
    }

    private protected readonly record struct Listener(Delegate Callback, BoundListener? Bound = null)
    {
        /// <summary>A method of a destroyed object is passed over, so forgetting to remove it does no harm.</summary>
        public bool IsLive => (Bound?.Target ?? Callback.Target) is not EngineObject { IsDestroyed: true };
    }
}

public sealed class Signal : SignalBase
{
    public void Add(Action listener) => Append(new(listener));

    public void Remove(Action listener) => Drop(listener);

    public void Raise()
    {
        foreach (var listener in listeners)
        {
            if (listener.IsLive)
                ((Action)listener.Callback)();
        }
    }

    private protected override Delegate Adapt(BoundListener bound) => new Action(() => bound.Call());
}

public sealed class Signal<T> : SignalBase
{
    public void Add(Action<T> listener) => Append(new(listener));

    /// <summary>For a listener that does not care about the value.</summary>
    public void Add(Action listener) => Append(new(listener));

    public void Remove(Action<T> listener) => Drop(listener);

    public void Remove(Action listener) => Drop(listener);

    /// <summary>Binds a method of a component that takes the raised value.</summary>
    public void Bind(Action<T> method) => Bind(BoundListener.Of(method));

    public void Raise(T value)
    {
        foreach (var listener in listeners)
        {
            if (!listener.IsLive)
                continue;
            if (listener.Callback is Action plain)
                plain();
            else
                ((Action<T>)listener.Callback)(value);
        }
    }

    private protected override Delegate Adapt(BoundListener bound) => new Action<T>(value => bound.Call(value));
}

public sealed class Signal<T1, T2> : SignalBase
{
    public void Add(Action<T1, T2> listener) => Append(new(listener));

    public void Remove(Action<T1, T2> listener) => Drop(listener);

    public void Bind(Action<T1, T2> method) => Bind(BoundListener.Of(method));

    public void Raise(T1 first, T2 second)
    {
        foreach (var listener in listeners)
        {
            if (listener.IsLive)
                ((Action<T1, T2>)listener.Callback)(first, second);
        }
    }

    private protected override Delegate Adapt(BoundListener bound) => new Action<T1, T2>((a, b) => bound.Call(a, b));
}

public sealed class Signal<T1, T2, T3> : SignalBase
{
    public void Add(Action<T1, T2, T3> listener) => Append(new(listener));

    public void Remove(Action<T1, T2, T3> listener) => Drop(listener);

    public void Bind(Action<T1, T2, T3> method) => Bind(BoundListener.Of(method));

    public void Raise(T1 first, T2 second, T3 third)
    {
        foreach (var listener in listeners)
        {
            if (listener.IsLive)
                ((Action<T1, T2, T3>)listener.Callback)(first, second, third);
        }
    }

    private protected override Delegate Adapt(BoundListener bound) =>
        new Action<T1, T2, T3>((a, b, c) => bound.Call(a, b, c));
}
