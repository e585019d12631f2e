using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// What both lists share: one copy of a template for each element. A row stays with its element, known by its hash,
/// so that rows move instead of being refilled, and one that has left is kept a while in case its element comes back.
/// </summary>
public abstract class ListViewBase : View
{
    const int MaxMissedRebuilds = 4;
    const int MaxDestroyedPerRebuild = 2;

    readonly Dictionary<int, Row> hashedObjects = [];

    /// <summary>The rows of elements whose hash repeats, followed by the spares.</summary>
    readonly List<Row> unhashedObjects = [];
    readonly HashSet<int> temporaryDocumentHashes = [];

    /// <summary>A document never loses a key, so those of destroyed rows serve again.</summary>
    readonly Stack<string> freeDocumentIds = [];

    /// <summary>It has an <see cref="IViewListItem"/> at its root, and lives outside the list.</summary>
    [Stored]
    public SceneObject? ItemPrefab
    {
        get;
        set
        {
            if (!Setting.Change(ref field, value))
                return;
            OnItemPrefabChanged();
            RefreshDelayed();
        }
    }

    private protected IEnumerable<SceneObject> ReservedObjects => hashedObjects.Values.Select(row => row.Object);

    /// <summary>What the document of a new row starts with.</summary>
    private protected virtual IDataObject Placeholder => DataObject.Empty;

    /// <summary>Hides all rows. Their objects are kept.</summary>
    public virtual void ClearViews()
    {
        foreach (var row in hashedObjects.Values)
            row.Remove();
        foreach (var row in unhashedObjects)
            row.Remove();
    }

    private protected virtual void OnItemPrefabChanged() { }

    /// <summary>Writes the element at that index of the source into the row's document.</summary>
    private protected abstract void Fill(Row row, Document document, Any element, int index);

    private protected void Reconcile(Document context, IReadOnlyList<Any> source, int start, int count, bool reverse)
    {
        if (ItemPrefab.IsGone())
        {
            ClearViews();
            return;
        }

        using var shown = ListPool<IViewListItem>.Shared.Get(count);
        using var freedIndexes = ListPool<int>.Shared.Get();
        temporaryDocumentHashes.Clear();
        var repeats = 0;
        for (var i = start; i < start + count; i++)
        {
            var element = source[i];
            var row = TakeRow(element.GetHashCode(), ref repeats, ItemPrefab);
            if (row.Item is { } item)
            {
                Fill(row, item.Source ??= CreateDocument(context, row), element, i);
                shown.List.Add(item);
            }
            row.Object.SetActive(true);
        }

        RemoveUnused(repeats, freedIndexes.List);
        Order(shown.List, freedIndexes.List, reverse);
        if (unhashedObjects.Count - repeats > Math.Max(count / 2, 2))
            Trim();
    }

    Row TakeRow(int hash, ref int repeats, SceneObject template)
    {
        if (!temporaryDocumentHashes.Add(hash))
        {
            if (repeats == unhashedObjects.Count)
                unhashedObjects.Add(new(InstantiateSubView(template, Transform)));
            return unhashedObjects[repeats++];
        }
        if (hashedObjects.TryGetValue(hash, out var row))
            return row;
        if (repeats == unhashedObjects.Count)
            return hashedObjects[hash] = new(InstantiateSubView(template, Transform));

        row = unhashedObjects[^1];
        unhashedObjects.RemoveAt(unhashedObjects.Count - 1);
        return hashedObjects[hash] = row;
    }

    Document CreateDocument(Document context, Row row)
    {
        row.DocumentId ??= freeDocumentIds.TryPop(out var free) ? free : ViewScope.GenerateNewDocumentId();
        context.SetOwnMember(row.DocumentId.ToSpan(), Any.From(Placeholder));
        var document =
            context[row.DocumentId].ToDocument()
            ?? throw new InvalidOperationException("The document of a list must be an object, to hold its rows.");
        (document.Inherits, document.IsAnonymous) = (context, true);
        row.CopiedKeys.Clear();
        return document;
    }

    void RemoveUnused(int repeats, List<int> freedIndexes)
    {
        for (var i = repeats; i < unhashedObjects.Count; i++)
            freedIndexes.Add(unhashedObjects[i].Remove());

        foreach (var (hash, row) in hashedObjects)
        {
            if (temporaryDocumentHashes.Contains(hash))
            {
                row.MissedRebuilds = 0;
                continue;
            }
            freedIndexes.Add(row.Remove());
            if (++row.MissedRebuilds > MaxMissedRebuilds)
            {
                hashedObjects.Remove(hash);
                unhashedObjects.Add(row);
            }
        }
    }

    /// <summary>Passes over the places of the rows that have left, so that one which is still fading out keeps its own.</summary>
    void Order(List<IViewListItem> shown, List<int> freedIndexes, bool reverse)
    {
        var (position, step) = reverse ? (Transform.ChildCount - 1, -1) : (0, 1);
        for (var i = 0; i < shown.Count; i++, position += step)
        {
            while (freedIndexes.Remove(position))
                position += step;
            shown[i].MoveTo(position, i);
        }
    }

    void Trim()
    {
        for (int i = unhashedObjects.Count - 1, destroyed = 0; i >= 0 && destroyed < MaxDestroyedPerRebuild; i--)
        {
            var row = unhashedObjects[i];
            if (row.Object.ActiveSelf)
                continue;
            unhashedObjects.RemoveAt(i);
            // At once, or its scope would later delete the document of the row that takes over the id.
            row.Object.DestroyNow();
            if (row.DocumentId is not null)
                freeDocumentIds.Push(row.DocumentId);
            destroyed++;
        }
    }

    private protected sealed class Row(SceneObject obj)
    {
        public SceneObject Object => obj;

        public IViewListItem? Item { get; } = obj.Find<IViewListItem>();

        public string? DocumentId { get; set; }

        public int MissedRebuilds { get; set; }

        /// <summary>The members that have been copied into its document, and the hash of the element that had them.</summary>
        public HashSet<SpannedString> CopiedKeys { get; } = new(DataObject.DefaultKeyComparer);

        public int CopiedHash { get; set; }

        /// <summary>Gives the sibling index that it leaves, or a negative number.</summary>
        public int Remove()
        {
            if (Item is null)
                obj.SetActive(false);
            Item?.Remove();
            return Item?.Index ?? -1;
        }
    }
}
