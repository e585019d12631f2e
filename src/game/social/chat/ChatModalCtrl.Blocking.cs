namespace Vantrel.Game;

// Blocking other players. The service drops what they say.
public sealed partial class ChatModalCtrl
{
    public required Button blockAlert;
    public required Label blockSuccess;
    public required Label blockFail;

    /// <summary>How long a block's result stays up unless it is tapped away.</summary>
    const float BlockAlertSeconds = 3;

    Routine? blockAlertClosing;

    /// <summary>The blocked name is its {0}.</summary>
    static string blockSuccessMessage => Strings.Get("Chat", "BLOCK_USER");

    public void openBlockModal(string name, Sprite? thumbnail) =>
        ModalParentCtrl
            .GetInstance()
            .ShowCoveredModal(
                ModalIndex.BlockUserModal,
                modal => modal.Get<BlockModalCtrl>().SetUserInformation(name, thumbnail, blockUser)
            );

    public void openBlockListModal() => ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.BlockUserListModal);

    public void blockUser(string blockTargetName)
    {
        var service = BackEndClient.Backend.Chat;
        if (service.IsBlocked(blockTargetName))
            ShowBlockAlert(success: false);
        else
            service.Block(blockTargetName, OnAnswer);

        void OnAnswer(bool isBlocked)
        {
            Log.Info(isBlocked ? $"{blockTargetName}블록 성공" : $"{blockTargetName}블록 실패");
            if (!isBlocked || this.IsGone())
                return;
            blockSuccess.Text = string.Format(blockSuccessMessage, Markup.Literal(blockTargetName));
            ShowBlockAlert(success: true);
        }
    }

    public void closeBlockAlert() => blockAlert.Owner.SetActive(false);

    void ShowBlockAlert(bool success)
    {
        blockSuccess.Owner.SetActive(success);
        blockFail.Owner.SetActive(!success);
        blockAlert.Owner.SetActive(true);
        // Left up, it would still name the player after an unblock.
        blockAlertClosing?.Stop();
        blockAlertClosing = CallLater(BlockAlertSeconds, closeBlockAlert);
    }
}
