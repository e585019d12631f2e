using Zun.Data;

namespace Zun.Ravox;

public partial class ViewScope
{
    readonly HashSet<View> childViews = [];

    /// <summary>Those that wait for adoption, and the adopted ones that want a refresh at once.</summary>
    readonly HashSet<View> newChildViews = [];
    readonly HashSet<View> delayedChildViews = [];
    bool enabledInHierarchy;
    int lastUpdatedVersion;

    public void Subscribe(View view)
    {
        if (!childViews.Contains(view))
            newChildViews.Add(view);
    }

    public void Unsubscribe(View view)
    {
        childViews.Remove(view);
        newChildViews.Remove(view);
        delayedChildViews.Remove(view);
    }

    public void RequestRefresh(View view)
    {
        if (childViews.Contains(view))
            newChildViews.Add(view);
    }

    public void RequestDelayedRefresh(View view)
    {
        if (childViews.Contains(view))
            delayedChildViews.Add(view);
    }

    /// <summary>Makes the next pass refresh all its own views, though not those of the scopes below.</summary>
    public void Refresh()
    {
        if (Context is { } document)
            lastUpdatedVersion = ~document.Version;
    }

    /// <summary>One pass over its views.</summary>
    internal void Refresh(List<View> temporaryViews)
    {
        if (!enabledInHierarchy || Context is not { } document)
            return;

        var version = GetVersion(document);
        temporaryViews.AddRange(version == lastUpdatedVersion ? delayedChildViews : childViews);
        lastUpdatedVersion = version;
        delayedChildViews.Clear();
        RefreshAndClear(temporaryViews);

        while (newChildViews.Count > 0)
        {
            temporaryViews.AddRange(newChildViews);
            newChildViews.Clear();
            foreach (var view in temporaryViews)
                childViews.Add(view);
            RefreshAndClear(temporaryViews);
        }
    }

    /// <summary>The ancestors count too, since views read them through prototypes and absolute paths.</summary>
    static int GetVersion(Document document)
    {
        var version = document.Version;
        for (var ancestor = document.Parent; ancestor is not null; ancestor = ancestor.Parent)
            version = ObjectSchemaRegistry.Fold(version, ancestor.Version);
        return version;
    }

    void RefreshAndClear(List<View> views)
    {
        try
        {
            views.Sort(static (a, b) => a.Depth - b.Depth);
            foreach (var view in views)
            {
                // An earlier view may have recycled this one, or deleted the document.
                if (view.Scope == this && Context is { } document)
                    view.Show(document);
            }
        }
        finally
        {
            views.Clear();
        }
    }
}
