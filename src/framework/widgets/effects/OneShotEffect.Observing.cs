/*
 * Lets callers await an effect, chain promises on it, step it as an enumerator or subscribe to it.
 * Next, Resolve and Stop drive this: Announce sends an intermediate moment and Complete sends the
 * end. The status must be set before Complete is called, since IsResolved decides whether a
 * newcomer is queued or answered at once.
 */
using System.Collections;

namespace Zun.Ravox;

/// <summary>An intermediate moment of an effect. It carries nothing.</summary>
public readonly record struct OneShotEffectEvent
{
    public static OneShotEffectEvent Empty => default;

    /// <summary>
    /// All values are equal, so they must share one hash code.
    /// </summary>
    public override int GetHashCode() => 1418279706;

    public override string ToString() => nameof(OneShotEffectEvent);
}

// The effect as something to wait for and to observe. It never fails.
public sealed partial class OneShotEffect : IPromise, IPromiseAwaiter, IObservable<OneShotEffectEvent>
{
    List<Subscriber>? subscribers;
    IPromiseToken? promiseToken;

    public PromiseStatus Status => IsResolved ? PromiseStatus.Fulfilled : PromiseStatus.Pending;

    object? IEnumerator.Current => null;

    /// <summary>Unlike the effect itself, which the pool reuses, the promise stays with this one play.</summary>
    public Promise ToPromise() => IsResolved ? Promise.Resolve() : (promiseToken ??= Promise.CreateToken()).ToPromise();

    public IPromiseAwaiter GetAwaiter() => this;

    public Promise Then(Action onFulfilled) => ToPromise().Then(onFulfilled);

    public Promise Then(Func<Promise> onFulfilled, Func<Problem, Promise> onRejected) =>
        ToPromise().Then(onFulfilled, onRejected);

    public Promise<U> Then<U>(Func<Promise<U>> onFulfilled, Func<Problem, Promise<U>> onRejected) =>
        ToPromise().Then(onFulfilled, onRejected);

    public IDisposable Subscribe(IObserver<OneShotEffectEvent> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        return Subscribe(observer.OnNext, observer.OnCompleted);
    }

    public IDisposable Subscribe(Action<OneShotEffectEvent> onNext, Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onNext);
        ArgumentNullException.ThrowIfNull(onCompleted);
        // Complete may already have emptied the list, so a late subscriber is answered here
        // instead of being queued.
        if (IsResolved)
        {
            onCompleted();
            return Disposable.Empty;
        }
        (subscribers ??= []).Add(new(this, onNext, onCompleted));
        return subscribers[^1];
    }

    bool IEnumerator.MoveNext() => !IsResolved;

    void IEnumerator.Reset() { }

    void Announce()
    {
        // The copy lets a subscriber add or dispose subscriptions while the loop runs. One
        // disposed midway still gets this moment.
        foreach (var subscriber in subscribers?.ToArray() ?? [])
            subscriber.OnNext(OneShotEffectEvent.Empty);
    }

    void Complete()
    {
        var completed = subscribers;
        // Cleared before the calls, so that a Dispose within a callback does not alter the list
        // being walked, and so that Stop, coming after Resolve, tells nobody twice.
        subscribers = null;
        try
        {
            completed?.ForEach(static subscriber => subscriber.OnCompleted());
        }
        finally
        {
            // The promise is resolved even when a subscriber throws.
            Promise.TryResolve(ref promiseToken);
        }
    }

    sealed class Subscriber(OneShotEffect host, Action<OneShotEffectEvent> onNext, Action onCompleted) : IDisposable
    {
        public void OnNext(OneShotEffectEvent moment) => onNext(moment);

        public void OnCompleted() => onCompleted();

        public void Dispose() => host.subscribers?.Remove(this);
    }
}
