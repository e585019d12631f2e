using System.Collections;

namespace Vantrel.Game;

// How the hero takes a blow. The battle takes the hit points off.
public sealed partial class HeroCtrl
{
    const float KNOCK_BACK_DISTANCE = 3;

    /// <summary>The colours that the hit flash runs through.</summary>
    public required Gradient Attacked;

    /// <summary>Raised at each knock-back.</summary>
    public readonly Signal onAttackedByMonster = new();

    List<SpriteRenderer> bodyRendererList = [];
    bool switchingEquipment;
    bool isKnockBacked;
    Tween? knockBackSlide;

    public IEnumerator OnAttackedDelay(BigInteger damage)
    {
        while (switchingEquipment)
            yield return Wait.Frame;
        body.Transform.KillTweens();
        DustVfx.Clear();
        foreach (var renderer in bodyRendererList)
            renderer.TweenMaterialTint(Attacked, 0.1f);
        body.Transform.TweenLocalX(0, 0.2f).From(-0.05f);
        sounds.PlayHurtSound();
        ShowAttackedText(damage);
    }

    public void ShowAttackedText(BigInteger damage) =>
        ShowNumber(HpBar.Transform.Position, damage, DamageType.ONATTACKED);

    public void OnKnockBack()
    {
        HideSlices();
        var distance =
            KNOCK_BACK_DISTANCE * (1 - Status.relicStates.GetPowerAddRate(RelicConfig.RelicEffects.KNOCK_BACK));
        (isCastSkill, isKnockBacked) = (false, true);
        sounds.PlayKnockBackSound();
        onAttackedByMonster.Raise();
        knockBackSlide?.Kill();
        knockBackSlide = Transform
            .TweenX(Transform.Position.X - distance, 0.5f)
            .WithEase(EaseKind.OutQuint)
            .OnComplete(EndKnockBackSlide);
    }

    /// <summary>The pose holds while the hero slides.</summary>
    public void OnKnockBackStart()
    {
        RaiseDust();
        heroAnimator.IsHeld = !isDefeated && knockBackSlide is { IsRunning: true };
    }

    public void OnKnockBackEnd()
    {
        DustVfx.Stop();
        isKnockBacked = false;
        // At once: another knock-back in this frame would find the clip at its end, and never end itself.
        SetAnimationParameters();
    }

    void EndKnockBackSlide()
    {
        knockBackSlide?.Kill();
        heroAnimator.IsHeld = false;
    }

    void OnEquipmentChanged() => StartRoutine(CollectOnceOldPicturesAreGone());

    IEnumerator CollectOnceOldPicturesAreGone()
    {
        switchingEquipment = true;
        yield return Wait.Frame;
        CollectBodyRenderers();
        switchingEquipment = false;
    }

    void CollectBodyRenderers() => bodyRendererList = body.AllInChildren<SpriteRenderer>(includeInactive: true);
}
