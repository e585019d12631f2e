namespace Zun;

public readonly partial struct Promise
{
    /// <summary>Fulfilled when all are, rejected by the first that is. One that is rejected already makes this throw.</summary>
    public static Promise All(IEnumerable<Promise>? source) =>
        source switch
        {
            null => Reject(Problem.Unhandled),
            IReadOnlyList<Promise> and [var only] => only,
            _ => All(source.ToArray()),
        };

    /// <inheritdoc cref="All(IEnumerable{Promise})"/>
    public static Promise All(Promise[] source) => source.Length == 0 ? default : new(new AllPromises(source));

    /// <summary>Like the untyped form, with the values in the order of the inputs.</summary>
    public static Promise<IReadOnlyList<T>> All<T>(IEnumerable<Promise<T>>? source) =>
        source is null ? Reject<IReadOnlyList<T>>(Problem.Unhandled) : All(source.ToArray());

    /// <inheritdoc cref="All{T}(IEnumerable{Promise{T}})"/>
    public static Promise<IReadOnlyList<T>> All<T>(Promise<T>[] source) =>
        source.Length == 0 ? Resolve<IReadOnlyList<T>>([]) : Create(new AllPromises<T>(source));
}

/// <summary>Counts its inputs as they are fulfilled; the first rejection ends it.</summary>
abstract class Join<TResult> : PromiseBase<TResult>
{
    int completed;

    protected void Watch(Promise[] promises, Func<TResult> result)
    {
        foreach (var promise in promises)
            promise.Then(OnFulfilled, OnRejected);

        void OnFulfilled()
        {
            if (Status == PromiseStatus.Pending && ++completed == promises.Length)
                Resolve(result());
        }

        void OnRejected(Problem reason)
        {
            if (Status == PromiseStatus.Pending)
                Reject(reason);
        }
    }
}

sealed class AllPromises : Join<object?>
{
    public AllPromises(Promise[] promises) => Watch(promises, static () => null);
}

sealed class AllPromises<T> : Join<IReadOnlyList<T>>
{
    public AllPromises(Promise<T>[] promises) =>
        Watch(
            Array.ConvertAll(promises, promise => (Promise)promise),
            () => Array.ConvertAll(promises, promise => promise.Value)
        );
}
