using System.Collections;

namespace Zun;

/// <summary>
/// A single-shot result without a value; the default one is fulfilled. Continuations run at once, inside
/// <c>Then</c> or inside the call that settles it, and all of it belongs to one thread. A routine can yield it.
/// </summary>
public readonly partial struct Promise : IEnumerator
{
    public static readonly IPromiseAwaiter NoAwaiter = new CompletedPromiseAwaiter();

    readonly IPromise? promise;

    internal Promise(IPromise? promise) => this.promise = promise;

    public bool IsPending => GetStatus(promise) == PromiseStatus.Pending;

    public bool IsFulfilled => GetStatus(promise) == PromiseStatus.Fulfilled;

    object? IEnumerator.Current => null;

    public static Promise Resolve() => default;

    public static Promise<T> Resolve<T>(T value) => new(value);

    public static Promise Reject(Problem reason) => new(new RejectedPromise(reason));

    public static Promise<T> Reject<T>(Problem reason) => Create<T>(new RejectedPromise<T>(reason));

    public static Promise Create(IPromise? promise) => new(promise);

    public static Promise<T> Create<T>(IPromise<T> promise) => new(promise);

    public static IPromiseToken CreateToken() => new PromiseToken();

    public static IPromiseToken<T> CreateToken<T>() => new PromiseToken<T>();

    /// <summary>Clears the variable before it resolves, so a continuation that tries again finds nothing.</summary>
    public static bool TryResolve(ref IPromiseToken? token)
    {
        (var taken, token) = (token, null);
        taken?.Resolve();
        return taken is not null;
    }

    /// <inheritdoc cref="TryResolve(ref IPromiseToken)"/>
    public static bool TryResolve<T>(ref IPromiseToken<T>? token, T value)
    {
        (var taken, token) = (token, null);
        taken?.Resolve(value);
        return taken is not null;
    }

    public IPromiseAwaiter GetAwaiter() => promise?.GetAwaiter() ?? NoAwaiter;

    /// <summary>
    /// Without <paramref name="onRejected"/> a rejection passes on to the result. Only on a promise that was
    /// fulfilled from the start does an error of <paramref name="onFulfilled"/> go to <paramref name="onRejected"/>.
    /// </summary>
    public Promise Then(Action? onFulfilled, Action<Problem>? onRejected = null)
    {
        if (promise is not null)
            return Then(Wrap(onFulfilled), Wrap(onRejected));
        try
        {
            onFulfilled?.Invoke();
        }
        catch (Exception error) when (onRejected is not null)
        {
            onRejected(new(error));
        }
        return default;
    }

    /// <inheritdoc cref="Then(Action, Action{Problem})"/>
    public Promise Then(Func<Promise>? onFulfilled, Func<Problem, Promise>? onRejected = null) =>
        promise?.Then(onFulfilled ?? Resolve, onRejected ?? Reject) ?? RunAtOnce(onFulfilled ?? Resolve, onRejected);

    /// <inheritdoc cref="Then(Action, Action{Problem})"/>
    public Promise<U> Then<U>(Func<Promise<U>>? onFulfilled, Func<Problem, Promise<U>>? onRejected = null)
    {
        onFulfilled ??= static () => Reject<U>(Problem.Unhandled);
        return promise?.Then(onFulfilled, onRejected ?? Reject<U>) ?? RunAtOnce(onFulfilled, onRejected);
    }

    bool IEnumerator.MoveNext() => IsPending;

    void IEnumerator.Reset() { }

    internal static PromiseStatus GetStatus(IPromise? promise) => promise?.Status ?? PromiseStatus.Fulfilled;

    internal static Func<X, Promise>? Wrap<X>(Action<X>? action) => action is null ? null : Adapter.Of(action);

    internal static Func<X, Promise<U>>? Wrap<X, U>(Func<X, U>? mapping) =>
        mapping is null ? null : Adapter.Of(mapping);

    static Func<Promise>? Wrap(Action? action) => action is null ? null : Adapter.Of(action);

    /// <summary>Lets the token follow this promise. Errors further down the chain reach the caller as they are.</summary>
    internal void ChainInto(PromiseToken token)
    {
        if (promise is null)
            token.Resolve();
        else
            Then(token.Resolve, token.Reject);
    }

    static TResult RunAtOnce<TResult>(Func<TResult> onFulfilled, Func<Problem, TResult>? onRejected)
    {
        try
        {
            return onFulfilled();
        }
        catch (Exception error) when (onRejected is not null)
        {
            return onRejected(new(error));
        }
    }

    /// <summary>Turns plain callbacks into ones that give a fulfilled promise.</summary>
    static class Adapter
    {
        public static Func<Promise> Of(Action action) =>
            () =>
            {
                action();
                return default;
            };

        public static Func<X, Promise> Of<X>(Action<X> action) =>
            x =>
            {
                action(x);
                return default;
            };

        public static Func<X, Promise<U>> Of<X, U>(Func<X, U> mapping) => x => Resolve(mapping(x));
    }

    sealed class CompletedPromiseAwaiter : IPromiseAwaiter
    {
        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset() { }
    }
}
