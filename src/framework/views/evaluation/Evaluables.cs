using Zun.Data;

namespace Zun.Ravox;

/// <summary>Makes the basic evaluables: constants, defaults, document variables and those of components.</summary>
public static partial class Evaluables
{
    public static readonly IEvaluable<bool> True = new DocumentConstantEvaluator<bool>(true, Any.True);
    public static readonly IEvaluable<bool> False = new DocumentConstantEvaluator<bool>(false, Any.False);
    public static readonly IEvaluable<int> Zero = new DocumentConstantEvaluator<int>(0, Any.Zero);
    public static readonly IEvaluable<string> Empty = new DocumentConstantEvaluator<string>("", Any.From(""));

    public static IEvaluable<bool> Constant(bool value) => value ? True : False;

    public static IEvaluable<int> Constant(int value) => value == 0 ? Zero : Constant(value, Any.From(value));

    public static IEvaluable<uint> Constant(uint value) => Constant(value, Any.From((long)value));

    public static IEvaluable<long> Constant(long value) => Constant(value, Any.From(value));

    public static IEvaluable<float> Constant(float value) => Constant(value, Any.From(value));

    public static IEvaluable<double> Constant(double value) => Constant(value, Any.From(value));

    public static IEvaluable<string> Constant(string? value) =>
        string.IsNullOrEmpty(value) ? Empty : Constant(value, Any.From(value));

    public static IEvaluable<T> Constant<T>(T value) => new ConstantEvaluator<T>(value);

    /// <summary>Zero, false or null; for <see cref="Any"/> the integer 0.</summary>
    public static IEvaluable<T> Default<T>() => ConstantEvaluator<T>.Default;

    /// <summary>The component itself, or what it creates, which may be null. One that can do neither is an error.</summary>
    public static IEvaluable<T>? ToEvaluable<T>(Component? component) =>
        component.OrNull() switch
        {
            null => Default<T>(),
            IEvaluable<T> evaluable => evaluable,
            IEvaluableFactory<T> factory => factory.Create(),
            _ => CannotConvert<T>(component),
        };

    /// <summary>As <see cref="ToEvaluable"/>, but a factory that creates nothing is an error too.</summary>
    public static IEvaluable<T> Resolve<T>(Component? component) =>
        ToEvaluable<T>(component) ?? CannotConvert<T>(component);

    public static IEvaluable<string> ConvertToFormattableString<T>(IEvaluable<T> source)
        where T : IFormattable => new FormattableStringConversionEvaluator<T>(source);

    static DocumentConstantEvaluator<T> Constant<T>(T value, Any any) => new(value, any);

    static IEvaluable<T> CannotConvert<T>(Component? component)
    {
        Log.Error($"Can't convert to {nameof(IEvaluable<>)}<{typeof(T).Name}>", component);
        return Default<T>();
    }

    class ConstantEvaluator<T>(T value) : IEvaluable<T>
    {
        public static readonly ConstantEvaluator<T> Default = new(default!);

        public T Evaluate(EvaluationContext context) => value;

        public override string ToString() => value?.ToString() ?? "";
    }

    /// <summary>A constant of a kind that documents know, which also serves as a document value.</summary>
    sealed class DocumentConstantEvaluator<T>(T value, Any any) : ConstantEvaluator<T>(value), IEvaluable<Any>
    {
        Any IEvaluable<Any>.Evaluate(EvaluationContext context) => any;
    }

    sealed class FormattableStringConversionEvaluator<T>(IEvaluable<T> source) : IEvaluable<string>
        where T : IFormattable
    {
        public string Evaluate(EvaluationContext context) =>
            source.Evaluate(context)?.ToString(context.Format, context.FormatProvider) ?? "";

        public override string ToString() => $"(IFormattable){source}";
    }
}
