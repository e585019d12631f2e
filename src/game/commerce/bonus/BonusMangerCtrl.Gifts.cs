/*
 * Builds the table of attendance presents, opens their modal when one is due, and pays when that
 * modal calls back. Level cards take a shorter path: they are looked up by the hero's level,
 * queued for display and added to the skills at once.
 */
namespace Vantrel.Game;

// What the hub hands out itself: the attendance present, and the skill cards that come with a hero level.
public sealed partial class BonusMangerCtrl
{
    /// <summary>
    /// False while no state storage exists, so it can be asked early.
    /// </summary>
    public static bool CanGetPresentBonus => StateStorage.Current?.GetPresentBonusState().canGetPresentBonus ?? false;

    void SetPresentRewards()
    {
        // AddReward uses the current count as the key, so the table must be empty for the steps to
        // start at 0.
        presentRewards.Clear();
        for (var step = 0; step < AttendancePresents.Count; step++)
            AddReward(AttendancePresents.At(step));
    }

    void AddReward(Currencies reward) => presentRewards.Add(presentRewards.Count, reward);

    public void ShowPresentRewardModal() =>
        Modals.ShowModal(
            ModalIndex.PresentRewardModal,
            modal => modal.Get<PresentModalCtrl>().SetModal(OnRecivePresentRewardCallBack)
        );

    public void CheckPresentReward()
    {
        if (!isFirstPlayDay && CanGetPresentBonus)
            ShowPresentRewardModal();
    }

    public void CheckFirstPlayPresentReward()
    {
        if (GameContentState.missionClearCount == ReminderMission)
            CheckPresentReward();
    }

    public void GetLevelBonusSkillCard()
    {
        var player = StateStorage.Player;
        var cards = DataStorage.GetInstance().GetBonusSkillCard(player.Level);
        // Levels without cards end here, so no empty reward modal is queued.
        if (cards.Count == 0)
            return;
        RewardModalCtrl.Queue(
            Text("BONUS_SKILL_CARD_TITLE"),
            Text("BONUS_SKILL_CARD_TIP"),
            [.. cards.Select(card => Bundle.Gacha(GachaType.SKILL, card, 1))]
        );
        foreach (var card in cards)
            player.skillUpgradesState.GetSkillState(card).CardNum++;
    }

    static string Text(string key) => CommonString.GetLocalizedString("Modals", key);

    void OnRecivePresentRewardCallBack()
    {
        // The step is read from presentState, so the present is picked before UpdatePresentDate
        // touches that state. Saving comes last, to hold both the new date and the credited
        // wallet.
        var present = presentRewards[presentBonusStep];
        presentState.UpdatePresentDate();
        StateStorage.Wallet.add(present);
        Currencies.ShowRewardModal(Text("ATTENDANCE_MODAL_TITLE"), Text("ATTENDANCE_REWARD_TIP"), present);
        SaveData();
    }
}
