using System.Diagnostics.CodeAnalysis;

namespace Zun;

/// <summary>List and dictionary operations that allocate neither an enumerator nor a closure.</summary>
public static class CollectionExtensions
{
    public static void AddTo<T>(this HashSet<T> source, List<T> destination) => destination.AddRange(source);

    public static void AddTo<T>(this List<T> source, List<T> destination) => destination.AddRange(source);

    public static TValue GetOrAdd<TKey, TArg, TValue>(
        this Dictionary<TKey, TValue> dict,
        TKey key,
        Func<TKey, TArg, TValue> valueFactory,
        TArg factoryArgument
    )
        where TKey : notnull =>
        dict.TryGetValue(key, out var value) ? value : dict[key] = valueFactory(key, factoryArgument);

    public static bool TryRemove<TKey, TValue>(
        this Dictionary<TKey, TValue> dict,
        TKey key,
        [MaybeNullWhen(false)] out TValue value
    )
        where TKey : notnull => dict.Remove(key, out value);
}

/// <summary>Not extension methods, since they would clash with the base library's, which accept an empty sequence.</summary>
public static class EnumerableExtensions
{
    public static TSource MaxBy<TSource, TKey>(IEnumerable<TSource> source, Func<TSource, TKey> selector) =>
        MaxBy(source, selector, Comparer<TKey>.Default);

    /// <summary>The first of the elements with the largest key.</summary>
    public static TSource MaxBy<TSource, TKey>(
        IEnumerable<TSource> source,
        Func<TSource, TKey> selector,
        IComparer<TKey> comparer
    )
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        ArgumentNullException.ThrowIfNull(comparer);
        return source
            .Select(item => (Item: item, Key: selector(item)))
            .Aggregate((best, next) => comparer.Compare(next.Key, best.Key) > 0 ? next : best)
            .Item;
    }
}
