/*
 * Drives the desktop advertisement service with unscaled frame time while it is showing, and
 * redraws the card after each step and whenever ShowingChanged is raised. With any other service
 * the cast gives null and the card stays idle.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Shows the card of the desktop's advertisement service, which covers the screen, and runs its clock.</summary>
public sealed class StandInAdCardCtrl : Component
{
    public required SceneObject card;
    public required Image gauge;
    public required Label secondsText;

    StandInAds? ads;

    public void OnClickSkip() => ads?.Skip();

    protected override void OnStart()
    {
        ads = Device.Current.Ads as StandInAds;
        ads?.ShowingChanged += Refresh;
    }

    protected override void OnUpdate()
    {
        if (ads is not { IsShowing: true })
            return;
        ads.Advance(Time.UnscaledDelta);
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes before skipping, so that the skip cannot call Refresh on a card being
        // destroyed.
        ads?.ShowingChanged -= Refresh;
        ads?.Skip();
    }

    void Refresh()
    {
        card.SetActive(ads!.IsShowing);
        gauge.FillAmount = 1 - ads.SecondsLeft / StandInAds.Seconds;
        secondsText.Text = $"{Math.Ceiling(ads.SecondsLeft)}";
    }
}
