/*
 * Turns clicks on the bar's buttons into changes of CurrentTabIdx, and keeps the promotion tab
 * from staying chosen in battles other than normal ones. Events that can open a tab redraw the
 * buttons through UpdateUI, while the start of a battle goes to SwitchToDefaultTab.
 */
namespace Vantrel.Game;

/// <summary>The character tab's own bar: gold upgrades, stat points and promotion.</summary>
public sealed class TabCharacterMenuBarCtrl : TabMenuCtrl
{
    const int PromotionTab = 2;

    public required BattleCtrl battleCtrl;

    public override void SetOnClickButtons()
    {
        // The index is a fresh variable on each pass, so each handler keeps its own button's
        // number.
        foreach (var (index, button) in Buttons.Index())
            button.Clicked.Add(() => OnClickTab(index));
    }

    public void UpdateUI()
    {
        foreach (var button in Buttons)
            button.Owner.Get<TabButtonCtrl>().UpdateButtonUI(GameContentState.IsTabOpen(button.Owner));
    }

    public void SwitchToDefaultTab(BattleCtrl ctrl)
    {
        if (ctrl.BattleType != BattleType.NORMAL && CurrentTabIdx == PromotionTab)
            CurrentTabIdx = 0;
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateUI();
        if (EventHub.Current is not { } hub)
            return;
        hub.OnPlayerLevelUpEvent.Add(UpdateUI);
        hub.OnClearAdventureEvent.Add(UpdateUI);
        hub.OnTutorialProgressEvent.Add(UpdateUI);
        hub.OnStageChangeEvent.Add(UpdateUI);
        hub.OnBattleStart.Add(SwitchToDefaultTab);
    }

    void OnClickTab(int index)
    {
        var battle = battleCtrl.BattleType;
        // Only promotion depends on the battle under way; a refused click leaves the current tab
        // as it was.
        if (index != PromotionTab || GameContentState.CanUseChangeStageMenu(battle))
            CurrentTabIdx = index;
    }
}
