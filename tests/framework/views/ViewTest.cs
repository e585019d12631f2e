using Morvo;

namespace Zun.Ravox.Tests;

/// <summary>A view engine over a store of the test's own, with nothing under it yet.</summary>
public abstract class ViewTest : ShellTest
{
    protected ViewTest()
    {
        Views = Make("Views", new Canvas()).Add<ViewEngine>();
        Views.SetRootStore(new(JValue.EmptyObject));
        SceneDirector.Active.Add(Views.Owner);
    }

    protected ViewEngine Views { get; }

    protected Document Root => Views.Context!;

    protected EvaluationContext Context => new(Root);

    protected static SceneObject Make(string name, params Component[] components)
    {
        var obj = SceneObject.WithRect(name);
        foreach (var component in components)
            obj.Add(component);
        return obj;
    }

    /// <summary>"@path" is a document path, and anything else a literal.</summary>
    protected static RichExpression Expr(string text) =>
        text.StartsWith('@') ? RichExpression.Path(text[1..]) : RichExpression.Literal(text);

    protected void Set(string path, string json) => Root.Update(JsonPointer.Parse(path), JValue.Parse(json));

    /// <summary>Puts the components on one new object under the engine, and gives the first.</summary>
    protected T Show<T>(T component, params Component[] others)
        where T : Component
    {
        Views.Owner.With(Make("Object", [component, .. others]));
        return component;
    }

    /// <summary>A view that evaluates the source at each refresh.</summary>
    protected Probe<T> Watch<T>(RichExpression source) => Show(new Probe<T> { source = source });

    protected sealed class Probe<T> : View
    {
        [Stored]
        public RichExpression source;

        IEvaluable<T>? evaluable;

        public List<T> Seen { get; } = [];

        public T Value => Seen[^1];

        protected override void OnRefresh(Document context)
        {
            if (!SkipIfHidden())
                Seen.Add(Evaluate(evaluable ??= source.Resolve<T>(), context));
        }
    }
}
