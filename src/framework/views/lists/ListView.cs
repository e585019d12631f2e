using System.Collections;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// Shows a row for each element of an evaluated list. The rows' documents are added to its own, which therefore must
/// be an object, and not the one that is listed.
/// </summary>
public sealed partial class ListView : ListViewBase
{
    VirtualAdapter? virtualAdapter;
    LayoutMode layoutMode;
    IEvaluable<IEnumerable<Any>?>? evaluableExpression;
    bool isCreated;

    public enum LayoutMode
    {
        Unspecified,
        Default,

        /// <summary>The rows have layouts of their own, so the list is laid out again once they are filled.</summary>
        Full,
    }

    [Stored]
    public RichExpression Expression
    {
        get;
        set
        {
            if (!Setting.Change(ref field, value))
                return;
            evaluableExpression = null;
            RefreshDelayed();
        }
    }

    /// <summary>The member of a row's document that holds the element. Without one, its members are copied in.</summary>
    [Stored]
    public string ItemKey
    {
        get;
        set
        {
            if (Setting.Change(ref field, value ?? ""))
                RefreshDelayed();
        }
    } = "";

    public void RebuildViews(Document context, IEnumerable<Any> sequence)
    {
        var source = AsList(sequence);
        RebuildViews(context, source, 0, source.Count, reverse: false);
    }

    public void RebuildViews(Document context, IReadOnlyList<Any> source, int startIndex, int count, bool reverse) =>
        Reconcile(context, source, startIndex, count, reverse);

    public override void ClearViews()
    {
        virtualAdapter?.Clear();
        base.ClearViews();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        isCreated = true;
        RefreshVirtualAdapter();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (virtualAdapter is not null)
            Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        virtualAdapter?.Stop();
    }

    protected override void OnDestroy()
    {
        virtualAdapter?.Dispose();
        (virtualAdapter, isCreated) = (null, false);
        base.OnDestroy();
    }

    protected override void OnRefresh(Document context)
    {
        if (SkipIfHidden())
            return;
        var sequence = Evaluate(evaluableExpression ??= Expression.Resolve<IEnumerable<Any>?>(), context);
        if (sequence is null)
            ClearViews();
        else if (virtualAdapter is null)
            RebuildViews(context, sequence);
        else
            virtualAdapter.Start(context, AsList(sequence));

        if (virtualAdapter is null)
            Owner.Find<SizeFitter>()?.SetLayoutBoth();
        if (layoutMode == LayoutMode.Unspecified)
            layoutMode = AnalyzeLayoutMode();
        if (layoutMode == LayoutMode.Full)
            StartRoutine(RebuildLayoutNextFrame());
    }

    private protected override void OnItemPrefabChanged()
    {
        if (isCreated)
            RefreshVirtualAdapter();
    }

    private protected override void Fill(Row row, Document document, Any element, int index)
    {
        if (ItemKey.Length > 0)
        {
            document.SetOwnMember(ItemKey.ToSpan(), element);
            return;
        }

        var members = element.ToDataObject() ?? DataObject.Empty;
        if (row.CopiedHash != element.GetHashCode())
        {
            // The row has passed to another element, which must not show what only the last one had.
            foreach (var key in row.CopiedKeys)
            {
                if (members is Document source ? source.Schema!.GetOffset(key) < 0 : !members.ContainsKey(key))
                    document.SetOwnMember(key, Any.Null);
            }
            row.CopiedKeys.Clear();
            row.CopiedHash = element.GetHashCode();
        }
        foreach (var (key, value) in members)
        {
            document.SetOwnMember(key, value);
            row.CopiedKeys.Add(key);
        }
    }

    /// <summary>A document is read by index, since only that follows the references among its elements.</summary>
    static IReadOnlyList<Any> AsList(IEnumerable<Any> sequence) => sequence as IReadOnlyList<Any> ?? [.. sequence];

    void RefreshVirtualAdapter()
    {
        virtualAdapter?.Dispose();
        virtualAdapter = ItemPrefab.OrNull()?.Find<VirtualViewListItem>() is { } item ? new(this, item.Size) : null;
    }

    LayoutMode AnalyzeLayoutMode() =>
        !ReservedObjects.Any() ? LayoutMode.Unspecified
        : Transform is RectTransform && ReservedObjects.Any(row => row.Find<LayoutGroup>() is not null)
            ? LayoutMode.Full
        : LayoutMode.Default;

    IEnumerator RebuildLayoutNextFrame()
    {
        yield return Wait.Frame;
        AutoLayout.MarkDirty(RectTransform);
    }
}
