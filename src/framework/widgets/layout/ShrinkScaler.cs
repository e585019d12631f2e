/*
 * Sets the object's local scale to BaseScale times the mismatch between the screen's aspect and
 * the root canvas's reference aspect, recomputed on creation, reparenting, resolution change and a
 * new BaseScale.
 */
namespace Zun.Ravox;

/// <summary>Scales its object up by as much as an expanding canvas has outgrown its reference shape.</summary>
public sealed class ShrinkScaler : Component, IResolutionChangeHandler
{
    [Stored]
    public float BaseScale
    {
        get;
        set
        {
            if (Setting.Change(ref field, value) && Owner is not null)
                Refresh();
        }
    } = 1;

    public void OnResolutionChange() => Refresh();

    protected override void OnCreate() => Refresh();

    protected override void OnParentChanged() => Refresh();

    void Refresh() => Transform.LocalScale = new(new Vector2(GetScaleFactor() * BaseScale), 1);

    float GetScaleFactor()
    {
        if (Transform.GetRootCanvas()?.Owner.Find<CanvasScaler>() is not { Match: ScaleMatch.Expand } scaler)
            return 1;
        var screen = (double)Screen.Width / Screen.Height;
        var reference = (double)scaler.ReferenceSize.X / scaler.ReferenceSize.Y;
        // The larger quotient is at least 1 whichever way the shapes differ: 4:3 against 16:9
        // gives 1.33.
        var factor = Math.Max(screen / reference, reference / screen);
        // A zero width or height ends as infinity or NaN, which must not reach the transform.
        return double.IsFinite(factor) ? (float)factor : 1;
    }
}
