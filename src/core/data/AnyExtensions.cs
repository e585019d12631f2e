/*
 * Forwards each call to the static reader of the same name in Any, so that value.ToInt32() reads
 * like an instance call. The compiler arrives here because the static reader needs one argument
 * and does not fit a call with none. Conversion rules belong in Any, not here.
 */
namespace Zun.Data;

/// <summary>The readers of <see cref="Any"/>, for calling on a value.</summary>
public static class AnyExtensions
{
    public static string? GetString(this Any value) => Any.GetString(value);

    public static string? GetPathReference(this Any value) => Any.GetPathReference(value);

    public static Document? GetDocument(this Any value) => Any.GetDocument(value);

    public static bool ToBoolean(this Any value) => Any.ToBoolean(value);

    public static int ToInt32(this Any value) => Any.ToInt32(value);

    public static long ToInt64(this Any value) => Any.ToInt64(value);

    public static Fix32E3 ToFix32E3(this Any value) => Any.ToFix32E3(value);

    public static float ToSingle(this Any value) => Any.ToSingle(value);

    public static double ToDouble(this Any value) => Any.ToDouble(value);

    public static Document? ToDocument(this Any value) => Any.ToDocument(value);

    public static IDataArray? ToDataArray(this Any value) => Any.ToDataArray(value);

    public static IDataObject? ToDataObject(this Any value) => Any.ToDataObject(value);
}
