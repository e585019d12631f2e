namespace Vantrel.Game;

/// <summary>Claims every finished quest of the page that is showing, with one reward dialog for the lot.</summary>
public sealed class ReciveAllQuestRewardButtonCtrl : Component
{
    public required TabMenuCtrl tabMenuCtrl;

    /// <summary>The dots of the tabs, in their order: each already knows whether its page has something to claim.</summary>
    public required RedDotCtrl[] redDots;
    public required Button button;

    int currentTabIndex => Math.Max(0, tabMenuCtrl.CurrentTabIdx);

    public void UpdateUI() => button.Interactable = redDots[currentTabIndex].DotOn;

    public void OnClickReciveAllReward()
    {
        var (rows, sum) = (tabMenuCtrl.Tabs[currentTabIndex].AllInChildren<QuestItemCtrl>(), new Currencies());

        // From the bottom up, because claiming the others is what finishes the first daily quest.
        foreach (var row in Enumerable.Reverse(rows))
            sum.add(row.TryReciveReward());
        QuestItemCtrl.ShowRewardModal(sum);
    }

    protected override void OnEnable() => UpdateUI();

    protected override void OnStart()
    {
        button.Clicked.Add(OnClickReciveAllReward);
        tabMenuCtrl.OnTabIndexChangeEvent.Add(UpdateUI);
        StateStorage.GetInstance().GetQuestStates().OnQuestDataChange.Add(UpdateUI);
    }
}
