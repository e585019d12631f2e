namespace Vantrel.Game;

/// <summary>What a button is bound to when all it does is queue a modal.</summary>
public sealed class ModalOpenButtonCtrl : Component
{
    [Stored]
    public int targetModalIndex = ModalIndex.SkillEditModal;

    public void OpenModal() => ModalParentCtrl.GetInstance().ShowModal(targetModalIndex);
}

/// <summary>What a button is bound to when it dismisses its own object for good.</summary>
public sealed class CloseButtonCtrl : Component
{
    public void OnclickCloseButton() => Owner.Destroy();
}
