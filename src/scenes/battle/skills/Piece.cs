namespace Vantrel.Scenes;

/// <summary>
/// One picture of an <see cref="Effect"/>. Its motions begin when it appears. A holder carries its place and shape,
/// and the picture turns inside that, so a flattened disc spins in perspective.
/// </summary>
sealed class Piece
{
    readonly Clip clip;
    readonly SpriteRenderer picture;
    readonly float start;
    readonly float life;

    public Piece(Clip clip, SceneObject holder, string art, float size, float start, float life)
    {
        (this.clip, Holder, this.start, this.life) = (clip, holder, start, life);
        picture = World.Picture($"{holder.Name} Picture", art, holder.Transform.SiblingIndex, SortingLayers.Effects);
        holder.Holding(picture).Scaled(size, size);
    }

    public SceneObject Holder { get; }
    public string Path => picture.Name;

    float End => start + life;

    public Piece Tinted(Color color)
    {
        picture.Color = color;
        return this;
    }

    public Piece Glowing(Color color)
    {
        picture.SharedMaterial = Material.Additive;
        return Tinted(color);
    }

    /// <summary>Behind the figures instead of in front of them.</summary>
    public Piece Behind()
    {
        picture.SortingLayerId = SortingLayers.Default;
        picture.SortingOrder -= 100;
        return this;
    }

    public Piece Turned(float degrees)
    {
        picture.Turned(degrees);
        return this;
    }

    public Piece Shaped(float width, float height)
    {
        Holder.Transform.LocalScale *= new Vector3(width, height, 1);
        return this;
    }

    /// <summary>Lies on the ground.</summary>
    public Piece Flat() => Shaped(1, 0.24f).Behind();

    public Piece Pop() =>
        With(clip.Scale(Holder.Name, (start, 0.2f), (start + Math.Min(0.18f, life), 1, EaseKind.OutBack)));

    /// <summary>Grows from a share of its size to all of it, over its whole life.</summary>
    public Piece Swell(float from = 0.2f) => With(clip.Scale(Holder.Name, (start, from), (End, 1, EaseKind.OutCubic)));

    public Piece Shrink() => With(clip.Scale(Holder.Name, (start, 1), (End, 0.1f, EaseKind.InQuad)));

    /// <summary>Shoots up from the ground.</summary>
    public Piece Rise(float seconds = 0.14f) =>
        With(clip.Stretch(Holder.Name, (start, 0.7f, 0.05f), (start + seconds, 1, 1, EaseKind.OutBack)));

    /// <summary>Stands at full width for a moment and thins away, as lightning and beams do.</summary>
    public Piece Thin() => With(clip.Stretch(Holder.Name, (start, 1.3f, 1), (End, 0.3f, 1, EaseKind.InQuad)));

    /// <summary>Squashes and stretches a number of times.</summary>
    public Piece Wobble(int times, float amount = 0.1f) =>
        With(
            clip.Stretch(
                Path,
                [
                    .. Enumerable
                        .Range(0, 2 * times + 1)
                        .Select(step => (step, swing: step % 2 == 0 ? amount : -amount))
                        .Select(key => new PointKey(
                            start + life * key.step / (2 * times),
                            1 + key.swing,
                            1 - key.swing
                        )),
                ]
            )
        );

    public Piece Spin(float turns) => Swing(0, 360 * turns, life, EaseKind.Linear);

    public Piece Swing(float from, float to, float seconds, EaseKind ease) =>
        With(clip.Rotate(Path, (start, from), (start + seconds, to, ease)));

    /// <summary>Travels from its place, over its whole life.</summary>
    public Piece Fly(float x, float y = 0, EaseKind ease = EaseKind.OutQuad) =>
        With(clip.Move(Holder.Name, (start, 0, 0), (End, x, y, ease)));

    /// <summary>Comes from afar and reaches its place after so many seconds, pointing the way it flies.</summary>
    public Piece Arrive(float fromX, float fromY, float seconds) =>
        With(clip.Move(Holder.Name, (start, fromX, fromY), (start + seconds, 0, 0, EaseKind.InSine)))
            .Turned(float.RadiansToDegrees(MathF.Atan2(-fromY, -fromX)));

    /// <summary>Circles its place once, passing behind the figures on the far side.</summary>
    /// <param name="phase">Where on the circle it begins, from 0 to 1.</param>
    public Piece Orbit(float radius, float phase)
    {
        const int steps = 24;
        var path = Enumerable
            .Range(0, steps + 1)
            .Select(step =>
                (Time: start + life * step / steps, Turn: MathF.SinCos(MathF.Tau * (phase + (float)step / steps)))
            )
            .ToList();
        clip.Move(
            Holder.Name,
            [
                .. path.Select(at => new PointKey(
                    at.Time,
                    radius * at.Turn.Cos,
                    radius * 0.25f * at.Turn.Sin,
                    EaseKind.Linear
                )),
            ]
        );
        clip.Order(Path, [.. path.Select(at => new ClipKey<int>(at.Time, at.Turn.Sin > 0 ? -100 : 100))]);
        picture.SortingLayerId = SortingLayers.Default;
        return this;
    }

    Piece With(Clip _) => this;
}
