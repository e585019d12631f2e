namespace Vantrel.Game;

/// <summary>What the side modes with a daily limit share on their screens.</summary>
static class DailyEntries
{
    /// <summary>The day's count over its limit, as in "1/3"; red once nothing is left.</summary>
    public static void ShowDailyCount(this Label label, int count, int limit) =>
        label.ShowAmount($"{count}/{limit}", count < limit);

    /// <summary>The same on a button, which also turns grey.</summary>
    public static void ShowDailyCount(this PriceButton button, int count, int limit) =>
        (button.Price.Text, button.Affordable) = ($"{count}/{limit}", count < limit);

    /// <summary>The tickets held for an entry that has no daily limit.</summary>
    public static void ShowTickets(this PriceButton button, long held) =>
        (button.Price.Text, button.Affordable) = ($"{held:N0}", held > 0);

    /// <summary>Whether today's advertisement, which resets the count, is still to be watched.</summary>
    public static bool CanResetBy(RavoxAdCtrl.AdType type) =>
        RavoxAdCtrl.Current?.IsRemainAdCount(type, warning: false) ?? false;
}
