namespace Engine.UI;

/// <summary>
/// Measures rectangles and runs their layout controllers. Changes only mark a rectangle; the work is done once, after
/// the late updates of the frame, all widths first and then all heights.
/// </summary>
public static class AutoLayout
{
    /// <summary>One layout can resize something that has a layout of its own; this bounds the knock-on rounds.</summary>
    const int MaxRounds = 12;

    static readonly RunLocal<Backlog> backlog = new(() => new());

    /// <summary>How many trees have been laid out in this run. A still screen adds none.</summary>
    public static int RebuildCount => backlog.Value.RebuildCount;

    /// <summary>Has the rectangle laid out again this frame, along with the groups whose size depends on it.</summary>
    public static void MarkDirty(RectTransform? rect)
    {
        if (rect.IsGone() || !rect.Owner.ActiveInHierarchy)
            return;

        while (rect.Parent is RectTransform parent && parent.Owner.FindEnabled<ILayoutGroup>() is not null)
            rect = parent;

        var pending = backlog.Value;
        if (rect != pending.Running && rect.Owner.FindEnabled<ILayoutController>() is not null)
            pending.Add(rect);
    }

    /// <summary>Lays out a rectangle and the groups below it at once.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        var pending = backlog.Value;
        var outer = pending.Running;
        pending.Running = rect;
        pending.RebuildCount++;
        try
        {
            Arrange(rect, Axis.Horizontal);
            Arrange(rect, Axis.Vertical);
        }
        finally
        {
            pending.Running = outer;
        }
    }

    /// <summary>Brings every marked rectangle up to date, for code that must read sizes before the frame ends.</summary>
    public static void Flush()
    {
        var pending = backlog.Value;
        if (pending.Running is not null)
            return;

        for (var round = 0; round < MaxRounds && pending.StartRound(); round++)
        {
            foreach (var (_, rect) in pending.Round)
            {
                if (!pending.Take(rect) || rect.IsGone() || !rect.Owner.ActiveInHierarchy)
                    continue;
                try
                {
                    RebuildNow(rect);
                }
                catch (Exception error)
                {
                    Log.Exception(error, rect.Owner);
                }
            }
        }
    }

    /// <summary>The room that the layout elements of an object ask for together. Nothing in it is negative.</summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        Vote min = new(),
            preferred = new(),
            flexible = new();
        foreach (var element in rect.Owner.AllEnabled<ILayoutElement>())
        {
            var size = element.Measure(axis);
            min.Cast(size.Min, element.LayoutPriority);
            preferred.Cast(size.Preferred, element.LayoutPriority);
            flexible.Cast(size.Flexible, element.LayoutPriority);
        }
        return new(min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    /// <summary>Whether a group leaves this child alone: it is switched off, or all its ignorers say so.</summary>
    public static bool IsIgnored(SceneObject child)
    {
        if (!child.ActiveSelf)
            return true;

        var ignored = false;
        foreach (var ignorer in child.AllEnabled<ILayoutIgnorer>())
        {
            if (!ignorer.IgnoreLayout)
                return false;
            ignored = true;
        }
        return ignored;
    }

    static void Arrange(RectTransform rect, Axis axis)
    {
        // An object settles its own size before it shares that size out among its children.
        var controlled = false;
        foreach (var controller in rect.Owner.AllEnabled<ILayoutController>())
        {
            controlled = true;
            if (controller is not ILayoutGroup)
                controller.Arrange(axis);
        }
        if (!controlled)
            return;

        foreach (var group in rect.Owner.AllEnabled<ILayoutGroup>())
            group.Arrange(axis);
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform { Owner.ActiveSelf: true } child)
                Arrange(child, axis);
        }
    }

    struct Vote()
    {
        int priority = int.MinValue;

        public float Value { get; private set; }

        public void Cast(float value, int voterPriority)
        {
            if (value < 0 || voterPriority < priority)
                return;
            Value = voterPriority > priority ? value : Math.Max(Value, value);
            priority = voterPriority;
        }
    }

    sealed class Backlog
    {
        readonly HashSet<RectTransform> marked = [];

        public List<(int Depth, RectTransform Rect)> Round { get; } = [];
        public RectTransform? Running { get; set; }
        public int RebuildCount { get; set; }

        public void Add(RectTransform rect) => marked.Add(rect);

        public bool Take(RectTransform rect) => marked.Remove(rect);

        /// <summary>Lists the marked rectangles, outermost first, since those decide the size of the others.</summary>
        public bool StartRound()
        {
            Round.Clear();
            foreach (var rect in marked)
            {
                var depth = 0;
                for (var above = rect.Parent; above is not null; above = above.Parent)
                    depth++;
                Round.Add((depth, rect));
            }
            Round.Sort(static (a, b) => (a.Depth, a.Rect.Id).CompareTo((b.Depth, b.Rect.Id)));
            return Round.Count > 0;
        }
    }
}
