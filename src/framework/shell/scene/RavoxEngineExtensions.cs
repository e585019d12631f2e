namespace Zun.Ravox;

/// <summary>Small functions over the engine's values and transforms.</summary>
public static partial class RavoxEngineExtensions
{
    static readonly string[] languageTags = (
        "af ar eu be bg ca zh cs da nl en et fo fi fr de el he hu is id it ja ko lv lt no pl pt ro ru hr sk sl es sv "
        + "th tr uk vi zh-Hans zh-Hant"
    ).Split(' ');

    public static Vector2 WithX(this Vector2 value, float x) => value with { X = x };

    public static Vector2 WithY(this Vector2 value, float y) => value with { Y = y };

    public static Vector3 WithX(this Vector3 value, float x) => value with { X = x };

    public static Vector3 WithY(this Vector3 value, float y) => value with { Y = y };

    public static Color ToColor(this Vector4 value) => Color.FromVector(value);

    /// <summary>Edges included.</summary>
    public static bool Contains(this Rect rect, Rect other) =>
        rect.XMin <= other.XMin && other.XMax <= rect.XMax && rect.YMin <= other.YMin && other.YMax <= rect.YMax;

    public static void CopyLocalFrom(this Transform transform, Transform original)
    {
        transform.LocalPosition = original.LocalPosition;
        transform.LocalEulerAngles = original.LocalEulerAngles;
        transform.LocalScale = original.LocalScale;
    }

    public static void CopyFrom(this RectTransform transform, RectTransform original)
    {
        transform.LocalPosition = original.LocalPosition;
        transform.Place(
            original.AnchorMin,
            original.AnchorMax,
            original.Pivot,
            original.AnchoredPosition,
            original.SizeDelta
        );
        transform.LocalEulerAngles = original.LocalEulerAngles;
        transform.LocalScale = original.LocalScale;
    }

    public static void FitToParent(this RectTransform transform) => transform.FitToParent(0, 0, 0, 0);

    /// <summary>Fills the parent less the four insets, wherever the pivot is.</summary>
    public static void FitToParent(this RectTransform transform, float left, float right, float top, float bottom)
    {
        var sizeDelta = -new Vector2(left + right, top + bottom);
        var position = new Vector2(left, bottom) + sizeDelta * transform.Pivot;
        transform.Place(Vector2.Zero, Vector2.One, transform.Pivot, position, sizeDelta);
    }

    /// <summary>In fractions of the picture's size.</summary>
    public static Vector2 GetPivot(this Sprite sprite) =>
        new Vector2(0.5f) - sprite.Bounds.Center.AsVector2() / sprite.Bounds.Size.AsVector2();

    /// <summary>They go at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
            transform.GetChild(i).Owner.Destroy();
    }

    /// <summary>The steps from the child up to the parent, or past the root if that is not among its ancestors.</summary>
    public static int GetDepth(this Transform parent, Transform child)
    {
        var depth = 0;
        for (var link = child; link is not null && link != parent; link = link.Parent)
            depth++;
        return depth;
    }

    /// <summary>The tag of a numbered system language; "und" for one that has none.</summary>
    public static string ToIetfLanguageTag(int language) => languageTags.ElementAtOrDefault(language) ?? "und";
}
