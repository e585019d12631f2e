namespace Zun.Ravox;

/// <summary>Reads the text of a <see cref="RichExpression"/>.</summary>
public interface IExpressionParser
{
    /// <summary>Null when the text cannot give a value of the type.</summary>
    IEvaluable<T>? Parse<T>(string? expression, int hint);
}

/// <summary>The parsers by the indices that scenes store.</summary>
public sealed class ExpressionParserRegistry
{
    readonly IExpressionParser[] parsers = [DefaultExpressionParser.Shared, JsonPointerExpressionParser.Shared];

    ExpressionParserRegistry() { }

    public static ExpressionParserRegistry Default { get; } = new();

    public IExpressionParser? Find(int index) => parsers.ElementAtOrDefault(index);
}

/// <summary>Reads the text as a document path.</summary>
public sealed class JsonPointerExpressionParser : IExpressionParser
{
    JsonPointerExpressionParser() { }

    public static JsonPointerExpressionParser Shared { get; } = new();

    public IEvaluable<T>? Parse<T>(string? expression, int hint) => Evaluables.Variable<T>(expression);
}
