/*
 * Collects timed samples of a drag and, when it ends, decides whether they make a swipe. The drag
 * handlers add samples to a buffer kept sorted by pointer and time, and TryDetectGesture tests the
 * net movement of one pointer against limits of time, distance and direction. The buffer is
 * emptied after each drag, when the component is disabled, and when a drag outlasts the time
 * limit. Binary search finds a pointer's samples, so additions must go through AddStroke to keep
 * the order.
 */
using System.Globalization;
using static Zun.Ravox.SwipeDirection;

namespace Zun.Ravox;

/// <summary>Tells the <see cref="ISwipeHandler"/>s on its object of a quick stroke in an allowed direction.</summary>
public sealed class SwipeGestureRecognizer : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float InchesPerCentimetre = 0.39370078f;

    /// <summary>Each direction owns 60 degrees; the 30 around a diagonal serve both of its neighbours.</summary>
    static readonly (float Below, SwipeDirection Directions)[] Sectors =
    [
        (-150, Left),
        (-120, Left | Down),
        (-60, Down),
        (-30, Down | Right),
        (30, Right),
        (60, Right | Up),
        (120, Up),
        (150, Up | Left),
    ];

    readonly List<Stroke> strokeBuffer = [];

    /// <summary>
    /// Flags may be combined to accept several directions.
    /// </summary>
    [Stored]
    public SwipeDirection Direction { get; set; } = Right;

    [Stored]
    public int NumberOfTouchesRequired
    {
        get;
        set => field = Math.Max(value, 1);
    } = 1;

    /// <summary>One centimetre, in points of 1/72 inch.</summary>
    public float MinimumDistance => 28.346457f;

    public float MaximumDragTime => 0.35f;

    /// <summary>Sorted by pointer and then by time.</summary>
    public IReadOnlyList<Stroke> StrokeBuffer => strokeBuffer;

    /// <summary>
    /// Unscaled, so slowing or pausing the game does not stretch the time allowed for a swipe.
    /// </summary>
    static float Now => (float)Time.UnscaledElapsed;

    public static SwipeGestureRecognizer GetOrAdd(SceneObject target) =>
        Gestures.GetOrAdd<SwipeGestureRecognizer>(target);

    public static void Execute(ISwipeHandler handler, PointerEvent eventData) => handler.OnSwipe(eventData);

    /// <summary>From a pointer's first sample to its last; none for fewer than two.</summary>
    public static Vector2? GetMovement(IReadOnlyList<Stroke>? strokeBuffer, int pointerId)
    {
        if (strokeBuffer is null)
            return null;
        // Both searches give insertion points around the pointer's run. For samples of pointers 0,
        // 0, 1, 1, 1, pointer 1 gets first 2 and end 5, and its movement is sample 4 minus sample
        // 2.
        var first = Place(strokeBuffer, Stroke.LowerBound(pointerId), afterEquals: false);
        var end = Place(strokeBuffer, Stroke.UpperBound(pointerId), afterEquals: true);
        return end - first < 2 ? null : strokeBuffer[end - 1].Position - strokeBuffer[first].Position;
    }

    /// <summary>
    /// About 37.8 pixels at 96 dpi.
    /// </summary>
    public float GetMinimumDistanceInPixels() => Gestures.Dpi * InchesPerCentimetre;

    public void StopRecognition() => strokeBuffer.Clear();

    public void AddStroke(int pointerId, Vector2 position, float time)
    {
        // The samples of one frame share their time, and must keep their order.
        var stroke = new Stroke(pointerId, position, time);
        strokeBuffer.Insert(Place(strokeBuffer, stroke, afterEquals: true), stroke);
    }

    public bool TryDetectGesture(InputModule? inputModule, int pointerId)
    {
        if (inputModule.IsGone() || GetMovement(strokeBuffer, pointerId) is not { } movement)
            return false;

        var source = inputModule.Source;
        // The count is checked only where touch is supported, so a mouse can still swipe when
        // several touches are required.
        if (NumberOfTouchesRequired > 1 && source.TouchSupported && source.TouchCount < NumberOfTouchesRequired)
            return false;
        // The length is that of the straight line from first to last sample, so a stroke that goes
        // out and comes back counts as short.
        return Now - strokeBuffer[0].Time < MaximumDragTime
            && movement.Length() >= GetMinimumDistanceInPixels()
            && (Direction & DirectionsOf(movement)) != 0;
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;
        // The press position goes in first, so that the distance covered before the drag was
        // recognised counts too. Both samples share a time, and the order of these calls decides
        // which is the start.
        AddStroke(pointer.PointerId, pointer.PressPosition, Now);
        AddStroke(pointer.PointerId, pointer.Position, Now);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // An overlong drag drops its samples, this one included, and the next sample starts
        // afresh. A slow drag that ends in a quick flick can therefore still be a swipe.
        if (strokeBuffer.Count > 0 && Now - strokeBuffer[0].Time > MaximumDragTime)
            strokeBuffer.Clear();
        else
            AddStroke(pointer.PointerId, pointer.Position, Now);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Detection reads the buffer, so it has to come before the clearing.
        if (TryDetectGesture(pointer.Module, pointer.PointerId))
            UiEvents.Send<ISwipeHandler, PointerEvent>(Owner, pointer, Execute);
        strokeBuffer.Clear();
    }

    protected override void OnDisable() => StopRecognition();

    static SwipeDirection DirectionsOf(Vector2 movement)
    {
        // Degrees from -180 to 180, with 0 to the right and 90 up.
        var angle = float.RadiansToDegrees(MathF.Atan2(movement.Y, movement.X));
        foreach (var (below, directions) in Sectors)
        {
            // The sectors ascend, so the first bound above the angle decides: 45 is not below 30
            // but is below 60, which gives Right and Up.
            if (angle < below)
                return directions;
        }
        // Angles from 150 to 180 pass the whole table and join those below -150, since left lies
        // across the seam.
        return Left;
    }

    /// <summary>
    /// The comparison never answers 0, so the search always fails and returns the complement of an
    /// insertion point, which is undone here. Among equal samples, afterEquals chooses the place
    /// behind the last, and otherwise the one before the first.
    /// </summary>
    static int Place(IReadOnlyList<Stroke> strokes, Stroke sought, bool afterEquals) =>
        ~strokes.BinarySearch(
            (sought, afterEquals),
            static (Stroke stroke, (Stroke Sought, bool AfterEquals) key) =>
                StrokeComparer.Default.Compare(stroke, key.Sought) is not 0 and var order ? order
                : key.AfterEquals ? -1
                : 1
        );

    /// <summary>One sample of a drag, in screen pixels and unscaled seconds.</summary>
    public readonly record struct Stroke(int PointerId, Vector2 Position, float Time)
    {
        public static Stroke LowerBound(int pointerId) => new(pointerId, Vector2.Zero, 0);

        /// <summary>
        /// The time is meant to lie past any sample's, in seconds; a later sample would fall
        /// outside the pointer's run.
        /// </summary>
        public static Stroke UpperBound(int pointerId) => new(pointerId, Vector2.Zero, 8388607);

        /// <summary>Positions that differ by less than the engine's vector tolerance count as one.</summary>
        public bool Equals(Stroke other) =>
            PointerId == other.PointerId && Approximate.Same(Position, other.Position) && Time == other.Time;

        public static bool Equals(Stroke a, Stroke b) => a.Equals(b);

        public override int GetHashCode() => HashCode.Combine(typeof(Stroke), PointerId, Position, Time);

        public override string ToString() =>
            string.Format(
                CultureInfo.InvariantCulture,
                "{0}({1}, X={2}, Y={3}, {4}={5})",
                "Stroke",
                PointerId,
                Position.X,
                Position.Y,
                "Time",
                Time
            );
    }

    public sealed class StrokeComparer : IComparer<Stroke>
    {
        public static readonly StrokeComparer Default = new();

        /// <summary>
        /// Position is left out, so samples of one pointer at one time tie, and their order of
        /// insertion settles it.
        /// </summary>
        public int Compare(Stroke x, Stroke y) => (x.PointerId, x.Time).CompareTo((y.PointerId, y.Time));
    }
}
