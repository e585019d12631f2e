/*
 * Shows one kind's chances at one gacha level, with buttons to step between the levels. ShowTab
 * stores the type before it sets Level, because the type chooses which of the player's levels is
 * read. Both ShowTab and the step buttons end in UpdateUI, which redraws the title, the buttons
 * and the chances from the type and Level.
 */
namespace Vantrel.Game;

/// <summary>The chances of every sword, or every shield, at a gacha level that the player can step through.</summary>
public sealed class ProbabilityInfoModalEquipmentTabCtrl : Component
{
    public required Label levelText;
    public required Button levelDownButton;
    public required Button levelUpButton;

    /// <summary>Both from the rarest down.</summary>
    public required Label[] scarcityProbabilityTexts;
    public required Label[] itemProbabilityTexts;

    GachaType type;

    /// <summary>
    /// A value outside 1 to MaxLevel is dropped and the former level stays, so a step down at level
    /// 1 leaves 1. GetProbabilityList throws above ProbabilityData.MaxGachaLevel, so MaxLevel must
    /// not exceed it.
    /// </summary>
    public int Level
    {
        get;
        set => field = value is >= 1 and <= GotchaStates.MaxLevel ? value : field;
    }

    /// <summary>The rarer the item, the more decimals it gets.</summary>
    public static string GetProbString(float value, int index) =>
        RemoveZeroTails(
            string.Format(
                index switch
                {
                    < 4 => "{0:N6}",
                    < 8 => "{0:N5}",
                    _ => "{0:N2}",
                },
                value
            )
        );

    /// <summary>
    /// Needs a text with decimals: "0.012000" becomes "0.012%" and "5.00" becomes "5%", but a bare
    /// "10" would lose its zero and read "1%".
    /// </summary>
    public static string RemoveZeroTails(string originStr) => $"{originStr.TrimEnd('0').TrimEnd('.')}%";

    public void ShowTab(GachaType type)
    {
        this.type = type;
        SetLevel();
        UpdateUI();
        Owner.SetActive(true);
    }

    public void OnClickLevelDownButton() => Step(-1);

    public void OnClickLevelUpButton() => Step(1);

    void Step(int by)
    {
        Level += by;
        UpdateUI();
    }

    /// <summary>Each showing starts at the player's own level.</summary>
    void SetLevel() =>
        Level = type == GachaType.SWORD ? StateStorage.Player.SwordGotchaLevel : StateStorage.Player.ShieldGotchaLevel;

    void UpdateUI()
    {
        SetLevelText();
        SetButtonUI();
        SetProbabilityText();
    }

    void SetButtonUI()
    {
        levelDownButton.Owner.SetActive(Level > 1);
        levelUpButton.Owner.SetActive(Level < GotchaStates.MaxLevel);
    }

    void SetProbabilityText()
    {
        var entries = DataStorage.GetInstance().GetProbability().GetProbabilityList(type, Level);
        OddsTexts.Fill(entries, itemProbabilityTexts, scarcityProbabilityTexts, GetProbString);
    }

    void SetLevelText() =>
        levelText.Text = type is GachaType.SWORD or GachaType.SHIELD
            ? $"{Strings.Get("Tab Shop", $"{type}_PROB_LEVEL_TEXT")}{Level})"
            : Strings.Get("Tab Shop", "SPAWN_PROB_LEVEL_TEXT");
}
