using Zun.Data;

namespace Zun.Ravox;

/// <summary>Shows a row for each value of the document at a path, or for each that a filter makes of them.</summary>
public sealed class ViewList : ListViewBase
{
    [Stored]
    public string sourceDocumentPath = "";

    /// <summary>It applies only without a filter.</summary>
    [Stored]
    public bool excludeIfNull = true;

    List<Any>[] temporaryOutputDocuments = [];

    [Stored]
    public DocumentListFilter? Filter
    {
        get;
        set
        {
            if (Setting.Change(ref field, value))
                RefreshDelayed();
        }
    }

    /// <summary>The members of a row's document that get its values. Without a filter all but the first are null.</summary>
    [Stored]
    public string[] ItemKeys
    {
        get;
        set
        {
            if (Setting.Change(ref field, value ?? []))
                RefreshDelayed();
        }
    } = ["Item"];

    /// <summary>Every key is there from the start, so that a new row never shows the member of an outer document.</summary>
    private protected override IDataObject Placeholder =>
        DataObject.CreateImmutable(
            ItemKeys.Distinct(StringComparer.OrdinalIgnoreCase).Select(key => KeyValuePair.Create(key, Any.Null))
        );

    public void RebuildViews(Document context, Document? document)
    {
        if (temporaryOutputDocuments.Length != ItemKeys.Length)
            temporaryOutputDocuments = Array.ConvertAll(ItemKeys, static _ => new List<Any>());
        if (temporaryOutputDocuments is not [var identities, ..])
            return;
        try
        {
            FilterDocuments(context, document, temporaryOutputDocuments);
            Reconcile(context, identities, 0, identities.Count, reverse: false);
        }
        finally
        {
            foreach (var output in temporaryOutputDocuments)
                output.Clear();
        }
    }

    public void FilterDocuments(Document context, Document? document, List<Any>[] outputs)
    {
        using var values = ListPool<Any>.Shared.Get(document?.Count ?? 0);
        for (var i = 0; i < document?.Count; i++)
            values.List.Add(document[i]);
        if (Filter.IsAlive())
        {
            Filter.Process(context, values.List, outputs);
            return;
        }

        foreach (var value in values.List)
        {
            for (var k = 0; k < outputs.Length && (value.HasValue || !excludeIfNull); k++)
                outputs[k].Add(k == 0 ? value : Any.Null);
        }
    }

    protected override void OnRefresh(Document context)
    {
        if (ItemKeys is [] || SkipIfHidden())
            return;
        var document = string.IsNullOrEmpty(sourceDocumentPath) ? null : context.Find(sourceDocumentPath).ToDocument();
        if (document is null && Filter.IsGone())
            ClearViews();
        else
            RebuildViews(context, document);
        Owner.Find<SizeFitter>()?.SetLayoutBoth();
    }

    private protected override void Fill(Row row, Document document, Any element, int index)
    {
        for (var k = 0; k < ItemKeys.Length; k++)
            document.SetOwnMember(ItemKeys[k].ToSpan(), temporaryOutputDocuments[k][index]);
    }
}
