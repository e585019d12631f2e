namespace Vantrel.Game;

/// <summary>A row whose button buys a level when tapped, and one level a frame while it is held.</summary>
public abstract class UpgradeRowCtrl : Component
{
    public required Label LevelText;
    public required SparkleCtrl upgradeVfxParticle;

    readonly HoldRepeat hold = new();

    public void OnPointerDown() => hold.Press();

    public void OnPointerUp() => hold.Release();

    public void OnClick()
    {
        if (TryBuyLevel())
            upgradeVfxParticle.Play();
        else
            hold.Release();
    }

    protected abstract bool TryBuyLevel();

    protected override void OnUpdate()
    {
        if (hold.IsDue())
            OnClick();
    }
}
