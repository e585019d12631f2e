using System.Collections;

namespace Zun;

public enum PromiseStatus
{
    Pending,
    Fulfilled,
    Rejected,
}

/// <summary>The object behind a <see cref="Promise"/> that was not fulfilled from the start.</summary>
public interface IPromise
{
    PromiseStatus Status { get; }

    IPromiseAwaiter GetAwaiter();

    Promise Then(Func<Promise> onFulfilled, Func<Problem, Promise> onRejected);

    Promise<U> Then<U>(Func<Promise<U>> onFulfilled, Func<Problem, Promise<U>> onRejected);
}

/// <summary>The object behind a <see cref="Promise{T}"/> that was not fulfilled from the start.</summary>
public interface IPromise<T> : IPromise
{
    T Value { get; }

    Promise Then(Func<T, Promise> onFulfilled, Func<Problem, Promise> onRejected);

    Promise<U> Then<U>(Func<T, Promise<U>> onFulfilled, Func<Problem, Promise<U>> onRejected);
}

/// <summary>For a routine to yield: it steps on for as long as the promise is pending.</summary>
public interface IPromiseAwaiter : IEnumerator;

/// <summary>The producer's side of a promise, which it settles exactly once.</summary>
public interface IPromiseToken
{
    void Resolve();

    Promise ToPromise();
}

/// <inheritdoc cref="IPromiseToken"/>
public interface IPromiseToken<T>
{
    void Resolve(T value);

    /// <summary>Throws when nothing is chained to the promise, so that no failure passes unheard.</summary>
    void Reject(Problem reason);

    Promise<T> ToPromise();
}
