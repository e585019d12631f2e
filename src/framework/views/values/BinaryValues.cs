/*
 * Chooses between two stored values by a condition that is evaluated anew at each call. The
 * generic base does this for plain values such as colours and sprites. BinaryValue stores
 * expressions instead, and as a factory hands out evaluators that resolve both sides to the
 * requested type but evaluate just the chosen one.
 */
namespace Zun.Ravox;

/// <summary>Picks one of two stored values by an evaluated condition.</summary>
public abstract class BinaryValueBase : Component
{
    [Stored]
    public RichExpression state;

    /// <summary>
    /// Resolved at first use and then kept, so a later change to the state field has no effect.
    /// </summary>
    public IEvaluable<bool> State => field ??= state.Resolve<bool>();
}

public abstract class BinaryValueBase<T> : BinaryValueBase, IEvaluable<T>
{
    [Stored]
    public T on = default!;

    [Stored]
    public T off = default!;

    public virtual T On => on;

    public virtual T Off => off;

    public virtual T Evaluate(EvaluationContext context) => State.Evaluate(context) ? On : Off;
}

public sealed class BinaryColor : BinaryValueBase<Color>
{
    public BinaryColor() => (on, off) = (Color.White, Color.Black);
}

public sealed class BinarySprite : BinaryValueBase<Sprite?>;

/// <summary>Picks an expression, and evaluates only that one.</summary>
public sealed class BinaryValue
    : BinaryValueBase<RichExpression>,
        IEvaluableFactory<int>,
        IEvaluableFactory<float>,
        IEvaluableFactory<string?>
{
    IEvaluable<int> IEvaluableFactory<int>.Create() => new Evaluator<int>(this);

    IEvaluable<float> IEvaluableFactory<float>.Create() => new Evaluator<float>(this);

    IEvaluable<string?> IEvaluableFactory<string?>.Create() => new Evaluator<string?>(this);

    /// <summary>
    /// Resolves both expressions when it is created, so replacing them on the host later does not
    /// reach an existing evaluator.
    /// </summary>
    sealed class Evaluator<T>(BinaryValue host) : IEvaluable<T>
    {
        readonly IEvaluable<bool> state = host.State;
        readonly IEvaluable<T> on = host.on.Resolve<T>();
        readonly IEvaluable<T> off = host.off.Resolve<T>();

        public T Evaluate(EvaluationContext context) => (state.Evaluate(context) ? on : off).Evaluate(context);
    }
}
