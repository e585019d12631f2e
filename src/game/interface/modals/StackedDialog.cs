namespace Vantrel.Game;

/// <summary>
/// Steps a dialog out of sight while another lies over it, wherever each of them lives: the modal layer, the layers
/// over it, a copy on top of the canvas or a canvas of its own. Under the top one's faint backdrop, the edges of a
/// dialog beneath, its ribbon above all, would read as part of the one on top. It comes back as it was when it is on top
/// again, so a single dialog looks as it always has.
/// </summary>
public sealed class StackedDialog : Component
{
    const float FadeSeconds = 0.1f;

    static readonly RunLocal<List<StackedDialog>> Showing = new(() => []);

    /// <summary>A group over the whole dialog, which no animation of its own drives.</summary>
    [Stored]
    public required CanvasGroup veil;

    Tween? fade;

    /// <summary>Whether another dialog lies over this one.</summary>
    bool isCovered;

    /// <summary>Sorts the showing dialogs again, for one that moved in front of the others without reopening.</summary>
    public static void Restack()
    {
        var showing = Showing.Value;
        showing.RemoveAll(dialog => dialog.IsGone() || !dialog.IsActiveAndEnabled);
        // A stable sort: where the drawing order cannot tell, the one that opened later lies on top.
        var backToFront = showing.Order(DrawingOrder.Instance).ToList();
        for (var i = 0; i < backToFront.Count; i++)
            backToFront[i].Cover(i < backToFront.Count - 1);
    }

    protected override void OnEnable()
    {
        // A copy of a dialog that was covered as it was copied starts in sight.
        Reveal();
        Showing.Value.Remove(this);
        Showing.Value.Add(this);
        Restack();
        // One that opens under another was never in sight.
        if (isCovered)
        {
            fade?.Kill();
            veil.Alpha = 0;
        }
    }

    protected override void OnDisable()
    {
        Showing.Value.Remove(this);
        Reveal();
        Restack();
    }

    void Reveal()
    {
        fade?.Kill();
        isCovered = false;
        if (veil.IsAlive())
            veil.Alpha = 1;
    }

    void Cover(bool covered)
    {
        if (covered == isCovered || veil.IsGone())
            return;
        isCovered = covered;
        // The taps need no help: the backdrop on top takes them all, except in the moment when a dialog that opened by
        // itself lets them through to what the player was aiming at, which may well be this one.
        fade?.Kill();
        fade = veil.TweenAlpha(covered ? 0 : 1, FadeSeconds);
    }

    /// <summary>Back to front, as the canvases draw them: by canvas, then parents before children and earlier siblings first.</summary>
    sealed class DrawingOrder : IComparer<StackedDialog>
    {
        public static readonly DrawingOrder Instance = new();

        public int Compare(StackedDialog? left, StackedDialog? right)
        {
            if (left is null || right is null)
                return 0;
            var (leftCanvas, rightCanvas) = (CanvasOf(left), CanvasOf(right));
            if (leftCanvas != rightCanvas)
                return KeyOf(leftCanvas).CompareTo(KeyOf(rightCanvas));
            return CompareTreePositions(left.Transform, right.Transform);
        }

        static Canvas? CanvasOf(StackedDialog dialog) => dialog.Owner.FindInParents<Canvas>()?.Root;

        // An overlay is drawn over everything that the cameras show.
        static (bool, int, int) KeyOf(Canvas? canvas) =>
            canvas is null
                ? (false, 0, 0)
                : (
                    canvas.Mode == CanvasMode.Overlay,
                    SortingLayers.ValueOf(canvas.SortingLayerId),
                    canvas.SortingOrder
                );

        static int CompareTreePositions(Transform left, Transform right)
        {
            var (leftPath, rightPath) = (PathOf(left), PathOf(right));
            for (var i = 0; i < Math.Min(leftPath.Count, rightPath.Count); i++)
            {
                if (leftPath[i] != rightPath[i])
                    return leftPath[i].CompareTo(rightPath[i]);
            }
            return leftPath.Count.CompareTo(rightPath.Count);
        }

        /// <summary>The sibling indices from the root down.</summary>
        static List<int> PathOf(Transform transform)
        {
            var path = new List<int>();
            for (var link = transform; link.Parent is not null; link = link.Parent)
                path.Add(link.SiblingIndex);
            path.Reverse();
            return path;
        }
    }
}
