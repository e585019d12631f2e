using System.Globalization;
using Engine.Text;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>Shows the text at a document path in the label on its object. A missing text shows as its path, in red.</summary>
public sealed class SdfTextLocalizer : View
{
    [Stored]
    public string path = "";

    /// <summary>What fills "{0}", "{1}" and so on.</summary>
    [Stored]
    public RichExpression[] args = [];

    Label? textCache;
    IEvaluable<string?>[]? evaluableArgs;

    protected override void OnRefresh(Document context)
    {
        if (SkipIfHidden())
            return;
        textCache ??= Owner.Get<Label>();
        evaluableArgs ??= args.ToEvaluable<string?>();

        if (context.Find(path) is { TypeCode: AnyTypeCode.String } text)
            textCache.Text = evaluableArgs is [] ? text.ToString() : Format(text.ToString(), evaluableArgs, context);
        else
            (textCache.Text, textCache.Color) = (path, Color.Red);
    }

    string Format(string format, IEvaluable<string?>[] sources, Document context)
    {
        using var values = ArrayPool<object?>.Shared.Get(sources.Length);
        for (var i = 0; i < sources.Length; i++)
            values.Array[i] = Evaluate(sources[i], context);
        return string.Format(CultureInfo.InvariantCulture, format, values.Array.AsSpan(0, sources.Length));
    }
}
