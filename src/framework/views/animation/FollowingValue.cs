using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// A number that eases from the value shown last to that of its source. It jumps at first, when its view gets another
/// document, and when the reset trigger changes.
/// </summary>
public abstract class FollowingValue
    : Component,
        IEvaluableFactory<int>,
        IEvaluableFactory<float>,
        IEvaluableFactory<string>
{
    [Stored]
    public RichExpression resetTrigger;

    /// <summary>A change no larger than this is not animated. As text, only a threshold below 1 shows fractions.</summary>
    [Stored]
    public float threshold = 1;

    IEvaluable<Any>? evaluableResetTrigger;
    Any lastResetTrigger = Any.Nothing;

    private protected abstract RichExpression Followed { get; }

    private protected abstract float Duration { get; }

    IEvaluable<int> IEvaluableFactory<int>.Create() => Follow<int>(DefaultInterpolator.Shared);

    IEvaluable<float> IEvaluableFactory<float>.Create() => Follow<float>(DefaultInterpolator.Shared);

    IEvaluable<string> IEvaluableFactory<string>.Create() =>
        Math.Abs(threshold) is > 0.000001f and < 1
            ? Evaluables.ConvertToFormattableString(Follow<float>(DefaultInterpolator.Shared))
            : Evaluables.ConvertToFormattableString(Follow<int>(DefaultInterpolator.Shared));

    private protected abstract float Shape(float progress);

    Evaluator<T> Follow<T>(IInterpolator<T> interpolator)
        where T : struct => new(this, Followed.Resolve<T>(), interpolator);

    bool TakeReset(EvaluationContext context) =>
        Setting.Change(ref lastResetTrigger, (evaluableResetTrigger ??= resetTrigger.Resolve<Any>()).Evaluate(context));

    sealed class Evaluator<T>(FollowingValue host, IEvaluable<T> source, IInterpolator<T> interpolator) : IEvaluable<T>
        where T : struct
    {
        int lastDocumentId = -1;

        /// <summary>Null while it rests.</summary>
        double? startTime;
        T lastValue;
        T startValue;
        T targetValue;

        public T Evaluate(EvaluationContext context)
        {
            var value = source.Evaluate(context);
            var jumps = host.TakeReset(context) | Setting.Change(ref lastDocumentId, context.Data?.Id ?? 0);
            if (jumps || (startTime is null && interpolator.Equals(lastValue, value, host.threshold)))
                return Rest(value);

            context.View?.RefreshDelayed();
            if (startTime is null || !interpolator.Equals(targetValue, value, host.threshold))
            {
                (startTime, startValue, targetValue) = (Time.Elapsed, lastValue, value);
                return lastValue;
            }

            var elapsed = (float)(Time.Elapsed - startTime.Value);
            return elapsed >= host.Duration
                ? Rest(targetValue)
                : lastValue = interpolator.Interpolate(startValue, targetValue, host.Shape(elapsed / host.Duration));
        }

        T Rest(T value)
        {
            startTime = null;
            return lastValue = value;
        }
    }
}

/// <summary>Follows its source with a duration and a curve of its own.</summary>
public sealed class Interpolate : FollowingValue
{
    [Stored]
    public RichExpression source;

    [Stored]
    public float duration = 0.3f;

    [Stored]
    public Easing ease = Easing.Default;

    EaseFunction? easeFunction;

    private protected override RichExpression Followed => source;

    private protected override float Duration => duration;

    private protected override float Shape(float progress) => (easeFunction ??= ease.CreateFunction())(progress);
}

/// <summary>Follows its target with one fixed timing. Its other settings are stored, but do not shape the motion.</summary>
public sealed class Smooth : FollowingValue
{
    [Stored]
    public RichExpression target;

    public enum SmoothingFunction
    {
        None,
        Normal,
        Spring,
    }

    [Stored]
    public SmoothingFunction Function { get; init; } = SmoothingFunction.Spring;

    [Stored]
    public float Delay { get; init; }

    [Stored]
    public float Response { get; init; } = 1;

    [Stored]
    public float DampingRatio { get; init; } = 1;

    private protected override RichExpression Followed => target;

    private protected override float Duration => 0.3f;

    private protected override float Shape(float progress) => Ease.InOutCubic(progress);
}
