/*
 * Moves and scales transforms through closures that read and write one property. Single-axis
 * tweens replace one component of the vector as it stands at that moment, so tweens of different
 * axes can run side by side. Tweens of a whole vector write every component, and so clash with a
 * single-axis tween of the same property.
 */
namespace Engine.Tweening;

/// <summary>Tweens of place and size. Their target is the transform.</summary>
public static class TransformTweens
{
    extension(Transform t)
    {
        public Tween<float> TweenX(float end, float duration) =>
            Tweens.Number(t, () => t.Position.X, value => t.Position = t.Position with { X = value }, end, duration);

        public Tween<float> TweenY(float end, float duration) =>
            Tweens.Number(t, () => t.Position.Y, value => t.Position = t.Position with { Y = value }, end, duration);

        public Tween<Vector3> TweenLocalPosition(Vector3 end, float duration) =>
            new(t, () => t.LocalPosition, value => t.LocalPosition = value, end, duration, Vector3.Lerp);

        public Tween<float> TweenLocalX(float end, float duration) =>
            Tweens.Number(
                t,
                () => t.LocalPosition.X,
                value => t.LocalPosition = t.LocalPosition with { X = value },
                end,
                duration
            );

        public Tween<float> TweenLocalY(float end, float duration) =>
            Tweens.Number(
                t,
                () => t.LocalPosition.Y,
                value => t.LocalPosition = t.LocalPosition with { Y = value },
                end,
                duration
            );

        public Tween<Vector3> TweenScale(Vector3 end, float duration) =>
            new(t, () => t.LocalScale, value => t.LocalScale = value, end, duration, Vector3.Lerp);

        // The number is the final scale on all three axes, not a factor on the present one: 2 ends
        // at (2, 2, 2).
        public Tween<Vector3> TweenScale(float end, float duration) => t.TweenScale(new Vector3(end), duration);

        public Tween<float> TweenScaleX(float end, float duration) =>
            Tweens.Number(
                t,
                () => t.LocalScale.X,
                value => t.LocalScale = t.LocalScale with { X = value },
                end,
                duration
            );

        public Tween<float> TweenScaleY(float end, float duration) =>
            Tweens.Number(
                t,
                () => t.LocalScale.Y,
                value => t.LocalScale = t.LocalScale with { Y = value },
                end,
                duration
            );

        /// <summary>Flies to a world position in arcs that rise <paramref name="height"/> above the straight line.</summary>
        public Tween<Vector3> TweenJump(Vector3 end, float height, int jumps, float duration)
        {
            // Linear, so that each jump takes an equal share of the duration; another ease would
            // stretch some arcs and squeeze others.
            return new Tween<Vector3>(t, () => t.Position, value => t.Position = value, end, duration, Arc).WithEase(
                EaseKind.Linear
            );

            Vector3 Arc(Vector3 from, Vector3 to, float progress)
            {
                // The fraction of the current jump. With 2 jumps, progress 0.25 gives 0.5, the top
                // of the first arc, and both 0.5 and 1 give 0, a landing.
                var arc = progress * jumps % 1;
                // The parabola is 0 at both ends of a jump and reaches height at its middle: with
                // height 3, an arc of 0.25 lifts by 2.25.
                return Vector3.Lerp(from, to, progress) + Vector3.UnitY * (4 * height * arc * (1 - arc));
            }
        }
    }

    extension(RectTransform rect)
    {
        public Tween<float> TweenAnchoredY(float end, float duration) =>
            Tweens.Number(
                rect,
                () => rect.AnchoredPosition.Y,
                value => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value },
                end,
                duration
            );
    }
}
