/*
 * Supplies the evaluators that the factories of Apply hand out. Arguments are resolved to typed
 * evaluables once, on creation, and each Evaluate computes afresh by asking them with the context
 * it was given. The unary and binary evaluators wrap a delegate, while the others walk an argument
 * array to fold it, to stop at the first value or to fill a format string.
 */
using System.Text;
using Zun.Data;

namespace Zun.Ravox;

public sealed partial class Apply
{
    /// <summary>
    /// Lets a null operand through as null, so that a type conversion around a helper still reports
    /// an operator without a form.
    /// </summary>
    static UnaryOperator<T, TResult>? Map<T, TResult>(IEvaluable<T>? operand, Func<T, TResult> function) =>
        operand is null ? null : new(operand, function);

    UnaryOperator<T, TResult> Unary<T, TResult>(Func<T, TResult> function) => new(args[0].Resolve<T>(), function);

    BinaryOperator<T, T, TResult> Binary<T, TResult>(Func<T, T, TResult> function) =>
        new(args[0].Resolve<T>(), args[1].Resolve<T>(), function);

    sealed class UnaryOperator<T, TResult>(IEvaluable<T> operand, Func<T, TResult> op) : IEvaluable<TResult>
    {
        public TResult Evaluate(EvaluationContext context) => op(operand.Evaluate(context));
    }

    /// <summary>Always evaluates both sides, since an animated operand keeps time by being asked.</summary>
    sealed class BinaryOperator<TLeft, TRight, TResult>(
        IEvaluable<TLeft> left,
        IEvaluable<TRight> right,
        Func<TLeft, TRight, TResult> op
    ) : IEvaluable<TResult>
    {
        public TResult Evaluate(EvaluationContext context) => op(left.Evaluate(context), right.Evaluate(context));
    }

    sealed class Aggregator<T>(RichExpression[] args, T seed, Func<T, T, T> func) : IEvaluable<T>
    {
        readonly IEvaluable<T>[] evaluableArgs = args.ToEvaluable<T>();

        public T Evaluate(EvaluationContext context)
        {
            // Without arguments the seed itself is the result, such as 0 for a sum.
            var result = seed;
            foreach (var argument in evaluableArgs)
                result = func(result, argument.Evaluate(context));
            return result;
        }
    }

    sealed class Selector<T>(RichExpression[] args, Func<Any, T> convert) : IEvaluable<T>
    {
        readonly IEvaluable<Any>[] evaluableArgs = args.ToEvaluable<Any>();

        public T Evaluate(EvaluationContext context)
        {
            foreach (var argument in evaluableArgs)
            {
                // Arguments after the first that has a value are not evaluated.
                if (argument.Evaluate(context) is { HasValue: true } value)
                    return convert(value);
            }
            return convert(Any.Nothing);
        }
    }

    sealed class StringFormatter(RichExpression[] args) : IEvaluable<string>
    {
        readonly IEvaluable<string?> evaluableFormat = args[0].Resolve<string?>();
        /// <summary>
        /// The format is left out of the array, so "{0}" refers to args[1].
        /// </summary>
        readonly IEvaluable<string?>[] evaluableArgs = args[1..].ToEvaluable<string?>();
        /// <summary>
        /// Kept so that repeated evaluations do not allocate a new delegate each time.
        /// </summary>
        ExpressionEvaluator<EvaluationContext>? evaluatorCache;

        public string Evaluate(EvaluationContext context) =>
            evaluableFormat.Evaluate(context).Expand(context, evaluatorCache ??= AppendPlaceholder);

        void AppendPlaceholder(StringBuilder output, EvaluationContext context, SpannedString expression)
        {
            var colon = expression.LastIndexOf(':');
            // "1:N2" splits into index 1 and suffix "N2". An index of -1, which is also the
            // fallback passed here, writes nothing.
            var index = Shortcuts.ParseInt32(colon < 0 ? expression : expression.Substring(0, colon), -1);
            if (index == -1)
                return;

            var argument = evaluableArgs[index];
            var suffix = colon < 0 ? default : expression.Substring(colon + 1);
            // A postposition is written together with the argument's text, whereas any other
            // suffix travels in the context as the format for evaluating the argument.
            if (Hangul.IsPostposition(suffix))
                Hangul.AppendWithPostposition(output, argument.Evaluate(context).ToSpan(), suffix, default);
            else
                output.Append(argument.Evaluate(colon < 0 ? context : context.WithFormat(suffix.ToString())));
        }
    }
}
