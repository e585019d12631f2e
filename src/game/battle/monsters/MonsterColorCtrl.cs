/*
 * Polls the monster's status colour each frame and paints the body with it, except while a hit
 * flash started by ShowHitVfx is running.
 */
namespace Vantrel.Game;

/// <summary>Keeps a monster's body in the colour of its status, and makes it blaze and recoil at a hit.</summary>
public sealed class MonsterColorCtrl : Component
{
    const float Recoil = 0.1f;
    const float BlazeTime = 0.06f;

    public required Figure body;
    public required MonsterCtrl monsterCtrl;

    Tween? flash;
    Routine? blazeEnd;

    public void ShowHitVfx()
    {
        // An earlier hit's timer would otherwise end the new blaze too soon.
        RemoveRunningVfxs();
        body.SetBlazing(true);
        blazeEnd = CallLater(BlazeTime, () => body.SetBlazing(false));
        body.Transform.TweenLocalX(0, MonsterCtrl.FlashTime).From(Recoil);
        flash = body.TweenColor(monsterCtrl.color, MonsterCtrl.FlashTime).From(Color.Red);
    }

    public void RemoveRunningVfxs()
    {
        flash?.Kill();
        blazeEnd?.Stop();
        body.SetBlazing(false);
        body.Transform.KillTweens();
        body.Transform.LocalPosition = body.Transform.LocalPosition with { X = 0 };
    }

    protected override void OnUpdate()
    {
        // The running tween owns the colour. It aims at the status colour read when the hit began,
        // so a status that changes meanwhile shows once the flash ends.
        if (flash is not { IsRunning: true })
            body.Color = monsterCtrl.color;
    }

    protected override void OnDisable() => RemoveRunningVfxs();
}
