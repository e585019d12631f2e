namespace Vantrel.Game;

/// <summary>Bursts copies of an icon out of it and flies them to the counter that they add to.</summary>
public sealed class EarnVfxCtrl : Component
{
    /// <param name="variance">How far the copies spread, in canvas units.</param>
    public void Show(
        int amount,
        RectTransform source,
        RectTransform target,
        float scale,
        float variance,
        AudioClip? sfx
    )
    {
        var canvas = source.Owner.FindInParents<Canvas>()!.Root.Transform;
        for (var i = 0; i < amount; i++)
        {
            var copy = Template.Copy(source, canvas);
            copy.AnchorMin = copy.AnchorMax = new(0.5f);
            (copy.Size, copy.Position) = (source.Size, source.Position);
            var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
            copy.TweenLocalPosition(copy.LocalPosition + new Vector3(cos, sin, 0) * variance, 0.3f + 0.05f * i)
                .WithEase(EaseKind.OutExpo)
                .OnComplete(() => copy.Owner.Add(new FlyingItemCtrl()).SetTarget(target, scale, sfx));
        }
    }
}

/// <summary>Flies an icon to a place on the canvas, faster and faster, and is gone with a sound.</summary>
public sealed class FlyingItemCtrl : Component
{
    /// <summary>What each second adds to a frame's step, in canvas units: half a world unit.</summary>
    const float Acceleration = 0.5f * Sprite.ArtUnitsPerWorldUnit;

    RectTransform? target;
    Vector3 targetScale;
    AudioClip? getSfx;
    float speed;

    public void SetTarget(RectTransform target, float scale, AudioClip? sfx) =>
        (this.target, targetScale, getSfx, speed) = (target, new(scale, scale, 1), sfx, 0);

    protected override void OnUpdate()
    {
        var here = Transform.LocalPosition;
        var goal = target.IsAlive() ? Transform.Parent!.InverseTransformPoint(target.Position) : here;
        if (Vector3.Distance(here, goal) <= 0.01f)
        {
            SoundManagerCtrl.PlayEffect(getSfx);
            Owner.Destroy();
            return;
        }
        speed += Acceleration * Time.Delta;
        Transform.LocalPosition = MathUtil.MoveTowards(here, goal, speed);
        Transform.LocalScale += (targetScale - Transform.LocalScale) * Time.Delta;
    }
}
