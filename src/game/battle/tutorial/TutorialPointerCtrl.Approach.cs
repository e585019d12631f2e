namespace Vantrel.Game;

// From which side the hand comes at its target: the one where it hides the fewest words.
public sealed partial class TutorialPointerCtrl
{
    /// <summary>
    /// The turns of the arm, each with the point of the target that the fingertip then rests on, from -1 to 1 across
    /// each axis. The first that hides nothing is taken, so the order says which are liked best: from above, then from
    /// below, then from the sides, high, where a tab of the bottom bar leaves its neighbours' names clear, or low, where
    /// a row's button leaves the row's own words clear.
    /// </summary>
    static readonly (float Angle, Vector2 Edge)[] Approaches =
    [
        (-150, new(0, 1)),
        (150, new(0, 1)),
        (-150, new(-0.7f, 1)),
        (150, new(0.7f, 1)),
        (180, new(0, 1)),
        (-30, new(0, -1)),
        (30, new(0, -1)),
        (0, new(0, -1)),
        (-90, new(-1, 0.7f)),
        (90, new(1, 0.7f)),
        (-90, new(-1, -0.7f)),
        (90, new(1, -0.7f)),
        (-90, new(-1, 0)),
        (90, new(1, 0)),
    ];

    /// <summary>What a part of the hand beyond the screen's edge costs beside one over a word, which it would hide.</summary>
    const float OffScreenWeight = 0.25f;

    /// <summary>How far inside the target's edge the fingertip rests.</summary>
    const float FingerInset = 5;

    /// <summary>
    /// Where the middle of the hand lies from the fingertip before the arm turns, halfway through its tap, and how far
    /// its drawn part reaches from there across and along the arm, the tap's travel included.
    /// </summary>
    static readonly Vector2 HandCentre = new(3, -29);

    static readonly Vector2 HandReach = new(15.5f, 22);

    /// <summary>A change of the words under the hand is looked for this often, and at every move of the target.</summary>
    const float RecheckSeconds = 0.5f;

    int approach;
    Rect lastTarget;
    double nextCheck;

    /// <summary>The rectangle that the hand's drawn part covers, in the space of the pointer's parent.</summary>
    static Rect AreaOf(Vector2 fingertip, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
        var centre =
            fingertip + new Vector2(HandCentre.X * cos - HandCentre.Y * sin, HandCentre.X * sin + HandCentre.Y * cos);
        var (across, along) = (MathF.Abs(cos), MathF.Abs(sin));
        var reach = new Vector2(across * HandReach.X + along * HandReach.Y, along * HandReach.X + across * HandReach.Y);
        return new(centre - reach, 2 * reach);
    }

    void ComeAtTheTarget()
    {
        if (posSpot.Transform.Parent is not RectTransform target || Transform.Parent is not { } space)
            return;
        var bounds = target.BoundsIn(space);
        if (bounds == lastTarget && Time.UnscaledElapsed < nextCheck)
        {
            PlaceAt(bounds, approach);
            return;
        }
        (lastTarget, nextCheck) = (bounds, Time.UnscaledElapsed + RecheckSeconds);

        var words = WordsAround(space, target);
        var screen = Owner.FindInParents<Canvas>()?.Root.RectTransform.BoundsIn(space);
        var (best, bestCost) = (approach, Cost(approach));
        for (var i = 0; i < Approaches.Length && bestCost > 0; i++)
        {
            // Another side must do clearly better, so that the hand does not hop about over small changes.
            if (Cost(i) is var cost && cost < bestCost - 1)
                (best, bestCost) = (i, cost);
        }
        PlaceAt(bounds, best);

        float Cost(int index)
        {
            var hand = AreaOf(Fingertip(bounds, Approaches[index].Edge), Approaches[index].Angle);
            var hidden = words.Sum(word => Overlap(hand, word));
            var offScreen = screen is { } shown ? hand.Width * hand.Height - Overlap(hand, shown) : 0;
            return hidden + OffScreenWeight * offScreen;
        }
    }

    void PlaceAt(Rect target, int index)
    {
        approach = index;
        Transform.LocalPosition = new(Fingertip(target, Approaches[index].Edge), Transform.LocalPosition.Z);
        arm.LocalAngle = Approaches[index].Angle;
    }

    static Vector2 Fingertip(Rect target, Vector2 edge) =>
        target.Center + edge * (target.Size / 2 - new Vector2(FingerInset));

    /// <summary>The boxes of the characters on the same layer as the target: the screen's, or its window's.</summary>
    static List<Rect> WordsAround(Transform space, RectTransform target)
    {
        var window = target.Owner.FindInParents<ModalCtrl>();
        List<Rect> boxes = [];
        foreach (var graphic in CanvasSystem.Current.VisibleGraphics)
        {
            if (graphic is not TextGraphic { Color.A: > 0 } text || text.Owner.FindInParents<ModalCtrl>() != window)
                continue;
            var shown = ShownPartOf(text, space);
            foreach (var character in text.Layout.Characters)
            {
                if (!character.IsVisible)
                    continue;
                var low = new Vector3(character.Pen.X, character.Pen.Y - 0.2f * character.Size, 0);
                var high = new Vector3(
                    character.Pen.X + character.Advance,
                    character.Pen.Y + 0.75f * character.Size,
                    0
                );
                var (a, b) = (
                    space.InverseTransformPoint(text.Transform.TransformPoint(low)).AsVector2(),
                    space.InverseTransformPoint(text.Transform.TransformPoint(high)).AsVector2()
                );
                var (min, max) = (Vector2.Max(Vector2.Min(a, b), shown.Min), Vector2.Min(Vector2.Max(a, b), shown.Max));
                if (min.X < max.X && min.Y < max.Y)
                    boxes.Add(new(min, max - min));
            }
        }
        return boxes;
    }

    /// <summary>What the lists that hold a text leave of it in sight, such as the rows scrolled under the bottom bar.</summary>
    static (Vector2 Min, Vector2 Max) ShownPartOf(TextGraphic text, Transform space)
    {
        var (min, max) = (new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));
        if (!text.Maskable)
            return (min, max);
        for (var at = text.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.Owner.Find<Clipper>() is null || at is not RectTransform clip)
                continue;
            var bounds = clip.BoundsIn(space);
            (min, max) = (Vector2.Max(min, bounds.Min), Vector2.Min(max, bounds.Max));
        }
        return (min, max);
    }

    static float Overlap(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X))
        * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));
}
