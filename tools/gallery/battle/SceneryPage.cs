/*
 * Draws the backgrounds with a camera into a texture and shows that texture as a picture inside an
 * ordinary page, where a slider and two buttons drive the one controller that holds the
 * backgrounds.
 */
using Vantrel.Game;

namespace Vantrel.Gallery;

/// <summary>Every scrolling background, to leaf through and scroll by hand.</summary>
static class SceneryPage
{
    [GalleryPage("scenery")]
    public static IEnumerable<SceneObject> Build()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag };
        var view = camera.Add(new Camera { HalfHeight = World.HalfViewHeight, TargetTexture = new(800, 600) });
        var parent = World.Node("Backgrounds").Placed(0, -BackgroundCtrl.Drop);
        // This must be the same texture object that the camera above renders into, or the picture
        // shows nothing of the backgrounds.
        var picture = Kit.Box("View").Add(new RawImage { Texture = view.TargetTexture }).Height(291);

        var slider = Kit.Slider("Scroll", 0, 1);
        var pages = parent.Add(
            new BackgroundTestSceneCtrl
            {
                BackgroundParent = parent.Transform,
                BackgroundPrefabs = [.. Scenery.Build()],
                BackgroundSlider = slider,
            }
        );
        slider.Changed.Bind(pages.SetScroll);
        var buttons = Kit.EvenRow(Page.Action("Previous", pages.Prev), Page.Action("Next", pages.Next));
        return [camera, parent, Page.Titled("Scenery", picture, slider, buttons)];
    }
}
