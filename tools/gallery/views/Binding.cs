using Morvo;

namespace Vantrel.Gallery;

/// <summary>Shorthand for the pages of the view engine.</summary>
static class Binding
{
    public static DocumentStore Store(string json) => new(JValue.Parse(json));

    /// <summary>Puts the page under a view engine that shows the store.</summary>
    public static SceneObject Showing(this SceneObject page, DocumentStore store, EngineObject? assets = null)
    {
        page.Add(new ViewEngine { assets = assets }).SetRootStore(store);
        return page;
    }

    /// <summary>A label whose text is what <paramref name="source"/> gives, from any components that it adds to the label.</summary>
    public static Label Text(string name, TextStyle style, Func<SceneObject, RichExpression> source)
    {
        var label = Kit.Label(style).Named(name);
        label.Owner.Bind<Label>("text", source(label.Owner));
        return label;
    }

    public static Label Text(string name, TextStyle style, string path) =>
        Text(name, style, _ => RichExpression.Path(path));

    /// <summary>A label that fills a template with the values at the paths.</summary>
    public static Label Format(string name, TextStyle style, string template, params string[] paths) =>
        Text(
            name,
            style,
            it =>
                it.Apply(
                    EvaluableOperator.FormatString,
                    [RichExpression.Text(template), .. paths.Select(RichExpression.Path)]
                )
        );

    /// <summary>An icon that shows the asset named at the path.</summary>
    public static Image Picture(string name, string path, float size)
    {
        var icon = Kit.Icon(size: size).Named(name);
        icon.Owner.Bind<Image>("sprite", icon.Owner.Add(new LoadSprite { path = RichExpression.Path(path) }));
        return icon;
    }

    /// <summary>Serves pictures of the game under their own names.</summary>
    public static FakeAssetCabinet Pictures(IEnumerable<string> names, params IEnumerable<FakeAssetEntry> others) =>
        FakeAssetCabinet.Create([.. names.Select(name => new FakeAssetEntry(name, Sprite.Load(name))), .. others]);

    public static Apply Apply(this SceneObject obj, EvaluableOperator op, params RichExpression[] args) =>
        obj.Add(new Apply { op = op, args = args });
}
