/*
 * Wraps either a value held inline or a reference to an IPromise, and a null reference is what
 * marks the inline, fulfilled case. Both Then overloads split on it: with a reference the handlers
 * are wrapped to return promises and passed on, otherwise they run at once on the stored value.
 * Converting to the untyped Promise keeps the reference and drops the value.
 */
using System.Collections;

namespace Zun;

/// <summary>A <see cref="Promise"/> with a value. One that is there from the start is held inline, at no cost.</summary>
public readonly struct Promise<T> : IEnumerator
{
    readonly IPromise<T>? promise;
    readonly T value;

    internal Promise(IPromise<T> promise) => (this.promise, value) = (promise, default!);

    /// <summary>
    /// Leaves promise null; a default instance therefore counts as fulfilled too, with the default
    /// of T as its value.
    /// </summary>
    internal Promise(T value) => this.value = value;

    public PromiseStatus Status => Promise.GetStatus(promise);

    public bool IsPending => Status == PromiseStatus.Pending;

    public bool IsFulfilled => Status == PromiseStatus.Fulfilled;

    /// <summary>Meaningful only once fulfilled.</summary>
    public T Value => promise is null ? value : promise.Value;

    object? IEnumerator.Current => null;

    public static implicit operator Promise(Promise<T> typed) => new(typed.promise);

    public IPromiseAwaiter GetAwaiter() => promise?.GetAwaiter() ?? Promise.NoAwaiter;

    /// <inheritdoc cref="Promise.Then(Action, Action{Problem})"/>
    public Promise Then(Action<T>? onFulfilled, Action<Problem>? onRejected = null)
    {
        if (promise is not null)
            return promise.Then(
                Promise.Wrap(onFulfilled) ?? (static _ => default),
                Promise.Wrap(onRejected) ?? Promise.Reject
            );
        try
        {
            onFulfilled?.Invoke(value);
        }
        catch (Exception error) when (onRejected is not null)
        {
            onRejected(new(error));
        }
        return default;
    }

    /// <summary>Maps the outcome to a value. Without <paramref name="onFulfilled"/> the value is cast.</summary>
    public Promise<U> Then<U>(Func<T, U>? onFulfilled, Func<Problem, U>? onRejected = null)
    {
        onFulfilled ??= Convert<U>;
        if (promise is not null)
            return promise.Then(Promise.Wrap(onFulfilled)!, Promise.Wrap(onRejected) ?? Promise.Reject<U>);
        try
        {
            return new(onFulfilled(value));
        }
        catch (Exception error) when (onRejected is not null)
        {
            return new(onRejected(new(error)));
        }
    }

    bool IEnumerator.MoveNext() => IsPending;

    void IEnumerator.Reset() { }

    /// <inheritdoc cref="Promise.ChainInto"/>
    internal void ChainInto(PromiseToken<T> token)
    {
        // Going through Then would catch an error thrown by a continuation of the token and call
        // Reject on a token already resolved, which would throw a second error over the first.
        if (promise is null)
            token.Resolve(value);
        else
            Then(token.Resolve, token.Reject);
    }

    /// <summary>
    /// The cast goes through object, so it unboxes and does not convert numbers: int 5 to long
    /// throws InvalidCastException, while a null value gives the default of U.
    /// </summary>
    static U Convert<U>(T value) => value is null ? default! : (U)(object)value;
}
