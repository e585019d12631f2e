namespace Zun.Ravox;

/// <summary>Makes its page the way out: the application quits once the navigator has arrived there.</summary>
public sealed class Quit : Component, INavigationHandler
{
    public Promise OnNavigating(NavigationContext context) => Promise.Resolve();

    public Promise OnNavigated(NavigationContext context)
    {
        Engine.App.Quit();
        return Promise.Resolve();
    }

    public Promise OnExit(NavigationContext context) => Promise.Resolve();
}
