/*
 * Assembles the hero from the groups of one drawing, a separate image for each, so that AvatarCtrl
 * can be given the sword and shield grips.
 */
namespace Vantrel.Scenes;

/// <summary>The hero standing in a window, holding the equipped sword and shield.</summary>
static class HeroAvatar
{
    const string Figure = "figures/hero";
    const float Scale = 1.1f;
    const float SwordRestAngle = -40;

    public static AvatarCtrl Build()
    {
        var limbs = Sprite.GroupsOf(Figure).Select(Limb).ToDictionary(limb => limb.Name);
        // Limb names each image after its group, so the drawing must contain groups with exactly
        // these two ids or the lookup throws.
        var (sword, shield) = (limbs["grip-sword"], limbs["grip-shield"]);
        sword.Transform.LocalAngle = SwordRestAngle;

        var figure = Kit.Box("Figure", limbs.Values).Size(0).At(Alignment.Bottom, -12, 6);
        figure.Transform.LocalScale = new(Scale, Scale, 1);
        var glow = Kit.Icon("ui/glow", 120).Tinted(Theme.Violet.WithAlpha(0.5f)).At(Alignment.Center);
        return Kit.Box("Avatar", glow, figure).Height(116).Add(new AvatarCtrl { sword = sword, shield = shield });
    }

    static Image Limb(string id)
    {
        var sprite = Sprite.Load($"{Figure}#{id}");
        var limb = Kit.Picture(sprite).Named(id);
        // Taking the pivot from the drawing makes a limb turn about its own joint, as the sword
        // does at its rest angle.
        limb.RectTransform.Pivot = sprite.NormalizedPivot;
        limb.RectTransform.AnchoredPosition = sprite.Offset * Sprite.ArtUnitsPerWorldUnit;
        return limb;
    }
}
