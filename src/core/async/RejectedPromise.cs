/*
 * Holds a reason fixed at construction and answers Then by calling the rejection handler at once
 * and returning its result; fulfilment handlers are ignored, and the generic form adds only the
 * typed overloads and a Value that throws.
 */
namespace Zun;

/// <summary>A promise that was rejected from the start.</summary>
class RejectedPromise(Problem reason) : IPromise
{
    public Problem Reason => reason;

    public PromiseStatus Status => PromiseStatus.Rejected;

    public IPromiseAwaiter GetAwaiter() => Promise.NoAwaiter;

    public Promise Then(Func<Promise> onFulfilled, Func<Problem, Promise>? onRejected) => Hand(onRejected);

    public Promise<U> Then<U>(Func<Promise<U>> onFulfilled, Func<Problem, Promise<U>>? onRejected) => Hand(onRejected);

    protected TResult Hand<TResult>(Func<Problem, TResult>? onRejected)
    {
        // Without a handler Throw raises an exception, so the call below is reached only with one.
        if (onRejected is null)
            reason.Throw();
        return onRejected!(reason);
    }
}

/// <inheritdoc/>
sealed class RejectedPromise<T>(Problem reason) : RejectedPromise(reason), IPromise<T>
{
    public T Value => throw new InvalidOperationException("A rejected promise has no value.");

    public Promise Then(Func<T, Promise> onFulfilled, Func<Problem, Promise>? onRejected) => Hand(onRejected);

    public Promise<U> Then<U>(Func<T, Promise<U>> onFulfilled, Func<Problem, Promise<U>>? onRejected) =>
        Hand(onRejected);
}
