/*
 * Opens the skill modals through Show, which asks ModalParentCtrl for a modal by its index and
 * passes a callback that fetches the modal's controller and gives it its data.
 */
namespace Vantrel.Game;

/// <summary>Queues the skill modals, each with what it has to know.</summary>
public static class SkillModals
{
    public static void ShowInfo(int skillIndex) =>
        Show<SkillInfoModalCtrl>(ModalIndex.SkillInfoModal, modal => modal.ShowModal(skillIndex));

    public static void ShowUpgradeConfirm(SkillState skill) =>
        Show<SkillUpgradeConfirmModalCtrl>(ModalIndex.SkillUpgradeConfirmModal, modal => modal.SetModalInfo(skill));

    public static void ShowAssign(int skillIndex) =>
        Show<SkillSetupModalCtrl>(ModalIndex.SkillAssignModal, modal => modal.ShowModal(skillIndex));

    public static void ShowSlotBuy() =>
        Show<SkillSlotBuyModalCtrl>(ModalIndex.SkillSlotBuyModal, modal => modal.ShowModal());

    /// <summary>
    /// The compiler does not check that T belongs to the index, so a new entry must pair them
    /// correctly.
    /// </summary>
    static void Show<T>(int index, Action<T> setUp)
        where T : Component => ModalParentCtrl.GetInstance().ShowModal(index, modal => setUp(modal.Get<T>()));
}
