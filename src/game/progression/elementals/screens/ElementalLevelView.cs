/*
 * Turns an elemental's state into a level label, an experience label and a bar filled to the same
 * share.
 */
namespace Vantrel.Game;

/// <summary>An elemental's level, and its experience towards the next.</summary>
public sealed class ElementalLevelView : Component
{
    public required Label levelText;
    public required Label expText;
    public required Image expBar;

    /// <summary>
    /// Level 0 gives an empty text, level 3 gives "Lv.3".
    /// </summary>
    public static string LevelText(int level) => level > 0 ? $"Lv.{level}" : "";

    public void Show(ElementalState elemental)
    {
        levelText.Text = LevelText(elemental.Level);
        expText.Text = $"{elemental.Exp}/{ElementalState.ReqExp}";
        expBar.FillAmount = (float)elemental.Exp / ElementalState.ReqExp;
    }
}
