/*
 * Turns a point into an index among the children's rectangles, for GetDroppingIndex. Coordinator
 * picks the strategy from the layout group on the same object at first use and keeps it. Rows and
 * columns share a binary search, grids are tested cell by cell, and without a known group the
 * answer is -1, which hides the placeholder.
 */
namespace Zun.Ravox;

// Where a point falls among the children, for each kind of layout group.
public sealed partial class StandardDropZone
{
    public interface ICoordinator
    {
        /// <summary>An index into the rectangles, their count for a place after them all, or -1 for no answer.</summary>
        int GetIndex(Vector2 point, IReadOnlyList<Rect> existingRects);
    }

    ICoordinator Coordinator =>
        field ??= Owner.Find<LayoutGroup>() switch
        {
            HorizontalLayout row => new HorizontalLayoutGroupCoordinator(row),
            VerticalLayout column => new VerticalLayoutGroupCoordinator(column),
            GridLayout grid => new GridLayoutCoordinator(grid),
            _ => NullCoordinator.Default,
        };

    public abstract class LinearCoordinator : ICoordinator
    {
        readonly Comparison<Rect, Vector2> comparison;

        /// <summary>
        /// A reversed arrangement runs the other way, so the sign flips to keep the list sorted for
        /// the search.
        /// </summary>
        private protected LinearCoordinator(LinearLayout layout, Comparison<Rect, Vector2> inOrder) =>
            comparison = (rect, point) => inOrder(rect, point) * (layout.ReverseArrangement ? -1 : 1);

        /// <summary>
        /// The rectangles must be in order along the axis. With spans 0 to 10 and 20 to 30, a point
        /// at 15 lies in neither, so the search gives ~1, which is -2, and the result is 1.
        /// </summary>
        public int GetIndex(Vector2 point, IReadOnlyList<Rect> existingRects) =>
            existingRects.BinarySearch(point, comparison) is var found && found >= 0 ? found : ~found;

        private protected static int Compare(float min, float max, float at) =>
            at > max ? -1
            : at < min ? 1
            : 0;
    }

    public sealed class HorizontalLayoutGroupCoordinator(HorizontalLayout layout)
        : LinearCoordinator(layout, static (rect, point) => Compare(rect.XMin, rect.XMax, point.X));

    /// <summary>
    /// Children run downwards while y grows upwards, hence the minus sign.
    /// </summary>
    public sealed class VerticalLayoutGroupCoordinator(VerticalLayout layout)
        : LinearCoordinator(layout, static (rect, point) => -Compare(rect.YMin, rect.YMax, point.Y));

    public sealed class GridLayoutCoordinator(GridLayout layout) : ICoordinator
    {
        public int GetIndex(Vector2 point, IReadOnlyList<Rect> existingRects)
        {
            for (var i = 0; i < existingRects.Count; i++)
            {
                var cell = existingRects[i];
                // Half the spacing on each side closes the gaps: a cell 100 wide with spacing 10
                // takes points up to 55 from its centre.
                if (Vector2.LessThanOrEqualAll(Vector2.Abs(point - cell.Center), (cell.Size + layout.Spacing) / 2))
                    return i;
            }
            return existingRects.Count;
        }
    }

    public sealed class NullCoordinator : ICoordinator
    {
        public static readonly NullCoordinator Default = new();

        public int GetIndex(Vector2 point, IReadOnlyList<Rect> existingRects) => -1;
    }
}
