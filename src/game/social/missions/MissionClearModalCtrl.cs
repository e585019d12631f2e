namespace Vantrel.Game;

/// <summary>Celebrates a cleared mission. Its diamonds are already paid; closing only flies them to the top bar.</summary>
public sealed class MissionClearModalCtrl : Component
{
    const float Spread = Sprite.ArtUnitsPerWorldUnit;

    public required ModalCtrl modal;
    public required Label amountText;
    public required RectTransform FlyingDiamondTargetFrom;
    public required AudioClip DiamondGetSfx;
    public required SceneObject autoCloseProgressBar;

    /// <summary>The top bar's diamond, which lies outside the dialog: the scene names it.</summary>
    [Stored]
    public RectTransform? FlyingDiamondTarget;

    int amount;

    public void SetRewardAmount(int amount)
    {
        this.amount = amount;
        amountText.Text = $"{amount:N0}";
    }

    public void SetAutoCloseProgressBar(bool active) => autoCloseProgressBar.SetActive(active);

    public void OnClickConfirmButton()
    {
        // The bar may run out in the moment after a tap.
        if (modal.IsClosing)
            return;
        SoundManagerCtrl.PlayEffect(DiamondGetSfx);
        Owner
            .Get<EarnVfxCtrl>()
            .Show(int.Log2(amount) + 4, FlyingDiamondTargetFrom, FlyingDiamondTarget!, scale: 0.1f, Spread, sfx: null);
        modal.CloseParent();
    }
}
