namespace Vantrel.Gallery;

/// <summary>What the widget pages share.</summary>
static class Exhibits
{
    const float CanvasHeight = 854;

    /// <summary>Puts a page's canvas on a camera, behind the world, so that a picture is as large in the one as in the other.</summary>
    public static Camera BehindWorld(SceneObject page)
    {
        var camera = new SceneObject("Camera").Add(
            new Camera { HalfHeight = CanvasHeight / 2 / Sprite.ArtUnitsPerWorldUnit }
        );
        var canvas = page.Get<Canvas>();
        (canvas.Mode, canvas.Camera, canvas.SortingLayerId) = (CanvasMode.Camera, camera, SortingLayers.Background);
        return camera;
    }

    /// <summary>A named card that takes taps. It has no layout element, so it can leave its layout when dragged.</summary>
    public static SceneObject Tile(string name, Vector2 size, params IEnumerable<EngineObject> contents)
    {
        var tile = Kit.Box(name, contents);
        tile.RectTransform.Size = size;
        tile.Add(new Image { Sprite = Sprite.Load("ui/card"), Mode = ImageMode.Sliced });
        return tile;
    }

    public static SceneObject Pad(string name, float height = 52) =>
        Tile(name, Vector2.Zero, Kit.Label(TextStyle.Hint, name).Fill(4)).Height(height);

    public static SceneObject Captioned(string caption, EngineObject exhibit) =>
        Kit.Column(Kit.Row(exhibit).Centered(), Kit.Label(TextStyle.Caption, caption).Centered()).Gap(2);

    /// <summary>A captioned slider that hands its value on.</summary>
    public static SceneObject Dial(string name, float max, float value, Action<float> changed)
    {
        var slider = Kit.Slider(name, 0, max);
        slider.SetSilently(value);
        slider.Changed.Add(changed);
        return Labelled(name, slider);
    }

    /// <summary>A slider after its name, so that a column of them lines up.</summary>
    public static SceneObject Labelled(string name, Slider slider) =>
        Kit.Row(Kit.Label(TextStyle.Body, $"{name}:").Width(76), slider.Stretch());

    /// <summary>Adds a component that needs no further handle, and hands the widget back.</summary>
    public static T Having<T>(this T widget, params IEnumerable<Component> components)
        where T : EngineObject
    {
        foreach (var component in components)
            widget.SceneObject().Add(component);
        return widget;
    }
}

/// <summary>Writes the gestures and clicks that reach its object on a line.</summary>
sealed class InputReporter : Component, ISwipeHandler, ILongPressHandler, IBubbledPointerClickHandler
{
    public required Label Line { get; init; }

    public void OnSwipe(PointerEvent eventData) =>
        Line.Text = eventData.Position.X > eventData.PressPosition.X ? "Swiped right" : "Swiped left";

    public void OnLongPress(PointerEvent eventData) => Line.Text = "Pressed long";

    public void OnBubbledPointerClick(PointerEvent eventData) => Line.Text = $"Heard {eventData.PressedObject?.Name}";
}

/// <summary>Names its object on a line when it is clicked.</summary>
sealed class ClickReporter : Component, IClickHandler
{
    public required Label Line { get; init; }

    public void OnClick(PointerEvent pointer) => Line.Text = $"Clicked {Name}";
}
