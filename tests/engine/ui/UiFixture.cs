using Engine.Testing;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A run with one canvas of 400 by 854 units, drawn at twice that size so that units and pixels differ.</summary>
public abstract class UiFixture : IDisposable
{
    protected const float Scale = 2;

    protected UiFixture()
    {
        (Host.Window.Width, Host.Window.Height) = (800, 1708);
        Driver = new(Host) { Patience = 1.5f };
        Root = SceneObject.WithRect("Canvas");
        Root.Add(new Canvas());
        Root.Add(new CanvasScaler());
        SceneDirector.Active.Add(Root);
    }

    protected HeadlessHost Host { get; } = new();
    protected UiDriver Driver { get; }
    protected SceneObject Root { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>An object in the middle of its parent, or away from it by x and y.</summary>
    protected SceneObject Box(
        string name,
        float width = 100,
        float height = 40,
        SceneObject? parent = null,
        float x = 0,
        float y = 0
    )
    {
        var box = SceneObject.WithRect(name);
        box.RectTransform.SizeDelta = new(width, height);
        box.RectTransform.AnchoredPosition = new(x, y);
        (parent ?? Root).With(box);
        return box;
    }

    /// <summary>Gives the box an image, so that it can be hit, and then the control.</summary>
    protected static T Control<T>(SceneObject box, T control)
        where T : Component
    {
        box.Add(new Image());
        return box.Add(control);
    }

    protected Label Caption(SceneObject parent, string text = "")
    {
        var label = Box("Label", parent: parent)
            .Add(
                new Label
                {
                    Text = text,
                    FontSize = 16,
                    Alignment = Alignment.Left,
                }
            );
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A masked list, 200 high, of buttons that are 50 high and named "Row 0" onwards.</summary>
    protected ScrollView List(int rows, SceneObject? parent = null)
    {
        var view = Control(Box("List", 200, 200, parent), new ScrollView());
        view.Owner.Add(new RectMask());
        var content = Box("Content", parent: view.Owner);
        content.RectTransform.Place(Vector2.UnitY, Vector2.One, new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.Add(new VerticalLayout { ExpandWidth = true, ControlHeight = false });
        content.Add(new SizeFitter { Vertical = FitMode.Preferred });
        view.Content = content.RectTransform;
        for (var i = 0; i < rows; i++)
            Control(Box($"Row {i}", height: 50, parent: content), new Button());
        return view;
    }

    /// <summary>The screen point of a place counted in canvas units from the middle.</summary>
    protected static Vector2 At(float x, float y) => Screen.Size / 2 + new Vector2(x, y) * Scale;

    /// <summary>The rectangle as left, top, width and height, from its parent's top left corner.</summary>
    protected static (float, float, float, float) Frame(SceneObject child)
    {
        var parent = child.Parent!.RectTransform;
        var box = child.RectTransform.BoundsIn(parent);
        return (Round(box.X - parent.Rect.X), Round(parent.Rect.YMax - box.YMax), Round(box.Width), Round(box.Height));

        static float Round(float value) => MathF.Round(value, 1);
    }
}
