/*
 * Builds a page whose exhibits live in the world as well as on the canvas. Build makes three
 * figures with a glow each, a blur and the dials that change them, then one off-screen stage that
 * both portals show. BehindWorld gives the page a camera, and the blur goes on that camera's
 * object. Taps on the stage's figures come back through the report line, so the line is made
 * before the stage.
 */
using Engine.Animation;
using Engine.Physics;
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>Glows around world sprites, the camera's blur, and two portals into one scene.</summary>
static class FiltersPage
{
    /// <summary>Far from what the page's own camera sees.</summary>
    const float Backstage = 100;

    [GalleryPage("filters")]
    static IEnumerable<SceneObject> Build()
    {
        var (hero, knight, king) = (Figure("hero", -1.3f), Figure("knight", 0.1f), Figure("king", 1.4f));
        knight.Get<SpriteRenderer>().FlipX = true;
        // The angle goes from -6 to 6 and is back at -6 after 2 seconds, the clip's length, so the
        // loop closes without a jump.
        hero.Playing(new Clip("Sway", 2).Rotate("", (0, -6), (1, 6), (2, -6)).Looping());
        GlowFilter[] glows =
        [
            Glow(hero, Theme.Gold, GlowBlendMode.Lighten),
            Glow(knight, Theme.Magic, GlowBlendMode.Lighten),
            Glow(king, Color.Red, GlowBlendMode.Mix),
        ];

        // Dial sets its slider before it adds the handler, so the start values do not reach the
        // filters. The 10 of the Radius dial has to match the radius in Glow, and the 0 of the
        // Blur dial the strength here.
        var blur = new BlurPostprocessEffect { Strength = 0 };
        var report = Page.Report("Tap a figure through a portal", out var line);
        var stage = Stage(line);
        var page = Page.Titled(
            "Filters and portals",
            Page.Section(
                "GlowFilter and BlurPostprocessEffect",
                "The two on the left add light; the king's glow covers.",
                Dial("Radius", 12, 10, radius => Array.ForEach(glows, glow => glow.Radius = radius)),
                Dial("Intensity", 1, 0.5f, intensity => Array.ForEach(glows, glow => glow.Intensity = intensity)),
                Dial("Blur", 4, 0, strength => blur.Strength = strength)
            ),
            Kit.Spacer().Grow(),
            Page.Section(
                "Portal",
                "Two cameras look into one scene that lies off screen.",
                Kit.Row(Portal("Wide Portal", stage).Stretch(), Portal("Narrow Portal", stage).Width(110)),
                report
            )
        );
        return [BehindWorld(page).Having(blur).Owner, page, hero, knight, king, .. glows.Select(glow => glow.Owner)];
    }

    static SceneObject Figure(string name, float x, float y = -0.1f) =>
        World.Picture(name, $"figures/{name}").Placed(x, y).Owner;

    /// <summary>
    /// A glow gets a node of its own and finds its figure through TargetObject, so Build returns
    /// its owner beside the figure.
    /// </summary>
    static GlowFilter Glow(SceneObject target, Color color, GlowBlendMode mode) =>
        World
            .Node($"{target.Name} glow")
            .Having(new MeshRenderer())
            .Add(
                new GlowFilter
                {
                    TargetObject = target,
                    Color = color,
                    Radius = 10,
                    BlendMode = mode,
                    sortingMode = PreRenderSortingMode.SendToBack,
                }
            );

    // Left to itself, a portal would ask for its scene's largest picture.
    static Portal Portal(string name, SceneObject stage) =>
        Kit.Box(name).Having(new LayoutElement { LayoutPriority = 2 }).Add(new Portal { Prefab = stage }).Height(170);

    static SceneObject Stage(Label line)
    {
        var camera = new Camera
        {
            Enabled = false,
            Depth = -1,
            HalfHeight = 1,
            Background = Color.Hex(0x5b8fc7),
        };
        var cast = new[] { (Name: "smith", X: -0.95f), (Name: "princess", X: 0), (Name: "elemental-wind", X: 0.95f) };
        // The query is lazy and makes new figures on each pass. The spread below goes through it
        // once, so the stage gets one set.
        var figures = cast.Select(figure =>
            Figure(figure.Name, figure.X, -0.6f)
                .Having(new PolygonCollider(), new PhysicsShapeBinder(), new ClickReporter { Line = line })
        );
        return World
            .Node("Stage", [World.Node("Eye").Having(camera), .. figures])
            .Placed(Backstage, 0)
            .Having(new BehindScene { defaultCamera = camera });
    }
}
