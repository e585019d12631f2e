/*
 * Runs a bar from full to empty in ShowSeconds each time its object is switched on, then closes
 * through modalCtrl. SetModal shows the pointer to the boss challenge only after a lost boss
 * battle.
 */
namespace Vantrel.Game;

/// <summary>The advice after a lost battle, which goes away by itself.</summary>
public sealed class LoseModalCtrl : Component, ILoseGuide
{
    const float ShowSeconds = 2;

    public required ModalCtrl modalCtrl;
    public required Image closeWaitProgressBar;
    public required SceneObject bossChallengePointer;

    public void SetModal(BattleInfo battleInfo) =>
        bossChallengePointer.SetActive(battleInfo.battleType == BattleType.BOSS);

    public void OnClickInvisiableCloseButton() => Owner.SetActive(false);

    protected override void OnEnable() =>
        closeWaitProgressBar
            .TweenFill(0, ShowSeconds)
            .From(1)
            .WithEase(EaseKind.Linear)
            .OnComplete(modalCtrl.CloseParent);

    /// <summary>
    /// Stops the countdown with the window, or it could close a later showing early.
    /// </summary>
    protected override void OnDisable() => closeWaitProgressBar.KillTweens();
}
