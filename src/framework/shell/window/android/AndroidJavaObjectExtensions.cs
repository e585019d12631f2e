/*
 * Reads Java objects into plain values through field reads and method calls. The CallAs variants
 * call a method, convert its answer and release the reference, so callers get values and have
 * nothing to dispose. The plain converters leave the object they are given to their caller.
 */
using Engine.Native;

namespace Zun.Ravox;

/// <summary>Turns Android's rectangles, points and lists into values, releasing every reference taken on the way.</summary>
public static class AndroidJavaObjectExtensions
{
    public static RectInt ToRectInt(this IAndroidObject obj)
    {
        // Android gives edges, not sizes: left 10 and right 110 become X 10 and Width 100.
        var (left, top, right, bottom) = AndroidWindow.Insets.From(obj);
        return new(left, top, right - left, bottom - top);
    }

    public static Vector2Int ToVector2Int(this IAndroidObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return new(obj.Get<int>("x"), obj.Get<int>("y"));
    }

    public static List<T> ToListOf<T>(this IAndroidObject obj, Func<IAndroidObject, T> selector)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(selector);
        // The spread runs the query at once, so each element is fetched, converted and released
        // before the next, while the Java list is still held.
        return [.. Enumerable.Range(0, obj.Call<int>("size")).Select(index => obj.CallAs(selector, "get", index))];
    }

    public static RectInt CallAsRectInt(this IAndroidObject obj, string methodName) =>
        obj.CallAs(ToRectInt, methodName);

    public static Vector2Int CallAsVector2Int(this IAndroidObject obj, string methodName) =>
        obj.CallAs(ToVector2Int, methodName);

    public static List<RectInt> CallAsListOfRectInt(this IAndroidObject obj, string methodName) =>
        obj.CallAs(list => list.ToListOf(ToRectInt), methodName);

    static T CallAs<T>(this IAndroidObject obj, Func<IAndroidObject, T> convert, string method, params object?[] args)
    {
        // The reference is released as soon as convert returns, so a converter must copy out what
        // it needs and never return the object or something that reads it later.
        using var answer = obj.Call<IAndroidObject>(method, args);
        return convert(answer);
    }
}
