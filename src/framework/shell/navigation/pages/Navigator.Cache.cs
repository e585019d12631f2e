using System.Collections;

namespace Zun.Ravox;

// The pages that were left or prepared, kept inactive until they are wanted or lie too far from the way back.
public partial class Navigator
{
    const int SweepPasses = 2;
    const int KeptStepsBack = 4;

    readonly List<Page> cachedPages = [];

    /// <summary>Prepares a page without showing it. One that cannot be loaded is passed over in silence.</summary>
    public virtual void Preload(string url)
    {
        if (!TryKeepAt(url, current.Depth))
            Run(PreloadPage(url, current.Depth));
    }

    IEnumerator PreloadPage(string url, int depth)
    {
        var load = Assets.LoadTemplate(url);
        yield return load;
        if (TryKeepAt(url, depth) || load.Value is not { } template)
            yield break;
        var page = Instantiate(template);
        page.SetActive(false);
        page.Transform.MoveToFirst();
        cachedPages.Add(new(new(url, null), depth, page));
    }

    bool TryKeepAt(string url, int depth)
    {
        var index = GetCachedPageIndex(url);
        if (index >= 0)
            cachedPages[index] = cachedPages[index].WithDepth(depth);
        return index >= 0;
    }

    int GetCachedPageIndex(string url) => cachedPages.FindIndex(page => Command.UrlComparer.Equals(page.Url, url));

    SceneObject? LoadFromCache(string url) => TakeCached(GetCachedPageIndex(url));

    SceneObject? TakeCached(int index)
    {
        if (index < 0)
            return null;
        var page = cachedPages[index];
        cachedPages.RemoveAt(index);
        return page.ViewObject.OrNull();
    }

    /// <summary>Late and one page at a time, so that destroying a large page never falls into a page change.</summary>
    IEnumerator SweepCachedPages()
    {
        yield return Wait.RealSeconds(Rng.Range(1f, 2f));
        for (var pass = 0; pass < SweepPasses && current.IsValid; pass++)
        {
            if (!IsLoading)
                TakeCached(FindGarbagePageIndex(current.Depth))?.Destroy();
            yield return Wait.RealSeconds(IsLoading ? 1 : Rng.Range(0.5f, 1f));
        }
    }

    /// <summary>The page farthest from the depth, sparing those at it and the last steps of the way back; or -1.</summary>
    int FindGarbagePageIndex(int depth)
    {
        cachedPages.RemoveAll(page => !page.IsValid);
        var (garbage, highest) = (-1, 0);
        foreach (var (index, page) in cachedPages.Index())
        {
            var distance = page.Depth - depth;
            var score = distance is < 0 and >= -KeptStepsBack ? 0 : Math.Abs(distance);
            if (score > highest)
                (garbage, highest) = (index, score);
        }
        return garbage;
    }
}
