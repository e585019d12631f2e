namespace Engine.UI;

// Dragging, flinging, springing back and the wheel.
public partial class ScrollView
    : IPotentialDragHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IScrollHandler
{
    const float RestSpeed = 2;

    /// <summary>How quickly, per second, the fling's speed follows the finger and the content follows the wheel.</summary>
    const float FollowRate = 20;

    /// <summary>The furthest that content can be pulled past its end, as a share of the viewport.</summary>
    const float MaxPull = 0.4f;

    Vector2 grabOffset;
    Vector2 lastPosition;

    /// <summary>What the wheel has asked for and the content has yet to travel.</summary>
    Vector2 glide;

    public bool IsDragging { get; private set; }

    public virtual void OnPotentialDrag(PointerEvent pointer)
    {
        if (pointer.IsPrimary)
            StopMovement();
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || Content.IsGone())
            return;
        IsDragging = true;
        lastPosition = Content.AnchoredPosition;
        grabOffset = lastPosition - View.ScreenToLocal(pointer.Position, pointer.PressCamera);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || !pointer.IsPrimary || Content.IsGone())
            return;

        var shift =
            (View.ScreenToLocal(pointer.Position, pointer.PressCamera) + grabOffset - Content.AnchoredPosition) * Axes;
        var past = Overshoot(shift);
        var limit = Vector2.Max(View.Size * MaxPull, Vector2.One);
        var pull = Movement == ScrollMovement.Elastic ? past * limit / (Vector2.Abs(past) + 2 * limit) : Vector2.Zero;
        Content.AnchoredPosition += shift - past + pull;
    }

    /// <summary>May also be called in mid-drag, to have the rest of that drag ignored.</summary>
    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging &= !pointer.IsPrimary;

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (Content.IsGone() || IsDragging)
            return;

        // Most wheels only turn one way, which a sideways list takes as its own.
        var notches = pointer.ScrollDelta;
        var step = Vertical ? new Vector2(notches.X, -notches.Y) : new(notches.X + notches.Y, 0);
        glide += step * ScrollSensitivity * Axes;
        glide -= Overshoot(glide);
        velocity = Vector2.Zero;
    }

    void Move(float seconds)
    {
        if (seconds <= 0)
            return;

        var position = Content!.AnchoredPosition;
        var follow = 1 - MathF.Exp(-FollowRate * seconds);
        if (IsDragging)
        {
            velocity = Inertia ? Vector2.Lerp(velocity, (position - lastPosition) / seconds, follow) : Vector2.Zero;
            lastPosition = position;
            return;
        }

        var past = Overshoot(Vector2.Zero);
        var glided = glide.Length() < 0.5f ? glide : glide * follow;
        glide -= glided;
        var shift =
            glided != Vector2.Zero
                ? glided
                : new(Coast(Axis.Horizontal, past.X, seconds), Coast(Axis.Vertical, past.Y, seconds));
        if (Movement == ScrollMovement.Clamped && Overshoot(shift) is var excess && excess != Vector2.Zero)
        {
            shift -= excess;
            velocity *= new Vector2(excess.X == 0 ? 1 : 0, excess.Y == 0 ? 1 : 0);
        }
        if (shift != Vector2.Zero)
            Content.AnchoredPosition = position + shift;
    }

    /// <summary>How far free content travels along one axis: springing back if past its end, else slowing down.</summary>
    float Coast(Axis axis, float past, float seconds)
    {
        var speed = velocity[(int)axis];
        float shift;
        if (past != 0 && Movement == ScrollMovement.Elastic)
        {
            var left = MathUtil.SmoothDamp(past, 0, ref speed, Elasticity, float.PositiveInfinity, seconds);
            shift = left - past;
            if (Math.Abs(left) < 0.1f)
                (shift, speed) = (-past, 0);
        }
        else
        {
            speed = Inertia && Math.Abs(speed) > RestSpeed ? speed * MathF.Pow(DecelerationRate, seconds) : 0;
            shift = speed * seconds;
        }
        velocity[(int)axis] = speed;
        return shift;
    }
}
