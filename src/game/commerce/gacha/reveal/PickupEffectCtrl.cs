namespace Vantrel.Game;

/// <summary>Receives the moments of a reveal's clip.</summary>
public sealed class PickupEffectCtrl : Component
{
    /// <summary>Remembered only: a reveal always takes its own time.</summary>
    public float playSpeed { get; private set; } = 1;

    GachaItemCtrl ctrl => field ??= Owner.FindInParents<GachaItemCtrl>()!;

    public void SetEffectSpeed(float speed) => playSpeed = speed;

    public void PickupBackLight() => ctrl.ShowItem();

    public void PickupNext() => ctrl.PickupNext();

    public void PlaySound(AudioClip sound) => SoundManagerCtrl.PlayEffect(sound);

    public void Jolt() => Owner.FindInParents<PickupSceneCtrl>()?.Jolt();

    public void OnAnimationDone() => Owner.SetActive(false);
}
