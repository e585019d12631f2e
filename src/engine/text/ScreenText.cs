using Engine.UI;

namespace Engine.Text;

/// <summary>Text for developers, drawn over everything for one frame and without a scene of its own.</summary>
public static class ScreenText
{
    /// <param name="area">In screen pixels, like the font size.</param>
    public static void Draw(Rect area, string text, float fontSize, Color color)
    {
        var label = FrameSystem.Of<Labels>().Take();
        (label.Text, label.FontSize, label.Color) = (text, fontSize, color);
        label.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, area.Min, area.Size);
    }

    public static float LineHeight(float fontSize) => FrameSystem.Of<Labels>().LineHeight * fontSize;

    /// <summary>Hands the same labels out in the same order each frame, so that unchanged text is not rebuilt.</summary>
    sealed class Labels : FrameSystem
    {
        readonly SceneObject canvas = SceneObject.WithRect("Screen Text");
        int taken;

        public Labels()
            : base(FramePhase.Layout, order: -1)
        {
            canvas.Flags = ObjectFlags.HiddenAndNotSaved;
            canvas.Add(new Canvas { SortingOrder = short.MaxValue });
            SceneDirector.KeepAcrossLoads(canvas);
        }

        /// <summary>As a multiple of the font size.</summary>
        public float LineHeight { get; } = new Label().Measure("X").Y / Font.DefaultSize;

        public Label Take()
        {
            if (taken == canvas.Transform.ChildCount)
                canvas.With(SceneObject.WithRect("Line").Add(new Label { Wrap = false }).Owner);
            return canvas.Transform.GetChild(taken++).Owner.Get<Label>();
        }

        protected internal override void Run()
        {
            for (var i = 0; i < canvas.Transform.ChildCount; i++)
                canvas.Transform.GetChild(i).Owner.SetActive(i < taken);
            taken = 0;
        }
    }
}
