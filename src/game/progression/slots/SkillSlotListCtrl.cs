namespace Vantrel.Game;

/// <summary>Owns the ten battle slots: it runs them each frame and tells them of attacks, changes and new battles.</summary>
public sealed class SkillSlotListCtrl : Component
{
    public required HeroSkillCtrl heroSkillCtrl;

    /// <summary>The bar on the battle view.</summary>
    public required SkillSlotUIListCtrl skillSlotUIList;
    public required SkillSlotUIListCtrl defaultTabSkillSlotUIList;

    readonly SkillAssignedStatus[] skillStatuses =
    [
        .. Enumerable.Range(0, SkillAssignables.MAX_SLOT_NUM).Select(_ => new SkillAssignedStatus()),
    ];

    public void UpdateSkillStatuses()
    {
        foreach (var status in skillStatuses.Where(status => !status.IsHidden))
            status.UpdateSkillState();
    }

    /// <param name="runSkillIndex">The skill that is left as it is; -1 for none.</param>
    public void MakeSkillsReady(float rate, int runSkillIndex)
    {
        foreach (var status in skillStatuses)
            status.MakeSkillReady(Math.Clamp(rate, 0, 1), runSkillIndex);
    }

    public void InitAllSkillState(BattleInfo? info)
    {
        foreach (var status in skillStatuses)
            status.InitSkillState(info);
        UpdateSlotsUI();
    }

    public void UpdateSlotsUI()
    {
        skillSlotUIList.UpdateSlotUI();
        defaultTabSkillSlotUIList.UpdateSlotUI();
    }

    protected override void OnCreate()
    {
        foreach (var (index, status) in skillStatuses.Index())
            status.SetStatus(index, heroSkillCtrl, SkillModals.ShowSlotBuy);
    }

    protected override void OnStart()
    {
        // Before the views, which are to show a changed slot's new counters.
        StateStorage.Player.skillAssignablesState.onDataChange.Add(UpdateSkillStatuses);
        EventHub.Current?.OnPlayerLevelUpEvent.Add(UpdateSkillStatuses);
        EventHub.Current?.OnHeroAttackEvent.Add(OnHeroAttack);
        UpdateSkillStatuses();
        skillSlotUIList.SetSlotStatus(skillStatuses, needToHideUI: true);
        defaultTabSkillSlotUIList.SetSlotStatus(skillStatuses, needToHideUI: false);
    }

    protected override void OnUpdate()
    {
        if (!GameContentState.isSkillContentOpen)
            return;
        foreach (var status in skillStatuses)
            status.UpdateStatus();
    }

    void OnHeroAttack()
    {
        foreach (var status in skillStatuses)
            status.CumulateAttackCount();
    }
}
