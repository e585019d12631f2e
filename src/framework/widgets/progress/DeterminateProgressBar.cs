/*
 * Shows the smoothed progress that its base class hands over on each update, as the fill amount of
 * a filled image or else as the right anchor of the graphic's rectangle, and repaints the graphic
 * at the start, completion and error hooks.
 */
namespace Zun.Ravox;

/// <summary>A bar that fills, coloured by how the work is going.</summary>
public sealed class DeterminateProgressBar : ProgressIndicator
{
    /// <summary>The graphic on the same object, unless set.</summary>
    [Stored]
    public Graphic? targetGraphic;

    [Stored]
    public ColorBlock colors = new();

    protected override void OnStarted()
    {
        RavoxShortcuts.Cache(ref targetGraphic, this);
        Paint(colors.normalColor);
    }

    protected override void OnCompleted() => Paint(colors.successColor);

    protected override void OnError(Exception exception) => Paint(colors.failColor);

    protected override void OnProgress(float progress)
    {
        if (targetGraphic.IsGone())
            return;
        if (targetGraphic is Image { Mode: ImageMode.Filled } filled)
            filled.FillAmount = progress;
        else
        {
            var rect = targetGraphic.RectTransform;
            rect.AnchorMax = rect.AnchorMax with { X = Math.Max(progress, ShareOfEndCaps(targetGraphic)) };
        }
    }

    /// <summary>
    /// The least share of the parent's width that leaves room for both end borders of a sliced
    /// image. Borders of 8 and 8 at scale 1 in a parent 200 wide give 0.08, so a progress of 0.02
    /// still shows as 0.08.
    /// </summary>
    static float ShareOfEndCaps(Graphic bar) =>
        bar is Image { Mode: ImageMode.Sliced, Sprite: { } sprite } image
        && bar.Transform.Parent is RectTransform { Rect.Width: > 0 and var width }
            ? (sprite.Border.X + sprite.Border.Z) * image.BorderScale / width
            : 0;

    void Paint(Color32 color) => targetGraphic.OrNull()?.Color = color;

    public struct ColorBlock()
    {
        public Color32 normalColor = new(3, 169, 244);
        public Color32 successColor = new(76, 175, 80);
        public Color32 failColor = new(244, 67, 54);
    }
}
