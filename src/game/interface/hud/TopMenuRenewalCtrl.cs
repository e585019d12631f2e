/*
 * Opens and closes the menu through animator triggers, and opens modals from its entries. A click
 * only sets a trigger; isOpen changes when the animation reports its end through the two Done
 * methods. Each entry shows its modal first and then asks the menu to close.
 */
namespace Vantrel.Game;

/// <summary>The fold-out menu. It counts as open or closed only once its animation has ended.</summary>
public sealed class TopMenuRenewalCtrl : Component
{
    public required Animator animator;

    bool isOpen;

    public void OnClickOpenMenuPenalButton()
    {
        // While the menu is still opening isOpen is false, so a close click is ignored until
        // OnOpenAnimationDone has run.
        if (!isOpen)
            animator.SetTrigger("OpenMenu");
    }

    public void OnClickCloseMenuPenalButton()
    {
        if (isOpen)
            animator.SetTrigger("CloseMenu");
    }

    public void OnOpenAnimationDone() => isOpen = true;

    public void OnCloseAnimationDone() => isOpen = false;

    public void OnClickOpenPresentRewardModal()
    {
        BonusMangerCtrl.GetInstance().ShowPresentRewardModal();
        OnClickCloseMenuPenalButton();
    }

    public void OnClickShowSavePowerDisplay()
    {
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.PowerSaveDisplay);
        OnClickCloseMenuPenalButton();
    }

    public void OnClickOpenSettingModal() => Open(ModalIndex.SettingModal);

    public void OnClickOpenRankingModal() => Open(ModalIndex.RankingModal);

    public void OnClickOpenMailModal() => Open(ModalIndex.MailBoxModal);

    // The animator starts afresh too.
    protected override void OnDisable() => isOpen = false;

    /// <summary>
    /// Returns at once: the modal is requested and the menu folds away behind it.
    /// </summary>
    void Open(int modalIndex)
    {
        ModalParentCtrl.GetInstance().ShowModal(modalIndex);
        OnClickCloseMenuPenalButton();
    }
}
