namespace Vantrel.Game;

/// <summary>The hero's likeness on the stats screen, holding what is equipped.</summary>
public sealed class AvatarCtrl : Component
{
    public required Image sword;
    public required Image shield;

    public void UpdateUI(Sprite? equipSword, Sprite? equipSheild)
    {
        (sword.Sprite, shield.Sprite) = (equipSword, equipSheild);
        fitSprite();
    }

    public void fitSprite()
    {
        sword.SetNativeSize();
        shield.SetNativeSize();
    }
}
