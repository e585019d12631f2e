/*
 * Builds the title's artwork: a full-size backdrop with the logo and brand over it, and a separate
 * firefly effect. `Create` returns one object that holds the pictures, while the caller places the
 * fireflies and decides when they show. The picture paths are shared through `Pictures` and are
 * read by position.
 */
using Engine.Particles;

namespace Vantrel.Scenes;

/// <summary>The title's pictures, which the update scene shares.</summary>
static class TitleArt
{
    /// <summary>What the title's first frame draws.</summary>
    public static readonly string[] Pictures = ["title/backdrop", "title/logo", "title/brand-en", "title/brand-ko"];

    public static SceneObject Create()
    {
        // Indices 2 and 3 are the English and Korean brands. Reordering `Pictures` would change
        // what is drawn here.
        Sprite[] brands = [Sprite.Load(Pictures[2]), Sprite.Load(Pictures[3])];
        var brand = Kit.Picture(brands[0]).Named("Brand").At(Alignment.Center, 0, 192);
        brand.Owner.Add(new CIctrl { sprites = brands });

        var logo = Kit.Picture(Pictures[1]).Named("Logo").At(Alignment.Center, 0, 280);
        // The scale goes from 1 to 1.03 and back to 1 over the clip's length of 4, so the loop has
        // no visible seam.
        logo.Owner.Add(
            new Animator
            {
                Graph = new AnimatorGraph(new Clip("Breathe", 4).Scale("", (0, 1), (2, 1.03f), (4, 1)).Looping()),
            }
        );
        return Kit.Solid(Theme.Shade)
            .Named("Title Art")
            .Fill()
            .Holding(Kit.Picture(Pictures[0]).At(Alignment.Center), logo, brand)
            .Owner;
    }

    /// <summary>
    /// Size over life rises from 0 to full at 0.3 and falls back to 0, so sparks neither pop in nor
    /// vanish abruptly.
    /// </summary>
    public static SceneObject Fireflies() =>
        Kit.Box("Fireflies")
            .At(Alignment.Center, 0, -220)
            .Add(
                new ParticleSystem
                {
                    Sprite = Sprite.Load("particles/spark"),
                    Color = Color.Hex(0xfff3a6),
                    Prewarm = true,
                    Rate = 4,
                    Area = new(380, 320),
                    Direction = (65, 115),
                    Speed = (8, 24),
                    Lifetime = (3, 5),
                    Size = (7, 14),
                    SizeOverLife = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
                }
            )
            .Owner;
}
