using Morvo;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// The stored source of one binding: a JSON literal, a document path or a component. Its owner turns it into an
/// evaluable once. The default value is <see cref="Empty"/>, which reads as the default of any type.
/// </summary>
public readonly struct RichExpression(int parser, string? expression, Component? reference = null, int hint = 0)
    : IEquatable<RichExpression>
{
    public const int ParserIdForReference = -1;
    public const int ParserIdForLiteral = 0;
    public const int ParserIdForPath = 1;

    public static readonly RichExpression Empty = default;

    /// <summary>An index into the <see cref="ExpressionParserRegistry"/>; any negative one means a reference.</summary>
    public readonly int parser = parser;
    public readonly string? expression = expression;
    public readonly Component? reference = reference;
    public readonly int hint = hint;

    public static implicit operator RichExpression(Component? reference) => new(ParserIdForReference, null, reference);

    public static bool operator ==(RichExpression left, RichExpression right) => Equals(left, right);

    public static bool operator !=(RichExpression left, RichExpression right) => !Equals(left, right);

    /// <summary>A number, a quoted string, true, false or null, as JSON.</summary>
    public static RichExpression Literal(string json) => new(ParserIdForLiteral, json);

    /// <summary>The literal that is this text.</summary>
    public static RichExpression Text(string text) => Literal(new JValue(text).ToString());

    /// <summary>A <see cref="DocumentPath"/>.</summary>
    public static RichExpression Path(string path) => new(ParserIdForPath, path);

    public static bool Equals(RichExpression left, RichExpression right) =>
        left.parser == right.parser
        && (
            left.parser < 0 ? left.reference.OrNull() == right.reference.OrNull() : left.expression == right.expression
        );

    /// <summary>Null only when a referenced factory creates nothing; whatever else does not fit gives the default.</summary>
    public IEvaluable<T>? ToEvaluable<T>() => parser < 0 ? Evaluables.ToEvaluable<T>(reference) : Parse<T>();

    /// <summary>As <see cref="ToEvaluable"/>, but a factory that creates nothing is logged and gives the default.</summary>
    public IEvaluable<T> Resolve<T>() => parser < 0 ? Evaluables.Resolve<T>(reference) : Parse<T>();

    public bool Equals(RichExpression other) => Equals(this, other);

    public override bool Equals(object? obj) => obj is RichExpression other && Equals(this, other);

    public override int GetHashCode() =>
        parser < 0
            ? reference.OrNull()?.GetHashCode() ?? 0
            : ObjectSchemaRegistry.Fold(parser, expression?.GetHashCode() ?? 0);

    public override string ToString() =>
        parser < 0 ? reference.OrNull()?.ToString() ?? "RichExpression(null)" : expression ?? "";

    IEvaluable<T> Parse<T>() =>
        ExpressionParserRegistry.Default.Find(parser)?.Parse<T>(expression, hint) ?? Evaluables.Default<T>();
}

public static class RichExpressionExtensions
{
    /// <summary>Each expression by <see cref="RichExpression.Resolve"/>, so that no element is null.</summary>
    public static IEvaluable<T>[] ToEvaluable<T>(this RichExpression[]? properties) =>
        properties is null or [] ? [] : Array.ConvertAll(properties, static property => property.Resolve<T>());
}
