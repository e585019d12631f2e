using Zun.Data;

namespace Zun.Ravox;

public enum NavigationDirection
{
    Lateral,
    Forward,
    Backward,
}

/// <summary>A component inside a page that hears of the page's coming and going. The change waits for each promise.</summary>
public interface INavigationHandler
{
    Promise OnNavigating(NavigationContext context);

    Promise OnNavigated(NavigationContext context);

    Promise OnExit(NavigationContext context);
}

/// <summary>The page change under way. A navigator reuses its one context, so a kept one goes on changing.</summary>
public sealed class NavigationContext(Navigator? navigator = null)
{
    public static readonly NavigationContext None = new();

    public Navigator? Navigator => navigator;
    public SceneObject? Previous { get; private set; }
    public SceneObject? Next { get; private set; }
    public NavigationDirection Direction { get; private set; } = NavigationDirection.Forward;

    internal void Reset(SceneObject? previous, SceneObject? next, NavigationDirection direction) =>
        (Previous, Next, Direction) = (previous, next, direction);
}

/// <summary>The page that a change ended on.</summary>
public sealed class NavigationEventArgs(string url, IDataObject data, SceneObject page) : EventArgs
{
    public string Url => url;
    public IDataObject Data => data;
    public SceneObject Object => page;
}
