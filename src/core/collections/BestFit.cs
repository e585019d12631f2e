namespace Zun;

/// <summary>What the list and array pools share: idle objects kept in ascending order of size.</summary>
static class BestFit
{
    /// <summary>Removes the smallest idle object of at least the size; null when all are smaller.</summary>
    public static T? Take<T>(List<T> idle, int size, IComparer<T, int> comparer)
        where T : class
    {
        var index = Place(idle.BinarySearch(size, comparer));
        if (index == idle.Count)
            return null;
        var taken = idle[index];
        idle.RemoveAt(index);
        return taken;
    }

    public static void Put<T>(List<T> idle, T item, IComparer<T> comparer) =>
        idle.Insert(Place(idle.BinarySearch(item, comparer)), item);

    static int Place(int searchResult) => searchResult < 0 ? ~searchResult : searchResult;
}
