/*
 * Keeps the state of a promise and runs its continuations on the stack of whoever settles it.
 * While it is pending, Then stores one callback for each outcome and returns the promise of a
 * derived token; Resolve or Reject later runs the callbacks of its outcome, and ChainInto settles
 * that token with what the handler returned. Once it is settled, Then calls the handler directly.
 * The two token classes open the protected settling methods to callers.
 */
using System.Collections;

namespace Zun;

/// <summary>A promise that starts pending and that only a subclass can settle, once.</summary>
public abstract class PromiseBase<T> : IPromise<T>, IPromiseAwaiter
{
    Action<T>? resolvedCallback;
    Action<Problem>? rejectedCallback;

    public PromiseStatus Status { get; private set; }

    public T Value { get; private set; } = default!;

    public Problem Reason { get; private set; } = Problem.Unhandled;

    object? IEnumerator.Current => null;

    /// <summary>Once fulfilled, the promise holds the value itself and lets go of this object.</summary>
    public Promise<T> ToPromise() => Status == PromiseStatus.Fulfilled ? Promise.Resolve(Value) : Promise.Create(this);

    public IPromiseAwaiter GetAwaiter() => this;

    public Promise Then(Func<Promise> onFulfilled, Func<Problem, Promise> onRejected) =>
        Then(_ => onFulfilled(), onRejected);

    public Promise<U> Then<U>(Func<Promise<U>> onFulfilled, Func<Problem, Promise<U>> onRejected) =>
        Then(_ => onFulfilled(), onRejected);

    public Promise Then(Func<T, Promise> onFulfilled, Func<Problem, Promise> onRejected)
    {
        if (Status != PromiseStatus.Pending)
            return Status == PromiseStatus.Fulfilled ? onFulfilled(Value) : onRejected(Reason);
        var derived = new PromiseToken();
        resolvedCallback += value => onFulfilled(value).ChainInto(derived);
        // A handler that returns a fulfilled promise recovers the chain; one that passes the
        // rejection on rejects the derived token, which throws if nothing is chained to that.
        rejectedCallback += reason => onRejected(reason).ChainInto(derived);
        return derived.ToPromise();
    }

    public Promise<U> Then<U>(Func<T, Promise<U>> onFulfilled, Func<Problem, Promise<U>> onRejected)
    {
        if (Status != PromiseStatus.Pending)
            return Status == PromiseStatus.Fulfilled ? onFulfilled(Value) : onRejected(Reason);
        var derived = new PromiseToken<U>();
        resolvedCallback += value => onFulfilled(value).ChainInto(derived);
        rejectedCallback += reason => onRejected(reason).ChainInto(derived);
        return derived.ToPromise();
    }

    bool IEnumerator.MoveNext() => Status == PromiseStatus.Pending;

    void IEnumerator.Reset() { }

    protected void Resolve(T value)
    {
        // Taken first because Settle clears the field. Value must be set before the call, since a
        // callback may read it or chain again.
        var callbacks = resolvedCallback;
        Settle(PromiseStatus.Fulfilled);
        Value = value;
        callbacks?.Invoke(value);
    }

    /// <summary>Throws the problem when nothing is chained to this promise; it is rejected all the same.</summary>
    protected void Reject(Problem reason)
    {
        var callbacks = rejectedCallback;
        Settle(PromiseStatus.Rejected);
        Reason = reason;
        // Then adds to both callback fields together, so null here means that nothing was chained,
        // not merely that a rejection handler was left out.
        if (callbacks is null)
            reason.Throw();
        else
            callbacks(reason);
    }

    void Settle(PromiseStatus outcome)
    {
        // Checked before the outcome is stored, so a second attempt throws and leaves the first
        // value or reason intact.
        if (Status != PromiseStatus.Pending)
            throw new InvalidOperationException();
        (Status, resolvedCallback, rejectedCallback) = (outcome, null, null);
    }
}

sealed class PromiseToken : PromiseBase<Unit>, IPromiseToken
{
    public void Resolve() => Resolve(Unit.Default);

    public new void Reject(Problem reason) => base.Reject(reason);

    Promise IPromiseToken.ToPromise() => ToPromise();
}

sealed class PromiseToken<T> : PromiseBase<T>, IPromiseToken<T>
{
    public new void Resolve(T value) => base.Resolve(value);

    public new void Reject(Problem reason) => base.Reject(reason);
}
