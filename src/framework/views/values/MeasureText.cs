using Engine.Text;

namespace Zun.Ravox;

/// <summary>The room that an evaluated text would take in the label on its object; 0 without a label.</summary>
public sealed class MeasureText : Component, IEvaluable<float>
{
    [Stored]
    public Measurement measurement;

    [Stored]
    public RichExpression text;

    Label? targetCache;
    IEvaluable<string?>? evaluableText;
    (string? Text, float FontSize) latestKey;
    Vector2 latestMeasuredValue;

    public enum Measurement
    {
        PreferredWidth,
        PreferredHeight,
    }

    public float Evaluate(EvaluationContext context)
    {
        var size = Measure((evaluableText ??= text.Resolve<string?>()).Evaluate(context) ?? "");
        return measurement switch
        {
            Measurement.PreferredWidth => size.X,
            Measurement.PreferredHeight => size.Y,
            _ => 0,
        };
    }

    /// <summary>It measures anew only when the text or the font size has changed.</summary>
    public Vector2 Measure(string value)
    {
        if ((targetCache = targetCache.OrNull() ?? Owner.Find<Label>()) is not { } label)
            return Vector2.Zero;
        if (Setting.Change(ref latestKey, (value, label.FontSize)))
            latestMeasuredValue = label.Measure(value);
        return latestMeasuredValue;
    }
}
