namespace Vantrel.Scenes;

/// <summary>
/// Sizes and places a widget, be it a scene object or any component of one, and hands it back for the next call.
/// Inside a row, column or grid a widget only asks for a size; anywhere else it is pinned. y points up.
/// </summary>
public static class Placement
{
    extension<T>(T widget)
        where T : EngineObject
    {
        public T Size(float width, float height) => widget.Width(width).Height(height);

        public T Size(float side) => widget.Size(side, side);

        public T Width(float width) => widget.Fix(Axis.Horizontal, width);

        public T Height(float height) => widget.Fix(Axis.Vertical, height);

        /// <summary>Takes a share of the width that the rest of its row leaves.</summary>
        public T Stretch(float share = 1) => widget.Ask(Axis.Horizontal, 0, share);

        /// <summary>Takes a share of the height that the rest of its column leaves.</summary>
        public T Grow(float share = 1) => widget.Ask(Axis.Vertical, 0, share);

        /// <summary>Pins it to a corner, an edge or the middle of its parent. Without a size it hugs its content.</summary>
        public T At(Alignment place, float x = 0, float y = 0)
        {
            var rect = widget.SceneObject().RectTransform;
            var anchor = new Vector2(place.Fraction(Axis.Horizontal), 1 - place.Fraction(Axis.Vertical));
            rect.Place(anchor, anchor, anchor, new(x, y), rect.Size);
            return widget.Pin(hugWidth: true, hugHeight: true);
        }

        /// <summary>Covers its parent, less an inset all round.</summary>
        public T Fill(float inset = 0) => widget.Fill(inset, inset, inset, inset);

        public T Fill(float left, float top, float right, float bottom)
        {
            widget.SceneObject().RectTransform.Stretch(new Insets(left, top, right, bottom));
            return widget.Pin(hugWidth: false, hugHeight: false);
        }

        /// <summary>Spans its parent's width, at a distance from the top. Without a height it hugs its content.</summary>
        public T AlongTop(float distance = 0, float inset = 0) => widget.Along(1, -distance, inset);

        public T AlongBottom(float distance = 0, float inset = 0) => widget.Along(0, distance, inset);

        T Along(float edge, float y, float inset)
        {
            var rect = widget.SceneObject().RectTransform;
            rect.Place(new(0, edge), new(1, edge), new(0.5f, edge), new(0, y), new(-2 * inset, rect.Size.Y));
            return widget.Pin(hugWidth: false, hugHeight: true);
        }

        T Pin(bool hugWidth, bool hugHeight)
        {
            var owner = widget.SceneObject();
            var element = owner.GetOrAdd<LayoutElement>();
            element.IgnoreLayout = true;

            var hasContent = owner.Find<TextGraphic>() is not null || owner.Find<LayoutGroup>() is not null;
            var fitter =
                hasContent && (hugWidth || hugHeight) ? owner.GetOrAdd<SizeFitter>() : owner.Find<SizeFitter>();
            fitter?.Horizontal = hugWidth && element.PreferredWidth <= 0 ? FitMode.Preferred : FitMode.None;
            fitter?.Vertical = hugHeight && element.PreferredHeight <= 0 ? FitMode.Preferred : FitMode.None;
            return widget;
        }

        T Fix(Axis axis, float size)
        {
            var owner = widget.SceneObject();
            owner.RectTransform.SetSize(axis, size);
            if (axis == Axis.Horizontal)
                owner.Find<SizeFitter>()?.Horizontal = FitMode.None;
            else
                owner.Find<SizeFitter>()?.Vertical = FitMode.None;
            return widget.Ask(axis, size, 0);
        }

        T Ask(Axis axis, float size, float share)
        {
            var element = widget.SceneObject().GetOrAdd<LayoutElement>();
            if (axis == Axis.Horizontal)
                (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (size, size, share);
            else
                (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (size, size, share);
            return widget;
        }
    }
}
