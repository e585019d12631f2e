/*
 * Lays out shapes to tap, a list with soft ends and a cover with a movable window. The mesh
 * effects and raycast filters go through the local Shape, which makes each a raycast target, names
 * it after its caption and adds a reporter for the shared line. The methods that make the graphics
 * leave this out, so a new exhibit needs Shape to be heard. Covered gives its pads reporters
 * itself.
 */
using Engine.Physics;
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>The mesh effects, polylines and raycast filters. Each shape takes taps only where it shows.</summary>
static class ShapesPage
{
    [GalleryPage("shapes")]
    static IEnumerable<SceneObject> Build()
    {
        var report = Page.Report("Tap a shape", out var line);
        var leaf = new RoundedCorners
        {
            sides = RoundedCorners.Sides.None,
            isElliptical = true,
            radius1 = new(new(0, 0.5f), new(20)),
            radius3 = new(new(0, 0.5f), new(20)),
        };
        var cut = Kit.EvenRow(
            Shape("Rounded", Kit.Solid(Theme.Gold).Having(new RoundedCorners { radius1 = new(new(16)) })),
            Shape("Leaf", Kit.Solid(Theme.Gain).Having(leaf)),
            Shape("Squircle", Kit.Solid(Theme.Magic).Having(new Squircle(), new CanvasUVChannelActivator())),
            Shape("Ellipse", Checkers().Having(new Squircle { Squareness = 0 })),
            Shape("Flipped", Kit.Picture("figures/hero").Having(new Flip()))
        );
        var hit = Kit.EvenRow(Shape("Outline", Gem()), Shape("Invisible", Invisible()), Shape("Curve", Wave()));

        return
        [
            Page.Titled(
                "Shapes",
                report,
                Page.Section("Mesh effects", "A tap beside a rounded corner misses.", cut),
                Page.Section("Raycast filters", "By the sprite's outline, by a collider, and near a polyline.", hit),
                Page.Section("SoftClipCover", "The list sinks into its ground at both ends.", SoftList()),
                Page.Section("Hole", "Only the control in the window can be tapped.", Covered(line))
            ),
        ];

        // The name replaces the one a graphic was made with, so a tap on the gem reads "Clicked
        // Outline".
        SceneObject Shape(string name, Graphic graphic)
        {
            graphic.RaycastTarget = true;
            return Captioned(name, graphic.Named(name).Size(60).Having(new ClickReporter { Line = line }));
        }
    }

    static RawImage Checkers() =>
        Kit.Box("Checkers").Add(new RawImage { Texture = Checkerboard.Shared.Texture, Uv = new(0, 0, 3, 3) });

    static Image Gem()
    {
        var sprite = Sprite.Load("particles/shard");
        // Corners are fractions of the sprite's rectangle, which PointAt turns into local units:
        // (0.625, 0.75) lies five eighths across and three quarters up.
        Vector2[] corners = [new(0, 0.5f), new(0.625f, 0.75f), new(1, 0.5f), new(0.625f, 0.25f)];
        sprite.Outlines = [Array.ConvertAll(corners, sprite.LocalRect.PointAt)];
        return Kit.Box("Gem")
            .Add(new Image { Sprite = sprite, Color = Theme.Violet })
            .Having(new PhysicsShapeRaycastFilter());
    }

    /// <summary>
    /// The collider is 30 wide in an exhibit that Shape makes 60, so a tap on the rim misses. The
    /// icon has the same size and marks the spot.
    /// </summary>
    static RaycastOnlyGraphic Invisible() =>
        Kit.Box("Invisible", Kit.Icon("ui/help", 30).At(Alignment.Center))
            .Having(new BoxCollider { Size = new(30) })
            .Add<RaycastOnlyGraphic>();

    static Polyline Wave()
    {
        var wave = Kit.Box("Wave").Add(new Polyline { Width = 5, Color = Theme.Danger });
        using var path = wave.GetContext();
        path.MoveTo(0, 0);
        // The control points lie outside 0 to 1, but the curve does not: it climbs to about 0.72,
        // drops to about 0.28 and ends at 1.
        path.BezierCurveTo(0, 2, 1, -1, 1, 1);
        return wave;
    }

    static SceneObject SoftList()
    {
        var list = Kit.List(Enumerable.Range(1, 12).Select(number => Pad($"Row {number}", 30)));
        var scroll = list.SceneObject().FindInChildren<ScrollView>()!;
        scroll.Viewport ??= scroll.RectTransform;
        // The cover has the colour of the ground behind the list; change both together, or the
        // ends show as bands.
        scroll.Having(new SoftClipCover { radius = 28, color = Theme.Shade });
        return Kit.Box("Soft List", Kit.Solid(Theme.Shade).Fill(), list.Fill(8, 1, 8, 1)).Height(130);
    }

    static SceneObject Covered(Label line)
    {
        // The array matters: a lazy query would make new pads on each pass, and the window would
        // aim at pads that are not in the row.
        var pads = new[] { "Left", "Middle", "Right" }
            .Select(name => Pad(name, 44).Having(new ClickReporter { Line = line }))
            .ToArray();
        var hole = Kit.Box("Cover").Add(new Hole { Color = Theme.Shade.WithAlpha(0.75f), Target = pads[1] });
        // From Middle, at 1, the window goes to Right, at 2; then (2 + 1) % 3 = 0 brings it to
        // Left.
        var move = Page.Action(
            "Move the window",
            () => hole.Target = pads[(Array.IndexOf(pads, hole.Target) + 1) % pads.Length]
        );
        return Kit.Column(Kit.EvenRow([.. pads, hole.Fill()]).Pad(14), move);
    }
}
