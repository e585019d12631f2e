/*
 * Works out which slice of a long list is needed at the current scroll position and has the
 * ListView build rows for that slice alone. Start stores the document and list and lays out at
 * once; later scroll changes lay out again one frame afterwards. Each layout passes the adapter
 * itself to the host's RebuildViews as the source, then sizes the spacers and places them around
 * the rows. Stop drops the document and list, after which layouts do nothing until the next Start.
 */
using System.Collections;
using Zun.Data;

namespace Zun.Ravox;

public sealed partial class ListView
{
    /// <summary>
    /// Shows only the rows in and near the viewport, between two spacers that stand for the rest. The list must be the
    /// top-anchored content of a vertical scroll view. As a list, the adapter is the source from top to bottom.
    /// </summary>
    sealed class VirtualAdapter : IReadOnlyList<Any>, IDisposable
    {
        const int RowsAbove = 2;
        /// <summary>
        /// Counted from the first built row, not from the top of the viewport, so two of these only
        /// make up for RowsAbove.
        /// </summary>
        const int ExtraRows = 5;

        readonly ListView host;
        readonly Vector2 itemUniformSize;
        readonly ScrollView? scrollRect;
        readonly VirtualListBuffer headBuffer;
        readonly VirtualListBuffer tailBuffer;
        readonly LinearLayout? layoutGroup;
        readonly List<ILayoutController> layoutControllers;
        WeakDocumentReference context;
        IReadOnlyList<Any>? source;
        Routine? performLayoutDelayed;

        public VirtualAdapter(ListView host, Vector2 itemUniformSize)
        {
            (this.host, this.itemUniformSize) = (host, itemUniformSize);
            headBuffer = VirtualListBuffer.Create(host.Transform);
            tailBuffer = VirtualListBuffer.Create(host.Transform);
            scrollRect = host.Owner.FindInParents<ScrollView>();
            scrollRect?.Changed.Add(PerformLayoutDelayed);
            layoutGroup = host.Owner.Find<LinearLayout>();
            layoutControllers = host.Owner.All<ILayoutController>();
        }

        public int Count => source?.Count ?? 0;

        bool ReverseArrangement => layoutGroup is { ReverseArrangement: true };

        /// <summary>
        /// In a reversed layout the last child is on top, so with 10 elements index 0 reads source
        /// element 9. Needs a source, which Count reports as 0 when absent.
        /// </summary>
        public Any this[int index] => source![ReverseArrangement ? Count - 1 - index : index];

        public void Start(Document document, IReadOnlyList<Any> items)
        {
            (context, source) = (new(document), items);
            PerformLayout();
        }

        public void Stop()
        {
            performLayoutDelayed?.Stop();
            (context, source) = (WeakDocumentReference.None, null);
        }

        public void Clear()
        {
            Stop();
            SetSpacers(0, 0);
        }

        /// <summary>
        /// The scroll view can outlive the adapter, which ListView replaces when its template
        /// changes, so the handler has to be removed and the spacers destroyed here.
        /// </summary>
        public void Dispose()
        {
            Stop();
            scrollRect?.Changed.Remove(PerformLayoutDelayed);
            headBuffer.Owner.Destroy();
            tailBuffer.Owner.Destroy();
        }

        public IEnumerator<Any> GetEnumerator() => Enumerable.Range(0, Count).Select(i => this[i]).GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        void PerformLayoutDelayed()
        {
            // Several scroll changes within a frame share one pending routine.
            if (source is not null && performLayoutDelayed is not { IsRunning: true })
                performLayoutDelayed = host.StartRoutine(NextFrame());

            IEnumerator NextFrame()
            {
                yield return Wait.Frame;
                PerformLayout();
            }
        }

        void PerformLayout()
        {
            if (context.Target is not { } document)
                return;
            // This test also guards the divisions by the row step in PerformVerticalLayout, which
            // needs a step above 0.
            if (scrollRect is null || layoutGroup is null || itemUniformSize.Y + layoutGroup.Spacing <= 0)
                Log.Error("A virtual list needs a scroll view, a linear layout and rows with a height.", host);
            else if (scrollRect is { Horizontal: true, Vertical: true })
                Log.Warning("Virtual List only supports horizontal or vertical scrolling.", scrollRect);
            else if (scrollRect.Horizontal)
                throw new NotImplementedException("A virtual list can only scroll vertically.");
            else if (scrollRect.Vertical)
                PerformVerticalLayout(document, scrollRect.View.Size.Y, layoutGroup.Spacing);
        }

        void PerformVerticalLayout(Document document, float viewHeight, float spacing)
        {
            var step = (double)itemUniformSize.Y + spacing;
            // With rows of 40, a spacing of 10 and a position of 520, the step is 50 and 10.4 - 2
            // is cut to row 8. A negative position from pulling past the top gives 0.
            var first = (int)Math.Max(host.RectTransform.AnchoredPosition.Y / step - RowsAbove, 0);
            // Past the end of a list that has shrunk, the head spacer alone would keep the content as long as it was.
            first = Math.Min(first, Count);
            // Math.Clamp throws if its upper bound is below 0, so first must already be limited to
            // Count. In the same example a viewport of 300 gives 6 + 5 = 11 rows.
            var length = Math.Clamp((int)Math.Ceiling(viewHeight / step) + ExtraRows, 0, Count - first);
            host.RebuildViews(document, this, first, length, ReverseArrangement);

            // The layout adds one spacing after the head spacer, so it is left out here: 50 * 8 -
            // 10 = 390 puts row 8 at 400. With 100 elements the tail gets 50 * 89 - 10 - 390 =
            // 4050. The sum of both stays the same while scrolling with an equal number of rows,
            // so the content keeps its length.
            var head = Math.Max(step * first - spacing, 0);
            SetSpacers((float)head, (float)Math.Max(step * (Count - length) - spacing - head, 0));
            (ReverseArrangement ? tailBuffer : headBuffer).SetAsFirstSibling();
            (ReverseArrangement ? headBuffer : tailBuffer).SetAsLastSibling();
            // Runs last, since the spacers must have their heights and places before the children
            // are arranged.
            foreach (var controller in layoutControllers)
                controller.Arrange(Axis.Vertical);
        }

        void SetSpacers(float head, float tail) =>
            (headBuffer.Size, tailBuffer.Size) = (headBuffer.Size.WithY(head), tailBuffer.Size.WithY(tail));
    }
}
