/*
 * ChangePage covers the screen, takes the page from the cache or loads it, and lets Enter swap it
 * with the current one. Enter runs the handlers in a fixed order: OnExit on the old page, then
 * OnNavigating and OnNavigated on the new one, with the loading screen hidden between those two.
 * IsLoading stays true throughout, and a step back reserved meanwhile is taken once it is false
 * again.
 */
using System.Collections;

namespace Zun.Ravox;

// The page change. A settled promise costs it no frame, so it can be over before the call that started it returns.
public partial class Navigator
{
    IEnumerator ChangePage(Command command, NavigationDirection direction)
    {
        IsLoading = true;
        var covering = WithLoadingScreen(screen => screen.Show(Current, current.Url, command.Url));
        yield return covering;
        // Without a loading screen the promise is fulfilled as well, so the screen itself has to
        // be checked too.
        var isCovered = LoadingScreen is not null && covering.IsFulfilled;

        // Taking the page removes it from the cache, so a sweep cannot destroy it while it is
        // shown.
        var page = LoadFromCache(command.Url);
        if (page is null)
        {
            var load = Assets.LoadTemplate(command.Url);
            yield return load;
            page = load.Value is { } template ? Instantiate(template) : null;
        }

        if (page is not null)
            yield return Enter(new(command, history.Count, page), direction, isCovered);
        else
        {
            Log.Error($"Navigator.LoadPrefab.Failed(url={command.Url})", this);
            // The current page was never touched, so uncovering it is enough to recover from a
            // failed load.
            yield return WithLoadingScreen(screen => screen.Hide(Current, ""));
        }

        // The flag is lowered and the reservation emptied before GoBack runs, so the same step is
        // not taken twice.
        IsLoading = false;
        (var reserved, reservedCommand) = (reservedCommand, Command.Empty);
        if (reserved == Command.GoBack)
            GoBack();
        Run(SweepCachedPages());
    }

    IEnumerator Enter(Page next, NavigationDirection direction, bool isCovered)
    {
        var (previous, page) = (current, next.ViewObject!);
        // A page from the cache passes through here again, since the new command can carry other
        // data.
        Log.Guard(() => page.Initialize(next.Data), page);
        contextCache.Reset(Current, page, direction);

        var exit = previous.ViewObject.RunHandlers<INavigationHandler>(handler => handler.OnExit(contextCache));
        // The new page stays hidden while the old one takes its time to leave; if nothing is
        // pending, it is spared the switching off and on.
        if (exit.IsPending)
            next.Deactivate();
        yield return exit;

        next.MoveToFront();
        next.Activate();
        current = next;
        if (previous.IsValid)
        {
            // The old page keeps its own depth in the cache, which is what the sweep measures its
            // distance by.
            cachedPages.Add(previous);
            // Without a cover the old page stays in sight until the new one has made its entrance.
            if (isCovered)
            {
                Modeless.CloseAll();
                PutAway(previous);
            }
        }

        yield return PreloadDialogs(page);
        yield return page.RunHandlers<INavigationHandler>(handler => handler.OnNavigating(contextCache));
        yield return WithLoadingScreen(screen => screen.Hide(Current, next.Url));
        yield return page.RunHandlers<INavigationHandler>(handler => handler.OnNavigated(contextCache));

        // After a covered change this finds the page already inactive; otherwise it is put away
        // only here.
        PutAway(previous);
        Log.Guard(() => Navigated?.Invoke(this, new(next.Url, next.Data, page)), this);
    }

    void PutAway(Page page)
    {
        if (page.IsValid)
            Modal.CloseByContext(page.ViewObject);
        page.Deactivate();
    }

    /// <summary>
    /// Links to the same dialog share one preload, and only those still pending are waited for, so
    /// dialogs that are ready cost no time.
    /// </summary>
    Promise PreloadDialogs(SceneObject page) =>
        Promise.All(
            from link in page.OrNull()?.AllInChildren<NavigationBase>(includeInactive: true) ?? []
            where link is { Mode: NavigationMode.Modal, Url: not "" }
            group link by link.Url into same
            select NavigationSteps.Attempt(() => Modal.Preload(same.Key), this) into preload
            where preload.IsPending
            select preload
        );

    Promise WithLoadingScreen(Func<ILoadingScreen, Promise> call) =>
        LoadingScreen is { } screen ? NavigationSteps.Attempt(() => call(screen), screen) : Promise.Resolve();

    SceneObject Instantiate(SceneObject template)
    {
        var page = Template.Copy(template, containerTransform.OrNull());
        page.Name = template.Name;
        return page;
    }
}
