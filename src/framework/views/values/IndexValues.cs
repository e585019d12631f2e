/*
 * Chooses one entry of a stored array by an index that is evaluated anew at each call. The derived
 * classes supply the array through Values, and the generic base does the lookup and its range
 * check. IndexValue holds expressions, and its factory methods create evaluators that repeat the
 * same lookup over expressions resolved to the requested type.
 */
namespace Zun.Ravox;

/// <summary>Picks one of several stored values by an evaluated index.</summary>
public abstract class IndexValueBase : Component
{
    [Stored]
    public RichExpression index;

    /// <summary>
    /// Resolved at first use and then kept, so a later change to the index field has no effect.
    /// </summary>
    public IEvaluable<int> Index => field ??= index.Resolve<int>();
}

/// <summary>An index outside the values gives zero or null.</summary>
public abstract class IndexValueBase<T> : IndexValueBase, IEvaluable<T?>
{
    public abstract T[] Values { get; }

    /// <summary>
    /// The unsigned cast covers both ends in one test: -1 becomes 4294967295, which is not below
    /// any length. With two values, index 2 gives the default as well.
    /// </summary>
    public virtual T? Evaluate(EvaluationContext context) =>
        Index.Evaluate(context) is var i && (uint)i < Values.Length ? Values[i] : default;
}

public sealed class IndexColor : IndexValueBase<Color>
{
    [Stored]
    public Color[] colors = [Color.White, Color.White];

    public override Color[] Values => colors;
}

public sealed class IndexSprite : IndexValueBase<Sprite?>
{
    [Stored]
    public Sprite?[] sprites = [];

    public override Sprite?[] Values => sprites;
}

public sealed class IndexMaterial : IndexValueBase<Material?>
{
    [Stored]
    public Material?[] materials = [];

    public override Material?[] Values => materials;
}

/// <summary>Picks an expression, and evaluates only that one.</summary>
public sealed class IndexValue
    : IndexValueBase<RichExpression>,
        IEvaluableFactory<int>,
        IEvaluableFactory<float>,
        IEvaluableFactory<string?>
{
    [Stored]
    public RichExpression[] values = [];

    public override RichExpression[] Values => values;

    IEvaluable<int> IEvaluableFactory<int>.Create() => new Evaluator<int>(this);

    IEvaluable<float> IEvaluableFactory<float>.Create() => new Evaluator<float>(this);

    IEvaluable<string?> IEvaluableFactory<string?>.Create() => new Evaluator<string>(this);

    sealed class Evaluator<T>(IndexValue host) : IEvaluable<T?>
    {
        readonly IEvaluable<int> index = host.Index;
        /// <summary>
        /// Resolved once, on creation: entries that are put into the host's array afterwards are
        /// not seen here, and the range check uses the length of this array.
        /// </summary>
        readonly IEvaluable<T>[] values = host.values.ToEvaluable<T>();

        public T? Evaluate(EvaluationContext context) =>
            index.Evaluate(context) is var i && (uint)i < values.Length ? values[i].Evaluate(context) : default;
    }
}
