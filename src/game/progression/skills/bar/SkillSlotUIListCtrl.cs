namespace Vantrel.Game;

/// <summary>Hides its object in story battles, and until skills are open.</summary>
public class SkillControlsCtrl : Component
{
    protected override void OnStart()
    {
        EventHub.Current?.OnBattleStart.Add(OnBattleStart);
        Owner.SetActive(GameContentState.isSkillContentOpen);
    }

    void OnBattleStart(BattleCtrl battle) =>
        Owner.SetActive(battle.BattleType != BattleType.STORY && GameContentState.isSkillContentOpen);
}

/// <summary>A view of the ten battle slots.</summary>
public sealed class SkillSlotUIListCtrl : SkillControlsCtrl
{
    List<SkillSlotUICtrl> Views => field ??= Owner.AllInChildren<SkillSlotUICtrl>(includeInactive: true);

    /// <param name="needToHideUI">Leaves out the slots beyond the one that is for sale.</param>
    public void SetSlotStatus(IReadOnlyList<SkillAssignedStatus> statuses, bool needToHideUI)
    {
        foreach (var (view, status) in Views.Zip(statuses))
            view.SetStatus(status);
        if (!needToHideUI)
            return;
        StateStorage.Player.skillAssignablesState.onDataChange.Add(ForceHideSkillSlotUI);
        EventHub.Current?.OnPlayerLevelUpEvent.Add(ForceHideSkillSlotUI);
        ForceHideSkillSlotUI();
    }

    public void ForceHideSkillSlotUI() => Views.ForEach(view => view.ForceHideUI());

    public void UpdateSlotUI() => Views.ForEach(view => view.UpdateUI());
}
