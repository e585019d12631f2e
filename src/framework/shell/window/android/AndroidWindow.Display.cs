/*
 * Reads display cutouts and rounded corners from the window's root insets and returns them as
 * plain values. Both queries walk from the activity to its decor view and on to the insets, and
 * any null on the way ends in an empty answer. SdkInt decides which Java methods may be called,
 * since calling one that the device lacks would fail; it must therefore have been read in OnEnable
 * first. The references taken are released when the method returns.
 */
using Engine.Native;

namespace Zun.Ravox;

// Android measures in pixels of the window's view, with y growing downwards.
public sealed partial class AndroidWindow
{
    /// <summary>
    /// Each constant is the first API level that has the calls it guards.
    /// </summary>
    const int CutoutApiLevel = 28;
    const int SidedCutoutApiLevel = 29;
    const int WaterfallApiLevel = 30;
    const int RoundedCornerApiLevel = 31;

    public DisplayCutout GetDisplayCutout()
    {
        if (SdkInt < CutoutApiLevel)
            return DisplayCutout.Empty;
        using var view = GetDecorView();
        using var insets = view?.Call<IAndroidObject?>("getRootWindowInsets");
        using var cutout = insets?.Call<IAndroidObject?>("getDisplayCutout");
        // Null is the normal answer on a screen without a cutout, and also what a missing
        // activity, view or insets comes to.
        if (cutout is null)
            return DisplayCutout.Empty;

        using var waterfall = SdkInt >= WaterfallApiLevel ? cutout.Call<IAndroidObject?>("getWaterfallInsets") : null;
        // A cutout can only have come through the view, so view is not null here. The with
        // expression copies the record, so the shared Empty that GuessSides may return stays
        // unchanged.
        return (SdkInt >= SidedCutoutApiLevel ? ReadSides(cutout) : GuessSides(cutout, view!)) with
        {
            SafeInsets = new(Inset("Left"), Inset("Top"), Inset("Right"), Inset("Bottom")),
            WaterfallInsets = waterfall is null ? Insets.None : Insets.From(waterfall),
        };

        // Builds the method's name from the side, such as getSafeInsetLeft, so the spelling of the
        // argument matters.
        int Inset(string side) => cutout.Call<int>($"getSafeInset{side}");
    }

    public RoundedCorner GetRoundedCorner(RoundedCornerPosition position)
    {
        // Below the required level the view stays null, and the null-conditional calls carry that
        // down to the empty corner with radius 0.
        using var view = SdkInt >= RoundedCornerApiLevel ? GetDecorView() : null;
        using var insets = view?.Call<IAndroidObject?>("getRootWindowInsets");
        // The enum's number goes to Android as it is, so the order of its members is part of this
        // call.
        using var corner = insets?.Call<IAndroidObject?>("getRoundedCorner", (int)position);
        return corner is null
            ? new(position, 0, default)
            : new(position, corner.Call<int>("getRadius"), corner.CallAsVector2Int("getCenter"));
    }

    static DisplayCutout ReadSides(IAndroidObject cutout) =>
        new()
        {
            BoundingRectLeft = cutout.CallAsRectInt("getBoundingRectLeft"),
            BoundingRectTop = cutout.CallAsRectInt("getBoundingRectTop"),
            BoundingRectRight = cutout.CallAsRectInt("getBoundingRectRight"),
            BoundingRectBottom = cutout.CallAsRectInt("getBoundingRectBottom"),
        };

    /// <summary>The first API only lists the rectangles. Each side gets the outermost one in its third of the view.</summary>
    static DisplayCutout GuessSides(IAndroidObject cutout, IAndroidObject view)
    {
        var rects = cutout.CallAsListOfRectInt("getBoundingRects");
        if (rects.Count == 0)
            return DisplayCutout.Empty;
        // Whole-number thirds: a view of 1080 by 2400 gives 360 and 800.
        var third = new Vector2Int(view.Call<int>("getWidth") / 3, view.Call<int>("getHeight") / 3);
        RectInt left = default,
            top = default,
            right = default,
            bottom = default;
        foreach (var rect in rects)
        {
            // The centre decides the side. In that view, a rectangle at X 490, Y 0, 100 wide and
            // 80 high has its centre at (540, 40), which is in the middle third across and the
            // upper third down, so it is the top one.
            var (x, y) = (rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            // Left and right are tested first, so a cutout in a corner counts as a side one: a
            // centre at (100, 100) goes left, not top. A centre in the middle third both ways is
            // left out.
            if (x < third.X)
                left = left.Width == 0 || rect.X < left.X ? rect : left;
            else if (x > third.X * 2)
                right = right.Width == 0 || rect.XMax > right.XMax ? rect : right;
            else if (y < third.Y)
                top = top.Height == 0 || rect.Y < top.Y ? rect : top;
            else if (y > third.Y * 2)
                bottom = bottom.Height == 0 || rect.YMax > bottom.YMax ? rect : bottom;
        }
        return new()
        {
            BoundingRectLeft = left,
            BoundingRectTop = top,
            BoundingRectRight = right,
            BoundingRectBottom = bottom,
        };
    }

    /// <summary>
    /// The caller owns the view and must dispose it; the activity and window are released here.
    /// </summary>
    IAndroidObject? GetDecorView()
    {
        using var activity = GetActivity();
        using var window = activity?.Call<IAndroidObject?>("getWindow");
        return window?.Call<IAndroidObject?>("getDecorView");
    }

    public readonly record struct Insets(int Left, int Top, int Right, int Bottom)
    {
        public static Insets None => default;

        /// <summary>
        /// Works on any Java object with these four integer fields, which is why ToRectInt uses it
        /// for rectangles as well.
        /// </summary>
        public static Insets From(IAndroidObject obj)
        {
            ArgumentNullException.ThrowIfNull(obj);
            return new(obj.Get<int>("left"), obj.Get<int>("top"), obj.Get<int>("right"), obj.Get<int>("bottom"));
        }
    }

    public readonly record struct RoundedCorner(RoundedCornerPosition Position, int Radius, Vector2Int Center)
    {
        public override string ToString() =>
            $"RoundedCorner {{ Position = {Position}, Radius = {Radius}, Center = ({Center.X}, {Center.Y}) }}";
    }

    /// <summary>A side without a cutout has a rectangle of zeros.</summary>
    public sealed record DisplayCutout
    {
        public static DisplayCutout Empty { get; } = new();

        public Insets SafeInsets { get; init; }
        public RectInt BoundingRectLeft { get; init; }
        public RectInt BoundingRectTop { get; init; }
        public RectInt BoundingRectRight { get; init; }
        public RectInt BoundingRectBottom { get; init; }
        public Insets WaterfallInsets { get; init; }
    }
}

/// <summary>Numbered as Android numbers them.</summary>
public enum RoundedCornerPosition
{
    /// <summary>
    /// These values, 0 to 3, are passed to Android, so members must not be reordered.
    /// </summary>
    TopLeft,
    TopRight,
    BottomRight,
    BottomLeft,
}
