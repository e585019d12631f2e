/*
 * Draws what the editor holds. Show is called after every edit or caret move: it sets the label's
 * text, places the selection and caret from the label's layout, and slides the label. Both marks
 * are children of the label, made when first needed, so they slide along with it.
 */
namespace Engine.UI;

// The text, the caret and the selection as they are drawn.
public partial class InputField
{
    const float CaretWidth = 1.5f;
    const float BlinkSeconds = 1.1f;

    Image? caret;
    Image? highlight;
    double caretMovedAt;

    /// <summary>How far the label has been moved left.</summary>
    [Stored]
    float slide;

    [Stored]
    public Color SelectionColor { get; set; } = new(0.45f, 0.6f, 1, 0.4f);

    /// <summary>Shows stars in place of the text, as for a password.</summary>
    [Stored]
    public bool IsSecret { get; set; }

    /// <summary>
    /// Secret text gets one star per UTF-16 unit, so the editor's positions fit the drawn text too.
    /// </summary>
    void Show()
    {
        Placeholder?.Enabled = text.Length == 0;
        if (Label.IsGone())
            return;

        // What the user types is never markup.
        (Label.RichText, Label.Wrap, Label.Text) = (false, false, IsSecret ? new string('*', text.Length) : text);
        caret?.Enabled = IsEditing;
        highlight?.Enabled = IsEditing;
        if (!IsEditing)
        {
            SlideTo(0);
            return;
        }

        var (layout, box) = (Label.Layout, Label.RectTransform.Rect);
        var (at, anchor) = (layout.CaretAt(editor.Caret), layout.CaretAt(editor.Anchor));
        PlaceMark(highlight ??= AddMark("Selection"), at.Union(anchor), SelectionColor);
        PlaceMark(caret ??= AddMark("Caret"), at with { Width = CaretWidth }, Label.Color);
        // Restarts the blinking, so the caret is visible right after it moves.
        caretMovedAt = Time.UnscaledElapsed;

        var furthest = layout.CaretAt(text.Length).X + CaretWidth - box.XMax;
        // Changes the slide only as far as the caret requires. In a box from 0 to 100, a caret at
        // 150 needs 51.5; moving it back to 30 reduces the slide to 30. The next line avoids empty
        // space after a long text and keeps a short one at 0.
        var inSight = Math.Min(Math.Max(slide, at.X + CaretWidth - box.XMax), at.X - box.XMin);
        SlideTo(Math.Max(Math.Min(inSight, furthest), 0));
    }

    void Blink() => caret?.TintAlpha = (Time.UnscaledElapsed - caretMovedAt) % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;

    void SlideTo(float distance)
    {
        // Shifts by the difference only, so the label's own position is kept and a distance of 0
        // restores it.
        Label!.RectTransform.AnchoredPosition += new Vector2(slide - distance, 0);
        slide = distance;
    }

    Image AddMark(string name)
    {
        var mark = SceneObject.WithRect(name);
        mark.Flags = ObjectFlags.NotSaved;
        Label!.Owner.With(mark);
        return mark.Add(new Image { RaycastTarget = false });
    }

    void PlaceMark(Image mark, Rect area, Color color)
    {
        var origin = Label!.RectTransform.Pivot;
        mark.RectTransform.Place(origin, origin, Vector2.Zero, area.Min, area.Size);
        mark.Color = color;
    }
}
