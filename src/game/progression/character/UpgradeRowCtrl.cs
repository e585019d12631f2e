namespace Vantrel.Game;

/// <summary>A row whose button buys a level when tapped, and one level a frame while it is held.</summary>
public abstract class UpgradeRowCtrl : Component
{
    public required Label LevelText;
    public required SparkleCtrl upgradeVfxParticle;

    readonly HoldRepeat hold = new();

    /// <summary>Whether the button is held, buying again every frame after a short pause.</summary>
    public bool TryUpgrade
    {
        get => hold.IsHeld;
        set => hold.Hold(value);
    }

    public void OnPointerDown() => TryUpgrade = true;

    public void OnPointerUp() => TryUpgrade = false;

    public void OnClick()
    {
        if (TryBuyLevel())
            upgradeVfxParticle.Play();
        else
            TryUpgrade = false;
    }

    protected abstract bool TryBuyLevel();

    protected override void OnUpdate()
    {
        if (hold.IsDue())
            OnClick();
    }
}
