/*
 * Shows the picture and level of one relic, picked by sibling index, so reordering the objects
 * changes which relic each one shows.
 */
namespace Vantrel.Game;

/// <summary>The relic at its position among its siblings.</summary>
public sealed class StatsModalRelicItemCtrl : Component
{
    public required Image RelicItemImage;
    public required Label RelicLevelText;

    public void UpdateUI()
    {
        var relic = StateStorage.Player.relicStates.GetRelicState(Transform.SiblingIndex);
        relic?.ShowPicture(RelicItemImage);
        // A missing relic or level 0 leaves the label blank.
        RelicLevelText.Text = relic is { Level: > 0 } ? $"Lv. {relic.Level}" : "";
    }

    protected override void OnEnable() => UpdateUI();
}
