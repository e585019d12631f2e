using Engine.Text;

namespace Zun.Ravox;

/// <summary>Shows a slider's value in the text on its own object. It needs no document.</summary>
public sealed class SliderValueBinder : Component
{
    [Stored]
    public Slider? slider;

    [Stored]
    public FormatOptions format = FormatOptions.Default;

    public enum FormatOptions
    {
        Default = 1,
        Integer = 2,
        Percentage = 11,
    }

    public string BuildDisplayText(float value) =>
        format switch
        {
            FormatOptions.Default => value.ToString(),
            FormatOptions.Integer => ((int)MathF.Floor(value)).ToString(),
            _ => Percentage.Format(value),
        };

    protected override void OnEnable()
    {
        if (slider.IsGone())
            return;
        slider.Changed.Add(OnSliderValueChanged);
        OnSliderValueChanged(slider.Value);
    }

    protected override void OnDisable() => slider?.Changed.Remove(OnSliderValueChanged);

    void OnSliderValueChanged(float value) =>
        (Owner.Find<PlainText>() ?? (TextGraphic?)Owner.Find<Label>())?.Text = BuildDisplayText(value);
}
