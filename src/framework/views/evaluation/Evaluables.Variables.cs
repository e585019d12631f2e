/*
 * Makes evaluables that look up a path in the context's document at each evaluation and convert
 * what they find. Variable picks the conversion by the requested type: strings have an evaluator
 * of their own, other types take the first fitting entry of the converters table, and a type
 * without one gives null unless the caller passes a converter.
 */
using System.Globalization;
using Zun.Data;

namespace Zun.Ravox;

public static partial class Evaluables
{
    /// <summary>
    /// Entries are found by their return type, not by position. Small integers are read as 32 bits
    /// and then cut to size, so 300 read as a byte gives 44. uint goes through 64 bits, which keeps
    /// values above int.MaxValue, while -1 wraps to 4294967295.
    /// </summary>
    static readonly Delegate[] converters =
    [
        static (Any value) => value,
        static (Any value) => value.ToBoolean(),
        static (Any value) => value.ToString(null, CultureInfo.InvariantCulture) is [var first, ..] ? first : '\0',
        static (Any value) => unchecked((sbyte)value.ToInt32()),
        static (Any value) => unchecked((byte)value.ToInt32()),
        static (Any value) => unchecked((short)value.ToInt32()),
        static (Any value) => unchecked((ushort)value.ToInt32()),
        static (Any value) => value.ToInt32(),
        static (Any value) => unchecked((uint)value.ToInt64()),
        static (Any value) => value.ToInt64(),
        static (Any value) => unchecked((ulong)value.ToInt64()),
        static (Any value) => (float)ToFinite(value),
        static (Any value) => ToFinite(value),
        static (Any value) => (decimal)value.ToInt64(),
        static (Any value) => value.ToFix32E3(),
        static (Any value) => ToList(value),
    ];

    /// <summary>The value at a document path. Null for a type that documents cannot hold, such as a colour.</summary>
    public static IEvaluable<T>? Variable<T>(string? path) =>
        typeof(T) == typeof(string) ? (IEvaluable<T>)(object)new FormattableVariableEvaluator(path)
        : VariableEvaluator<T>.SharedConverter is { } converter ? Variable(path, converter)
        : null;

    public static IEvaluable<T> Variable<T>(string? path, Func<Any, T> converter) =>
        new VariableEvaluator<T>(path, converter);

    static double ToFinite(Any value) => value.ToDouble() is var number && double.IsFinite(number) ? number : 0;

    /// <summary>
    /// A document serves as the list itself, null or a document value that yields no document gives
    /// an empty list, and a single value such as 5 becomes a list of one.
    /// </summary>
    static IReadOnlyList<Any> ToList(Any value) =>
        value.ToDocument()
        ?? (IReadOnlyList<Any>)(value.TypeCode is AnyTypeCode.Null or AnyTypeCode.Document ? [] : [value]);

    sealed class VariableEvaluator<T>(string? path, Func<Any, T> converter) : IEvaluable<T>
    {
        /// <summary>Delegates are covariant, so the list converter also serves whatever a list can be used as.</summary>
        public static readonly Func<Any, T>? SharedConverter = converters.OfType<Func<Any, T>>().FirstOrDefault();

        public T Evaluate(EvaluationContext context) => converter(context.Find(path));

        public override string ToString() => $"var('{path}')";
    }

    /// <summary>
    /// Strings bypass the table because their text depends on the context's format, which a
    /// converter is not given.
    /// </summary>
    sealed class FormattableVariableEvaluator(string? path) : IEvaluable<string>
    {
        public string Evaluate(EvaluationContext context) =>
            context.Find(path).ToString(context.Format, context.FormatProvider);

        public override string ToString() => $"(String)var('{path}')";
    }
}
