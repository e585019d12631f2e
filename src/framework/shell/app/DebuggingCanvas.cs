using Engine.Rendering;
using Engine.UI;

namespace Zun.Ravox;

public interface IDebuggingCanvas
{
    /// <summary>Outlines the element for a moment, following it if it moves.</summary>
    void Blink(RectTransform transform);
}

/// <summary>Draws developers' outlines over all other canvases. Outside developer builds a stand-in ignores them.</summary>
public sealed class DebuggingCanvas : Graphic, IDebuggingCanvas
{
    const float StrokeWidth = 4;

    static readonly RunLocal<IDebuggingCanvas?> singletonInstance = new();

    readonly List<LiveShape> shapes = [];

    public static IDebuggingCanvas Default => singletonInstance.Value = singletonInstance.Value.OrNull() ?? Create();

    [Stored]
    public Color BlinkColor { get; set; } = new Color32(253, 216, 53);

    /// <summary>In scaled seconds.</summary>
    [Stored]
    public float BlinkDuration { get; set; } = 1;

    public void Blink(RectTransform transform) =>
        shapes.Add(new LiveShape(transform, default, 0).Update(RectTransform, 0));

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < shapes.Count; i++)
            shapes[i] = shapes[i].Update(RectTransform, Time.Delta);
        if (shapes.Count > 0)
            SetVerticesDirty();
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        shapes.RemoveAll(shape => shape.Age >= BlinkDuration);
        foreach (var (_, bounds, age) in shapes)
        {
            var color = BlinkColor.WithAlpha(Math.Clamp(Ease.OutCubic(3 * (BlinkDuration - age)), 0, 1));
            var (x, y) = (bounds.X - StrokeWidth / 2, bounds.Y - StrokeWidth / 2);
            // Each bar takes one corner, so that none is darker where they would overlap.
            mesh.AddQuad(new Rect(x, y, bounds.Width, StrokeWidth), color, default);
            mesh.AddQuad(new Rect(x + bounds.Width, y, StrokeWidth, bounds.Height), color, default);
            mesh.AddQuad(new Rect(x + StrokeWidth, y + bounds.Height, bounds.Width, StrokeWidth), color, default);
            mesh.AddQuad(new Rect(x, y + StrokeWidth, StrokeWidth, bounds.Height), color, default);
        }
    }

    static IDebuggingCanvas Create()
    {
        if (Engine.App.Info is { IsDeveloper: false, IsEditor: false })
            return new NullDebuggingCanvas();
        var (root, view) = (SceneObject.WithRect(nameof(DebuggingCanvas)), SceneObject.WithRect("View"));
        root.Flags = view.Flags = ObjectFlags.HiddenAndNotSaved;
        root.With(view).Add(new Canvas { SortingOrder = short.MaxValue });
        view.RectTransform.FitToParent();
        SceneDirector.KeepAcrossLoads(root);
        return view.Add(new DebuggingCanvas { RaycastTarget = false });
    }

    /// <param name="Bounds">In the view's own space. They stay where they were once the source is gone.</param>
    readonly record struct LiveShape(RectTransform? Source, Rect Bounds, float Age)
    {
        public LiveShape Update(RectTransform container, float dt) =>
            new(Source, Source.IsAlive() ? GetBounds(container, Source) : Bounds, Age + dt);

        static Rect GetBounds(RectTransform container, RectTransform source)
        {
            var onScreen = source.GetScreenRect();
            return Rect.FromMinMax(
                container.ScreenToLocal(onScreen.Min, null),
                container.ScreenToLocal(onScreen.Max, null)
            );
        }
    }

    sealed class NullDebuggingCanvas : IDebuggingCanvas
    {
        public void Blink(RectTransform transform) { }
    }
}
