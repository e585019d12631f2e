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
        Fit(sword);
        Fit(shield);
    }

    // Each picture has its pivot where it is held.
    static void Fit(Image item)
    {
        item.SetNativeSize();
        if (item.Sprite is { } picture)
            item.RectTransform.Pivot = picture.NormalizedPivot;
    }
}
