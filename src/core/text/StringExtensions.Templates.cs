using System.Text;

namespace Zun;

/// <summary>Appends the value of one braced expression of a template.</summary>
public delegate void ExpressionEvaluator<in T>(StringBuilder output, T context, SpannedString expression);

public static partial class StringExtensions
{
    // An opener's code on the matcher's stack is its position here plus one.
    const string Openers = "{([<\"'`";
    const string Closers = "})]>\"'`";

    public static string Expand<T>(this string? input, T args, ExpressionEvaluator<T> evaluator) =>
        input.ToSpan().Expand(args, evaluator);

    public static string Expand<T>(this SpannedString input, T args, ExpressionEvaluator<T> evaluator) =>
        input.Expand(args, evaluator, new());

    /// <summary>Replaces each expression in braces with what the evaluator appends. A doubled brace stands for itself.</summary>
    public static string Expand<T>(
        this SpannedString input,
        T args,
        ExpressionEvaluator<T> evaluator,
        StringBuilder builderCache
    )
    {
        var literalStart = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var brace = input[i];
            if (brace is not ('{' or '}'))
                continue;
            builderCache.Append(input.AsSpan()[literalStart..i]);
            if (i + 1 < input.Length && input[i + 1] == brace)
                builderCache.Append(input[++i]);
            else if (brace == '}')
                throw new ArgumentException("single '}' is not allowed", nameof(input));
            else
            {
                var closer = input.FindCloserIndex(i);
                var expression = input.Substring(i + 1, closer - i - 1).Trim();
                if (expression.IsEmpty)
                    throw new ArgumentException("empty expression not allowed", nameof(input));
                evaluator(builderCache, args, expression);
                i = closer;
            }
            literalStart = i + 1;
        }
        if (literalStart == 0)
            return input.ToString();

        var text = builderCache.Append(input.AsSpan()[literalStart..]).ToString();
        builderCache.Clear();
        return text;
    }

    public static int FindCloserIndex(this string input, int startIndex) => input.ToSpan().FindCloserIndex(startIndex);

    /// <summary>
    /// The index of what closes the bracket or quote at <paramref name="startIndex"/>, or -1. Brackets count inside
    /// quotes too; only a backslash hides one.
    /// </summary>
    public static int FindCloserIndex(this SpannedString input, int startIndex)
    {
        // Three bits a level, the innermost lowest.
        var stack = (uint)(Openers.IndexOf(input[startIndex]) + 1);
        if (stack == 0)
            throw new NotSupportedException($"'{input[startIndex]}' opens nothing.");

        for (var i = startIndex + 1; i < input.Length; i++)
        {
            var c = input[i];
            var expected = Closers[(int)(stack & 7) - 1];
            if (c == '\\')
                i++;
            else if (c == expected)
            {
                if ((stack >>= 3) == 0)
                    return i;
            }
            else if (Openers.IndexOf(c) is >= 0 and var opener)
            {
                stack = stack << 3 | (uint)(opener + 1);
                if (stack >> 29 != 0)
                    throw new ArgumentException($"too complex expression at {startIndex}", nameof(input));
            }
            else if (Closers.Contains(c))
                throw new ArgumentException($"expecting '{expected}' at {i}", nameof(input));
        }
        return -1;
    }
}
