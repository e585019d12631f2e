/*
 * Turns the chosen operator into an evaluator for the type that a binding asks for, with one
 * factory per result type. The bool, int, float and string factories first pick out the forms
 * peculiar to their type and leave the other operators to shared helpers: conditions for bool and
 * int, arithmetic and then aggregates for float and string. The same operator can therefore
 * compute differently by result type, and a null from the last helper means that it has no form.
 * The operator is read when an evaluator is created, so changing it later leaves existing
 * evaluators as they were.
 */
using Zun.Data;
using static Zun.Ravox.EvaluableOperator;

namespace Zun.Ravox;

/// <summary>
/// Computes a bound value from an operator and its arguments. It creates nothing for a type that the operator has no
/// form for, and throws when the operator lacks arguments.
/// </summary>
public sealed partial class Apply
    : Component,
        IEvaluableFactory<bool>,
        IEvaluableFactory<int>,
        IEvaluableFactory<float>,
        IEvaluableFactory<string?>,
        IEvaluableFactory<Sprite?>,
        IEvaluableFactory<Vector2>
{
    [Stored]
    public EvaluableOperator op;

    [Stored]
    public RichExpression[] args = [];

    /// <summary>
    /// Counts a null array as empty.
    /// </summary>
    public int ArgCount => args?.Length ?? 0;

    /// <summary>
    /// Equality is matched here on Any values, ahead of the float comparison in CreateCondition,
    /// which would otherwise take it.
    /// </summary>
    IEvaluable<bool>? IEvaluableFactory<bool>.Create() =>
        op switch
        {
            EvaluableOperator.Select => new Selector<bool>(args, Any.ToBoolean),
            Invert => Unary(static (bool value) => !value),
            Equal => Binary(static (Any a, Any b) => a == b),
            NotEqual => Binary(static (Any a, Any b) => a != b),
            IsEmpty => Unary(static (Any value) => value.ToDocument() is { Count: 0 }),
            Count => Unary(static (Any value) => value.ToDocument() is { Count: > 0 }),
            _ => CreateCondition(),
        };

    /// <summary>
    /// The sum is added up in double and floored only at the end, so 1.5 and 1.25 give 2, and a
    /// total of -0.5 gives -1. Conditions become 1 or 0, and the arithmetic operators have no
    /// integer form.
    /// </summary>
    IEvaluable<int>? IEvaluableFactory<int>.Create() =>
        op switch
        {
            EvaluableOperator.Select => new Selector<int>(args, Any.ToInt32),
            Min => new Aggregator<int>(args, int.MaxValue, Math.Min),
            Max => new Aggregator<int>(args, int.MinValue, Math.Max),
            Sum => Map(CreateAggregate<double>(), static sum => (int)Math.Floor(sum)),
            Count => Unary(static (Any value) => value.ToDocument()?.Count ?? 0),
            _ => Map(CreateCondition(), static holds => holds ? 1 : 0),
        };

    IEvaluable<float>? IEvaluableFactory<float>.Create() =>
        op switch
        {
            EvaluableOperator.Select => new Selector<float>(args, Any.ToSingle),
            CalculateAspectRatio => OfSprite(1, static sprite => sprite.Size.X / sprite.Size.Y),
            _ => CreateArithmetic<float>(),
        };

    /// <summary>
    /// The arm for no arguments must precede those that index args. A lone format argument is
    /// returned as it is, without expanding placeholders. With two arguments a percentage divides
    /// them first, so 3 and 4 give 75%.
    /// </summary>
    IEvaluable<string?>? IEvaluableFactory<string?>.Create() =>
        op switch
        {
            EvaluableOperator.Select => new Selector<string>(args, static value => value.ToString()),
            FormatString or PercentOrNone or PercentOrFull when ArgCount == 0 => null,
            FormatString => ArgCount == 1 ? args[0].Resolve<string?>() : new StringFormatter(args),
            PercentOrNone or PercentOrFull when ArgCount == 1 => Unary<float, string>(Percentage.Format),
            PercentOrNone => Binary(static (float value, float max) => Percentage.Format(max == 0 ? 0 : value / max)),
            PercentOrFull => Binary(static (float value, float max) => Percentage.Format(max == 0 ? 1 : value / max)),
            _ => Map(CreateArithmetic<double>(), static number => number.ToString()),
        };

    /// <summary>
    /// The clip is the first argument and the time the second, though the operator takes them the
    /// other way round. A clip that is gone yields a transparent sprite rather than null.
    /// </summary>
    IEvaluable<Sprite?>? IEvaluableFactory<Sprite?>.Create() =>
        op == GetFrameFromAnimationClip
            ? new BinaryOperator<float, SpriteAnimationClip?, Sprite?>(
                args[1].Resolve<float>(),
                args[0].Resolve<SpriteAnimationClip?>(),
                static (time, clip) => clip.IsAlive() ? clip.GetSprite(time) : LoadSprite.GetTransparentSprite()
            )
            : null;

    /// <summary>
    /// Without a live sprite the pivot is the centre.
    /// </summary>
    IEvaluable<Vector2>? IEvaluableFactory<Vector2>.Create() =>
        op == SpritePivot ? OfSprite(new Vector2(0.5f), static sprite => sprite.GetPivot()) : null;

    /// <summary>
    /// Equal and NotEqual get here only from the integer factory, since the boolean one handles
    /// them itself.
    /// </summary>
    IEvaluable<bool>? CreateCondition() =>
        op switch
        {
            Equal => Binary(static (float a, float b) => a == b),
            NotEqual => Binary(static (float a, float b) => a != b),
            GreaterThan => Binary(static (float a, float b) => a > b),
            GreaterThanOrEqual => Binary(static (float a, float b) => a >= b),
            LessThan => Binary(static (float a, float b) => a < b),
            LessThanOrEqual => Binary(static (float a, float b) => a <= b),
            AndAlso => Binary(static (bool a, bool b) => a && b),
            OrElse => Binary(static (bool a, bool b) => a || b),
            _ => null,
        };

    IEvaluable<T>? CreateArithmetic<T>()
        where T : INumber<T>, IMinMaxValue<T> =>
        op switch
        {
            // T is float or double here, so dividing by zero gives an infinity or NaN and does not
            // throw.
            Add => Binary(static (T a, T b) => a + b),
            Subtract => Binary(static (T a, T b) => a - b),
            Multiply => Binary(static (T a, T b) => a * b),
            Divide => Binary(static (T a, T b) => a / b),
            Modulo => Binary(static (T a, T b) => a % b),
            _ => CreateAggregate<T>(),
        };

    /// <summary>The minimum and the maximum skip NaN.</summary>
    Aggregator<T>? CreateAggregate<T>()
        where T : INumber<T>, IMinMaxValue<T> =>
        op switch
        {
            // Each seed gives way to any ordinary number. It remains the result when there are no
            // arguments or all of them are NaN, while a single NaN makes a whole sum NaN.
            Min => new(args, T.MaxValue, T.MinNumber),
            Max => new(args, T.MinValue, T.MaxNumber),
            Sum => new(args, T.Zero, static (sum, value) => sum + value),
            _ => null,
        };

    /// <summary>
    /// The fallback serves both when no argument is given and when the sprite is gone at
    /// evaluation, so measure only ever receives a live sprite.
    /// </summary>
    IEvaluable<T> OfSprite<T>(T fallback, Func<Sprite, T> measure) =>
        ArgCount == 0
            ? Evaluables.Constant(fallback)
            : Unary((Sprite? sprite) => sprite.IsAlive() ? measure(sprite) : fallback);
}
