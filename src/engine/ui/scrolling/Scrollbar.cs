namespace Engine.UI;

/// <summary>Shows which part of a scroll view's content is in sight, and moves it when dragged.</summary>
public class Scrollbar : TrackControl
{
    const float MinHandleLength = 20;

    [Stored]
    float value;

    [Stored]
    float size = 0.2f;

    public Scrollbar() => Navigable = false;

    public override float NormalizedValue
    {
        get => value;
        set
        {
            if (!Setting.Change(ref this.value, Math.Clamp(value, 0, 1)))
                return;
            ShowValue();
            Changed.Raise(this.value);
        }
    }

    protected override float HandleSpan =>
        Math.Min(Math.Max(size, MinHandleLength / Math.Max(Math.Max(Track.Size.X, Track.Size.Y), 1)), 1);

    /// <summary>Sets the place and the share of the content in sight, without announcing it.</summary>
    public void Show(float place, float share)
    {
        value = Math.Clamp(place, 0, 1);
        size = Math.Clamp(share, 0, 1);
        ShowValue();
    }
}
