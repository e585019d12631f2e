using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A piece of animation: tracks of keys for the objects under an animator, and events.
/// <code>
/// new Clip("Attack", 0.5f)
///     .Rotate("arm", (0, 0), (0.2f, 70), (0.3f, -40, EaseKind.OutExpo), (0.5f, 0))
///     .Move("body", (0, 0, 0), (0.3f, 0.1f, 0), (0.5f, 0, 0))
///     .Event(0.3f, "OnAttack")
///     .AtEnd("OnAnimationDone");
/// </code>
/// A path names an object anywhere below the animator; the empty path is the animator's own object.
/// Moves, turns and scales are relative to the object's rest pose, so one clip suits many figures.
/// </summary>
public sealed class Clip : EngineObject
{
    readonly List<Track> tracks = [];
    readonly List<ClipEvent> events = [];

    public Clip(string name, float length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
    }

    /// <summary>In seconds, at speed 1.</summary>
    public float Length { get; }

    public bool Loops { get; private set; }

    /// <summary>In order of time; events of the same moment in the order of adding.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    internal IReadOnlyList<Track> Tracks => tracks;

    /// <summary>Makes the clip start over at its end instead of holding its last pose.</summary>
    public Clip Looping()
    {
        Loops = Length > 0;
        return this;
    }

    public Clip Event(float time, string method, object? argument = null)
    {
        if (time < 0 || time > Length + 0.0001f)
            throw new ArgumentOutOfRangeException(nameof(time), $"Event '{method}' lies outside clip '{Name}'.");

        time = MathF.Min(time, Length);
        events.Insert(events.FindLastIndex(other => other.Time <= time) + 1, new ClipEvent(time, method, argument));
        return this;
    }

    public Clip AtStart(string method, object? argument = null) => Event(0, method, argument);

    public Clip AtEnd(string method, object? argument = null) => Event(Length, method, argument);

    /// <summary>Offsets from the rest position. An axis whose keys are all 0 is left free for code and tweens.</summary>
    public Clip Move(string path, params PointKey[] keys)
    {
        if (keys.Any(key => key.X != 0))
            MoveX(path, Axis(keys, key => key.X));
        if (keys.Any(key => key.Y != 0))
            MoveY(path, Axis(keys, key => key.Y));
        return this;
    }

    public Clip MoveX(string path, params ClipKey<float>[] keys) => Animate(path, ClipProperties.X, keys);

    public Clip MoveY(string path, params ClipKey<float>[] keys) => Animate(path, ClipProperties.Y, keys);

    /// <summary>Degrees from the rest angle, counter-clockwise.</summary>
    public Clip Rotate(string path, params ClipKey<float>[] keys) => Animate(path, ClipProperties.Angle, keys);

    /// <summary>Factors on the rest scale, for both axes alike.</summary>
    public Clip Scale(string path, params ClipKey<float>[] keys) =>
        Animate(path, ClipProperties.ScaleX, keys).Animate(path, ClipProperties.ScaleY, keys);

    /// <summary>Factors on the rest scale, for each axis apart.</summary>
    public Clip Stretch(string path, params PointKey[] keys) =>
        Animate(path, ClipProperties.ScaleX, Axis(keys, key => key.X))
            .Animate(path, ClipProperties.ScaleY, Axis(keys, key => key.Y));

    /// <summary>Whole turns at an even pace over the length of the clip; negative ones run clockwise.</summary>
    public Clip Spin(string path, float turns = 1) => Rotate(path, (0, 0), (Length, 360 * turns, EaseKind.Linear));

    /// <summary>The opacity of a sprite, graphic, label or canvas group.</summary>
    public Clip Fade(string path, params ClipKey<float>[] keys) => Animate(path, ClipProperties.Alpha, keys);

    /// <summary>The colour of a sprite, graphic or label, without its opacity.</summary>
    public Clip Tint(string path, params ClipKey<Color>[] keys) => Animate(path, ClipProperties.Tint, keys);

    /// <summary>Switches an object on and off.</summary>
    public Clip Show(string path, params ClipKey<bool>[] keys) => Animate(path, ClipProperties.Active, keys);

    /// <summary>Swaps the sprite of a sprite renderer or an image.</summary>
    public Clip Picture(string path, params ClipKey<Sprite?>[] keys) => Animate(path, ClipProperties.Picture, keys);

    /// <summary>The sorting order of a renderer.</summary>
    public Clip Order(string path, params ClipKey<int>[] keys) => Animate(path, ClipProperties.Order, keys);

    /// <summary>The fill amount of an image.</summary>
    public Clip Fill(string path, params ClipKey<float>[] keys) => Animate(path, ClipProperties.Fill, keys);

    /// <summary>A track for any other property.</summary>
    public Clip Animate<TTarget, T>(string path, ClipProperty<TTarget, T> property, params ClipKey<T>[] keys)
        where TTarget : class
    {
        if (keys.Length == 0)
            throw new ArgumentException($"Track '{path}' of clip '{Name}' has no keys.", nameof(keys));

        tracks.Add(new Track<TTarget, T>(path, property, [.. keys.OrderBy(key => key.Time)]));
        return this;
    }

    static ClipKey<float>[] Axis(PointKey[] keys, Func<PointKey, float> axis) =>
        [.. keys.Select(key => new ClipKey<float>(key.Time, axis(key), key.Ease))];
}
