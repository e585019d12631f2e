namespace Engine.UI;

/// <summary>A number within a range, chosen by dragging. One that is not interactable serves as a gauge.</summary>
public class Slider : TrackControl
{
    [Stored]
    float value;

    [Stored]
    float min;

    [Stored]
    float max = 1;

    /// <summary>Stretched over the filled part of its parent, or cut to it if it is a filled image.</summary>
    [Stored]
    public RectTransform? Fill { get; set; }

    [Stored]
    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => min;
        set => SetBound(ref min, value);
    }

    public float Max
    {
        get => max;
        set => SetBound(ref max, value);
    }

    /// <summary>Kept within the range. The change is announced at once, if there is one.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (SetSilently(value))
                Changed.Raise(this.value);
        }
    }

    public override float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0;
        set => Value = float.Lerp(min, max, value);
    }

    protected override RectTransform Track => (Handle ?? Fill)?.Parent as RectTransform ?? RectTransform;

    protected override float MinimumStep => WholeNumbers && max > min ? 1 / (max - min) : 0;

    /// <summary>Sets the value without announcing it, and tells whether it changed.</summary>
    public bool SetSilently(float wanted)
    {
        var bounded = float.IsNaN(wanted) ? min : Math.Max(min, Math.Min(max, wanted));
        var changed = Setting.Change(ref value, WholeNumbers ? MathF.Round(bounded) : bounded);
        ShowValue();
        return changed;
    }

    protected override void ShowValue()
    {
        base.ShowValue();
        if (Fill?.Owner.Find<Image>() is { Mode: ImageMode.Filled } image)
            image.FillAmount = NormalizedValue;
        else
            Span(Fill, 0, NormalizedValue);
    }

    void SetBound(ref float bound, float to)
    {
        if (Setting.Change(ref bound, to))
            Value = value;
    }
}
