using Engine.UI;

namespace Zun.Ravox;

/// <summary>Shows no reaction to a tap, but opens the command palette after a quick streak of twelve.</summary>
public sealed class SecretButton : Selectable, IClickHandler
{
    /// <summary>Must be passed by the taps that follow the streak's first.</summary>
    public const int ClicksForActivation = 10;

    const double StreakGap = 0.85;

    int clicks;
    double repeatedClickExpirationTime;
    bool isActivated;

    public void OnClick(PointerEvent pointer)
    {
        if (pointer.Used || !pointer.IsPrimary)
            return;
        clicks = Time.UnscaledElapsed < repeatedClickExpirationTime ? clicks + 1 : 0;
        repeatedClickExpirationTime = Time.UnscaledElapsed + StreakGap;
        isActivated |= clicks > ClicksForActivation;
        if (isActivated && !Engine.App.Info.IsEditor)
            this.GetService<ISecretCommandPalette>()?.Show();
    }

    protected override void OnCreate()
    {
        Colors = new(Color.White, Color.White, Color.White, Color.White, Color.White);
        (Feedback, Navigable) = (Feedback.None, false);
    }
}
