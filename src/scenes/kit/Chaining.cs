namespace Vantrel.Scenes;

/// <summary>Names, styles and wires a widget in the middle of an expression, and hands it back for the next call.</summary>
public static class Chaining
{
    extension<T>(T widget)
        where T : EngineObject
    {
        /// <summary>The object that the widget is, or that it sits on.</summary>
        public SceneObject SceneObject() => widget as SceneObject ?? ((Component)(EngineObject)widget).Owner;

        /// <summary>The name by which tests and play scripts tap it.</summary>
        public T Named(string name)
        {
            widget.Name = name;
            return widget;
        }

        /// <summary>Keeps hold of it for wiring: <c>Kit.Label(TextStyle.Body).As(out var level)</c>.</summary>
        public T As(out T variable) => variable = widget;

        public T Hidden()
        {
            widget.SceneObject().SetActive(false);
            return widget;
        }

        /// <summary>Appends children of any kind.</summary>
        public T Holding(params IEnumerable<EngineObject> children)
        {
            widget.SceneObject().With(children.Select(child => child.SceneObject()));
            return widget;
        }

        /// <summary>Colours its label or image.</summary>
        public T Tinted(Color color)
        {
            widget.SceneObject().Get<Graphic>().Color = color;
            return widget;
        }

        /// <summary>Puts a nine-slice picture behind a row, column or box, or swaps the one that is there.</summary>
        public T On(UiPicture backdrop)
        {
            var image = widget.SceneObject().GetOrAdd<Image>();
            (image.Sprite, image.Mode) = (backdrop.Sprite, ImageMode.Sliced);
            return widget;
        }

        /// <summary>Aligns a label's text, or the children of a row, column or grid.</summary>
        public T Align(Alignment alignment)
        {
            if (widget.SceneObject().Find<TextGraphic>() is { } label)
                label.Alignment = alignment;
            else
                widget.SceneObject().Get<LayoutGroup>().ChildAlignment = alignment;
            return widget;
        }

        public T Centered() => widget.Align(Alignment.Center);

        /// <summary>The distance between the children of a row, column or grid.</summary>
        public T Gap(float gap)
        {
            if (widget.SceneObject().Find<GridLayout>() is { } grid)
                grid.Spacing = new(gap);
            else
                widget.SceneObject().Get<LinearLayout>().Spacing = gap;
            return widget;
        }

        public T Pad(float all) => widget.Pad(all, all);

        public T Pad(float horizontal, float vertical) => widget.Pad(horizontal, vertical, horizontal, vertical);

        public T Pad(float left, float top, float right, float bottom)
        {
            widget.SceneObject().Get<LayoutGroup>().Padding = new Insets(left, top, right, bottom);
            return widget;
        }

        /// <summary>Makes a card, a cell or a picture answer taps, and gives the button.</summary>
        public Button Tappable()
        {
            var owner = widget.SceneObject();
            (owner.Find<Graphic>() ?? owner.Add(new Image { Color = Color.Clear })).RaycastTarget = true;
            return owner.GetOrAdd<Button>().Clicking();
        }
    }

    extension<T>(T button)
        where T : Button
    {
        /// <summary>Binds a method of a component, so that the binding follows a copy.</summary>
        public T OnClick(Action method)
        {
            button.Clicked.Bind(method);
            return button;
        }

        public T OnClick<TArgument>(Action<TArgument> method, TArgument argument)
        {
            button.Clicked.Bind(method, argument);
            return button;
        }

        /// <summary>Makes the button queue a modal.</summary>
        public T Opens(int modalIndex) =>
            button.OnClick(button.Owner.Add(new ModalOpenButtonCtrl { targetModalIndex = modalIndex }).OpenModal);
    }

    /// <summary>For what another player wrote: the label obeys no markup, and ends in dots where it runs out of room.</summary>
    public static Label Verbatim(this Label label)
    {
        (label.RichText, label.Ellipsis) = (false, true);
        return label;
    }

    /// <summary>Gives a list a picture and a line to show while it has no rows.</summary>
    public static ScrollList WhenEmpty(this ScrollList list, UiPicture picture, UiText text)
    {
        var note = Kit.Column(Kit.Icon(picture, 56), Kit.Label(TextStyle.Hint with { Size = 13 }, text));
        list.Holding(note.Named("Empty Note").Centered().Fill(Theme.Margin).Hidden());
        list.Owner.Add(new EmptyListNote { Rows = list.Items, Note = note });
        return list;
    }

    /// <summary>The binding of a label that was made from a string table's entry, through which code sets variables.</summary>
    public static LocalizedLabel Localized(this Label label) => label.Owner.Get<LocalizedLabel>();
}
