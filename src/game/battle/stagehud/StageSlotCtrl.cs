/*
 * Fills one row of the map with a stage's drops, rewards, lock and current mark. SetStageInfo only
 * stores the stage and the callback, and OnStart draws them, so it has to be called right after
 * the row is copied. A later change of progress shows only when UpdateUI runs again.
 */
namespace Vantrel.Game;

/// <summary>One stage on the stage map, with what its monsters drop.</summary>
public sealed class StageSlotCtrl : Component
{
    public required Image MainItemIcon;
    public required Label MainItemObtainText;
    public required Label StageNameText;
    public required Label StageNumberText;
    public required Label GoldText;
    public required Label ExpText;
    public required Label UpgradeStoneText;
    public required SceneObject StageLocker;

    /// <summary>Shown on the stage that is being played.</summary>
    public required SceneObject CurrentMark;

    /// <summary>Sword pictures are upright; this many degrees lay one across its cell.</summary>
    public required float SwordAngle;

    StageInfo? stageInfo;
    Action<int>? callback;

    StageInfo Stage => stageInfo ?? throw new InvalidOperationException("stageInfo should be assigned before start");

    public void SetStageInfo(StageInfo stage, Action<int> onSelect) => (stageInfo, callback) = (stage, onSelect);

    /// <summary>
    /// Without a callback the press does nothing, and Stage is not even read.
    /// </summary>
    public void OnClickGo() => callback?.Invoke((int)Stage.Index);

    public void UpdateUI()
    {
        // Type 0 drops a sword; any other value is treated as a shield, and EquipmentIdx counts
        // within the chosen kind.
        var (pictures, dropsSword) = (SpriteMap.GetInstance(), Stage.EquipmentDropType == 0);
        MainItemIcon.Sprite = dropsSword
            ? pictures.GetSwordSprite(Stage.EquipmentIdx)
            : pictures.GetShieldSprite(Stage.EquipmentIdx);
        MainItemIcon.Transform.LocalAngle = dropsSword ? SwordAngle : 0;
        MainItemObtainText.Text = $"{Stage.EquipmentProb}%";

        StageNumberText.Text = $"{Stage.Index + 1:N0}";
        StageNameText.Text = Stage.GetStageNameString();
        GoldText.Text = $"{Stage.GoldOnKillMonster:N0}";
        ExpText.Text = $"{Stage.ExpOnKillMonster:N0}";
        // An amount of 3 at a probability of 25 reads 3(25%).
        UpgradeStoneText.Text = $"{Stage.UpgradeStoneOnKillMonster}({Stage.UpgradeStoneProbability}%)";

        var progress = StateStorage.GetInstance().GetStageState();
        // The stage after the cleared ones is open too: a count of 5 unlocks indexes 0 to 5.
        StageLocker.SetActive(progress.ClearStageCount < Stage.Index);
        CurrentMark.SetActive(progress.CurrentStageIndex == Stage.Index);
    }

    protected override void OnStart() => UpdateUI();
}
