namespace Vantrel.Game;

/// <summary>Writes prices and stocks, which are red while the player is short.</summary>
public static class AmountLabels
{
    public static void ShowAmount(this Label label, string text, bool isEnough) =>
        label.Text = isEnough ? text : $"<color=red>{text}</color>";

    /// <summary>What is held over what is needed, as in "3/4".</summary>
    public static void ShowStock(this Label label, long held, long needed) =>
        label.ShowAmount($"{held}/{needed}", held >= needed);
}
