namespace Zun.Ravox;

/// <summary>Turns the coming and going of its page into signals, which a template can bind. Nothing waits for them.</summary>
public sealed class NavigationEventTrigger : Component, INavigationHandler
{
    public Signal OnNavigating { get; } = new();
    public Signal OnNavigated { get; } = new();
    public Signal OnExit { get; } = new();

    Promise INavigationHandler.OnNavigating(NavigationContext context) => Raise(OnNavigating);

    Promise INavigationHandler.OnNavigated(NavigationContext context) => Raise(OnNavigated);

    Promise INavigationHandler.OnExit(NavigationContext context) => Raise(OnExit);

    static Promise Raise(Signal signal)
    {
        signal.Raise();
        return Promise.Resolve();
    }
}
