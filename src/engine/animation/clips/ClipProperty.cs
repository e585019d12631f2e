using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>Something that a clip can animate: one value of the first <typeparamref name="TTarget"/> on an object.</summary>
/// <param name="Name">Tells properties apart: tracks with the same path and name drive the same value.</param>
/// <param name="Blend">The value between two keys. Without it the value jumps from key to key.</param>
/// <param name="FromRest">Joins the rest value and a keyed value. Without it keys are absolute.</param>
public sealed record ClipProperty<TTarget, T>(
    string Name,
    Func<TTarget, T> Get,
    Action<TTarget, T> Set,
    Func<T, T, float, T>? Blend = null,
    Func<T, T, T>? FromRest = null
)
    where TTarget : class
{
    /// <summary>Picks the target on the object that a track names.</summary>
    public Func<SceneObject, TTarget?> Find { get; init; } = owner => owner.Find<TTarget>();
}

/// <summary>The properties behind the track methods of <see cref="Clip"/>.</summary>
static class ClipProperties
{
    public static readonly ClipProperty<Transform, float> X = new(
        "x",
        t => PlaceOf(t).X,
        (t, x) => Place(t, PlaceOf(t) with { X = x }),
        float.Lerp,
        Add
    );

    public static readonly ClipProperty<Transform, float> Y = new(
        "y",
        t => PlaceOf(t).Y,
        (t, y) => Place(t, PlaceOf(t) with { Y = y }),
        float.Lerp,
        Add
    );

    public static readonly ClipProperty<Transform, float> Angle = new(
        "angle",
        t => t.LocalAngle,
        (t, angle) => t.LocalAngle = angle,
        float.Lerp,
        Add
    );

    public static readonly ClipProperty<Transform, float> ScaleX = new(
        "scale x",
        t => t.LocalScale.X,
        (t, x) => t.LocalScale = t.LocalScale with { X = x },
        float.Lerp,
        Multiply
    );

    public static readonly ClipProperty<Transform, float> ScaleY = new(
        "scale y",
        t => t.LocalScale.Y,
        (t, y) => t.LocalScale = t.LocalScale with { Y = y },
        float.Lerp,
        Multiply
    );

    public static readonly ClipProperty<Transform, bool> Active = new(
        "active",
        t => t.Owner.ActiveSelf,
        (t, active) => t.Owner.SetActive(active)
    );

    public static readonly ClipProperty<IFadeable, float> Alpha = new(
        "alpha",
        target => target.Alpha,
        (target, alpha) => target.Alpha = Math.Clamp(alpha, 0, 1),
        float.Lerp
    )
    {
        Find = owner => owner.Find<CanvasGroup>() ?? owner.Find<IFadeable>(),
    };

    public static readonly ClipProperty<IColored, Color> Tint = new(
        "tint",
        target => target.Color with { A = 1 },
        (target, color) => target.Color = color with { A = target.Color.A },
        Color.Lerp
    );

    public static readonly ClipProperty<Component, Sprite?> Picture = new(
        "picture",
        target => target is Image image ? image.Sprite : ((SpriteRenderer)target).Sprite,
        (target, sprite) =>
        {
            (target as Image)?.Sprite = sprite;
            (target as SpriteRenderer)?.Sprite = sprite;
        }
    )
    {
        Find = owner => owner.Find<SpriteRenderer>() ?? (Component?)owner.Find<Image>(),
    };

    public static readonly ClipProperty<Renderer, int> Order = new(
        "order",
        renderer => renderer.SortingOrder,
        (renderer, order) => renderer.SortingOrder = order
    );

    public static readonly ClipProperty<Image, float> Fill = new(
        "fill",
        image => image.FillAmount,
        (image, amount) => image.FillAmount = amount,
        float.Lerp
    );

    // A rectangle moves relative to its anchors, so that it still follows them when its parent is resized.
    static Vector2 PlaceOf(Transform t) =>
        t is RectTransform rect ? rect.AnchoredPosition : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);

    static void Place(Transform t, Vector2 place)
    {
        if (t is RectTransform rect)
            rect.AnchoredPosition = place;
        else
            t.LocalPosition = new Vector3(place, t.LocalPosition.Z);
    }

    static float Add(float rest, float keyed) => rest + keyed;

    static float Multiply(float rest, float keyed) => rest * keyed;
}
