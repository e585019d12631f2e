using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// Drives the parameters of the animator on its object. The first refresh after each enable also sets the trigger
/// "Entry", if there is one, so that the animator can pick its first state with all values in place.
/// </summary>
public sealed class AnimatorParameterBinder : View
{
    static readonly int EntryTriggerParameterId = Animator.Hash("Entry");

    [Stored]
    public AnimatorParameter[] parameters = [];

    Animator? animatorCache;
    BoundParameter[] boundParameters = [];
    bool hasEntered;

    delegate void BoundParameter(EvaluationContext context);

    protected override void OnRefresh(Document context)
    {
        if (SkipIfHidden() || (animatorCache ??= Owner.Find<Animator>()) is not { } animator)
            return;
        if (boundParameters.Length != parameters.Length)
            boundParameters = CreateBoundParameters(animator, parameters);
        foreach (var parameter in boundParameters)
            parameter(new(this, context));

        if (!hasEntered)
            animator.TrySetTrigger(EntryTriggerParameterId);
        hasEntered = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        hasEntered = false;
    }

    static BoundParameter[] CreateBoundParameters(Animator animator, AnimatorParameter[] parameters) =>
        Array.ConvertAll(parameters, entry => CreateBoundParameter(animator, entry));

    static BoundParameter CreateBoundParameter(Animator animator, AnimatorParameter entry)
    {
        var id = entry.target;
        return animator.FindParameter(id) switch
        {
            { Type: ParameterType.Bool } => Bind<bool>(value => animator.SetBool(id, value)),
            { Type: ParameterType.Int } => Bind<int>(value => animator.SetInt(id, value)),
            { Type: ParameterType.Float, Initial: var initial } => Bind<float>(value =>
                animator.SetFloat(id, float.IsNaN(value) ? initial : value)
            ),
            _ => static _ => { },
        };

        BoundParameter Bind<T>(Action<T> set)
        {
            var source = entry.source.Resolve<T>();
            return context => set(source.Evaluate(context));
        }
    }

    /// <summary>A parameter by the hash of its name. Triggers and unknown names are ignored.</summary>
    public readonly struct AnimatorParameter(int target, RichExpression source)
    {
        public readonly int target = target;
        public readonly RichExpression source = source;

        public AnimatorParameter(string name, RichExpression source)
            : this(Animator.Hash(name), source) { }
    }
}
