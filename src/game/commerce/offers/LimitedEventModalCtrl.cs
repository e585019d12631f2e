/*
 * Draws one offer's remaining time in one of two labels, in words or as a clock. The base class
 * calls Refresh each second and on purchase, offer and language changes. Refresh skips the drawing
 * while the modal is hidden, so OnEnable draws at once on reopening.
 */
namespace Vantrel.Game;

/// <summary>A time-limited offer's modal. It closes when the offer is bought or runs out.</summary>
public sealed class LimitedEventModalCtrl : LimitedOfferCtrl
{
    public required Label leftTimeBodyText;

    /// <summary>The countdown as last drawn.</summary>
    string timeString = "";

    public void OnClickPurchase()
    {
        if (IsOnOffer)
            InAppPurchaseCtrl.Current?.BuyProduct(productId);
    }

    protected override void OnEnable() => ShowCountdown();

    protected override void Refresh()
    {
        if (!IsOnOffer)
            Owner.SetActive(false);
        else if (Owner.ActiveSelf)
            ShowCountdown();
    }

    void ShowCountdown()
    {
        var left = TimeLeft;
        // With 30 hours left the text counts 1 day, with 15 it says under one day, and with 11 the
        // clock shows 11:00:00.
        var isClock = left.TotalHours < 12;
        var plural = left.Days > 1 && Locales.Selected == Locales.English ? "s" : "";
        var time =
            isClock ? Clock(left)
            : left.Days == 0 ? Text("LIMIT_TIME_UNDER_ONE_DAY")
            : $"{left.Days:N0}{Text("LIMIT_TIME_DAY_TEXT")}{plural}";

        timeString = $"{time} {Text("LIMIT_TIME_TAIL")}";
        leftTimeBodyText.Text = leftTimeDetailText.Text = timeString;
        leftTimeBodyText.Owner.SetActive(!isClock);
        leftTimeDetailText.Owner.SetActive(isClock);
    }
}
