/*
 * Turns literal text into constant evaluables. The private Parse picks a reading by the first
 * character or the whole word, and Read then looks up the maker for the requested type in the
 * constants table. When Any is requested, the literal itself decides the type. Text or types that
 * do not fit give null, which RichExpression replaces with the default.
 */
using Morvo;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>Reads the text as a JSON scalar. A string that is asked for as a number is read as one, or else as 0.</summary>
public sealed class DefaultExpressionParser : IExpressionParser
{
    /// <summary>
    /// Small integers wrap, so 300 as a byte gives 44. ulong is read as a decimal, since its upper
    /// half does not fit in a long, and it saturates: -1 gives 0.
    /// </summary>
    static readonly Dictionary<Type, Func<string, object>> constants = new()
    {
        [typeof(bool)] = text => Evaluables.Constant(Int32(text) != 0),
        [typeof(char)] = text => Evaluables.Constant<char>(unchecked((char)Int32(text))),
        [typeof(sbyte)] = text => Evaluables.Constant<sbyte>(unchecked((sbyte)Int32(text))),
        [typeof(byte)] = text => Evaluables.Constant<byte>(unchecked((byte)Int32(text))),
        [typeof(short)] = text => Evaluables.Constant<short>(unchecked((short)Int32(text))),
        [typeof(ushort)] = text => Evaluables.Constant<ushort>(unchecked((ushort)Int32(text))),
        [typeof(int)] = text => Evaluables.Constant(Int32(text)),
        [typeof(uint)] = text => Evaluables.Constant(unchecked((uint)JNumber.ParseInt64(text, 0))),
        [typeof(long)] = text => Evaluables.Constant(JNumber.ParseInt64(text, 0)),
        [typeof(ulong)] = text => Evaluables.Constant<ulong>(ulong.CreateSaturating(Decimal(text))),
        [typeof(float)] = text => Evaluables.Constant(JNumber.ParseSingle(text, 0)),
        [typeof(double)] = text => Evaluables.Constant(JNumber.ParseDouble(text, 0)),
        [typeof(decimal)] = text => Evaluables.Constant<decimal>(Decimal(text)),
        [typeof(string)] = Evaluables.Constant,
    };

    DefaultExpressionParser() { }

    public static DefaultExpressionParser Shared { get; } = new();

    /// <summary>
    /// The cast is what makes Any work: 5 is built as an int constant, which also implements
    /// IEvaluable of Any. It also turns a null literal into a null result for types other than Any.
    /// The hint is not used.
    /// </summary>
    public IEvaluable<T>? Parse<T>(string? expression, int hint) => Parse(typeof(T), expression) as IEvaluable<T>;

    /// <summary>
    /// A quoted "12" requested as an int gives 12, since the unescaped text is read again for that
    /// type. The words true and false become 1 and 0 for numbers, but stay text for a string and
    /// give their first letter for a char.
    /// </summary>
    static object? Parse(Type type, string? expression) =>
        expression switch
        {
            ['"', ..] => Read(
                type == typeof(Any) ? typeof(string) : type,
                JValue.Parse(expression).ToUnescapedString()
            ),
            ['-' or (>= '0' and <= '9'), ..] => Read(type == typeof(Any) ? KindOf(expression) : type, expression),
            "true" or "false" when type == typeof(char) => Evaluables.Constant<char>(expression[0]),
            "true" or "false" when type == typeof(string) => Evaluables.Constant(expression),
            "true" or "false" => Read(type == typeof(Any) ? typeof(bool) : type, expression == "true" ? "1" : "0"),
            "null" => Evaluables.Constant<Any>(Any.Null),
            _ => null,
        };

    static object? Read(Type type, string text) => constants.GetValueOrDefault(type)?.Invoke(text);

    /// <summary>As in documents, a whole number takes the smallest kind that holds it.</summary>
    static Type KindOf(string number) =>
        JNumber.ParseInt64(number, 0) switch
        {
            _ when number.Contains('.') => typeof(double),
            < int.MinValue or > int.MaxValue => typeof(long),
            _ => Math.Abs(JNumber.ParseDouble(number, 0)) >= long.MaxValue ? typeof(double) : typeof(int),
        };

    static int Int32(string text) => JNumber.ParseInt32(text, 0);

    static decimal Decimal(string text) => JNumber.ParseDecimal(text, 0, text.Length, 0);
}
