/*
 * Offers binary search over read-only lists, plus small helpers for reversing, array segments and
 * doubles. The search overloads differ in how the order is given and whether a range is; they all
 * end in Search, which takes the order and a static function that applies it, so no closure is
 * allocated. The list must already be sorted ascending by that same order.
 */
namespace Zun;

/// <summary>Orders an element against a key of another type, so that a search needs no probe element.</summary>
public interface IComparer<in T, in U>
{
    /// <summary>
    /// Negative when x comes before y, zero when they match, positive when it comes after.
    /// </summary>
    int Compare(T x, U y);
}

/// <inheritdoc cref="IComparer{T, U}"/>
public delegate int Comparison<in T1, in T2>(T1 x, T2 y);

/// <summary>Searches and small operations on lists. A search that fails gives the complement of the insertion point.</summary>
public static class SystemExtensions
{
    public static int BinarySearch<T>(this IReadOnlyList<T> list, T value, IComparer<T> comparer) =>
        list.BinarySearch(0, CountOf(list), value, comparer);

    public static int BinarySearch<T>(
        this IReadOnlyList<T> list,
        int index,
        int count,
        T value,
        IComparer<T> comparer
    ) => Search(list, index, count, value, comparer, static (by, x, y) => by.Compare(x, y), nameof(comparer));

    public static int BinarySearch<T, U>(this IReadOnlyList<T> list, U value, IComparer<T, U> comparer) =>
        list.BinarySearch(0, CountOf(list), value, comparer);

    public static int BinarySearch<T, U>(
        this IReadOnlyList<T> list,
        int index,
        int count,
        U value,
        IComparer<T, U> comparer
    ) => Search(list, index, count, value, comparer, static (by, x, y) => by.Compare(x, y), nameof(comparer));

    public static int BinarySearch<T, U>(this IReadOnlyList<T> list, U value, Comparison<T, U> comparison) =>
        list.BinarySearch(0, CountOf(list), value, comparison);

    public static int BinarySearch<T, U>(
        this IReadOnlyList<T> list,
        int index,
        int count,
        U value,
        Comparison<T, U> comparison
    ) => Search(list, index, count, value, comparison, static (by, x, y) => by(x, y), nameof(comparison));

    public static void ReverseNonAlloc<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Reverse();
    }

    public static void ReverseNonAlloc<T>(this List<T> list, int index, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (count > 1)
            list.Reverse(index, count);
    }

    /// <summary>Unlike the segment's own method, gives the array itself when the segment covers all of it.</summary>
    public static T[]? ToArray<T>(ArraySegment<T> input) =>
        input.Array is null || input.Count == input.Array.Length ? input.Array : input.ToArray();

    /// <summary>
    /// For -1.5 the floor is -2, so the result is true; NaN also gives true, as it differs from
    /// itself, and infinities give false.
    /// </summary>
    public static bool HasFractionalPart(this double v) => v != Math.Floor(v);

    /// <summary>
    /// Needed because Count is read before Search can check the list for null.
    /// </summary>
    static int CountOf<T>(IReadOnlyList<T> list) => (list ?? throw new ArgumentNullException(nameof(list))).Count;

    static int Search<T, U, TOrder>(
        IReadOnlyList<T> list,
        int index,
        int count,
        U value,
        TOrder order,
        Func<TOrder, T, U, int> compare,
        string orderName
    )
        where TOrder : class
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(order, orderName);
        // Both bounds are inclusive; a count of 0 puts high below low, so the loop is skipped and
        // the result is the complement of index.
        var (low, high) = (index, index + count - 1);
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            var result = compare(order, list[middle], value);
            // Among equal elements this is whichever is hit first, not necessarily the lowest
            // index.
            if (result == 0)
                return middle;
            (low, high) = result < 0 ? (middle + 1, high) : (low, middle - 1);
        }
        // Searching 2, 4, 6 for 5 ends with low at 2 and returns -3, whose complement 2 is where 5
        // belongs.
        return ~low;
    }
}
