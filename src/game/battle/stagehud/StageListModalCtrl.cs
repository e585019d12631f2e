/*
 * Draws one region at a time: RegionIdx chooses the page, and UpdateUI rebuilds the picture,
 * buttons and rows from the charts and the saved progress. It runs on each showing and page turn;
 * setting RegionIdx alone redraws nothing. A pressed row hands its stage index to OnSelectStage.
 */
namespace Vantrel.Game;

/// <summary>The stage map: a page for each region, from which any open stage can be played.</summary>
public sealed class StageListModalCtrl : Component
{
    public required Image Background;
    public required Label RegionNameText;
    public required Button PrevButton;
    public required Button NextButton;
    public required StageSlotCtrl SlotPrefab;
    public required ScrollView ScrollArea;

    public int RegionIdx
    {
        get;
        // Five regions allow 0 to 4. The inner Max matters when none are loaded, since Math.Clamp
        // throws if its upper bound is below the lower.
        set => field = Math.Clamp(value, 0, Math.Max(DataStorage.GetInstance().GetRegionsCount() - 1, 0));
    }

    static StageState Progress => StateStorage.GetInstance().GetStageState();

    public void OnClickPrevPage() => TurnPage(-1);

    public void OnClickNextPage() => TurnPage(1);

    public void OnSelectStage(int stageIndex)
    {
        if (BattleCtrl.GetInstance().GetBattleState() == BattleCtrl.BattleState.END)
            return;
        Progress.SetCurrentStageIndex(stageIndex);
        StageDataCtrl.GetInstance().StartNormalBattle();
        Owner.SetActive(false);
    }

    public void UpdateUI()
    {
        var region = DataStorage.GetInstance().GetRegionData(RegionIdx);
        var stages = DataStorage.GetInstance().GetNormalStageDatasInRegion(region.Index);
        RegionNameText.Text = region.Name;
        Background.Sprite = region.Thumbnail;
        PrevButton.Owner.SetActive(RegionIdx > 0);
        // A region whose last stage has index 19 needs a ClearStageCount of 19, the same count at
        // which StageSlotCtrl unlocks that stage.
        NextButton.Owner.SetActive(Progress.ClearStageCount >= (stages.LastOrDefault()?.Index ?? 0));

        var content = ScrollArea.Content!;
        // Loops over a snapshot, because destroying a row changes the children.
        foreach (var row in content.Children.ToArray())
            row.Owner.DestroyNow();
        foreach (var stage in stages)
            Template.Copy(SlotPrefab, content).SetStageInfo(stage, OnSelectStage);

        AutoLayout.Flush();
        var current = stages.FindIndex(stage => stage.Index == Progress.CurrentStageIndex);
        ScrollArea.StopMovement();
        // The first stage gives 1 and the last 0; index 5 of 20 gives 1 - 5/19, about 0.74. A
        // region without the current stage opens at its first row.
        ScrollArea.VerticalPosition = 1 - Math.Max(current, 0) / Math.Max(stages.Count - 1f, 1);
    }

    protected override void OnEnable() => UpdateUI();

    void TurnPage(int by)
    {
        RegionIdx += by;
        UpdateUI();
    }
}
