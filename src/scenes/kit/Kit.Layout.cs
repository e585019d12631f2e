namespace Vantrel.Scenes;

/// <summary>
/// The widgets from which every screen is made. Each function gives a new template, and takes as children scene
/// objects and components alike. See also <see cref="Placement"/> and <see cref="Chaining"/>.
/// </summary>
public static partial class Kit
{
    const string SpacerName = "Spacer";

    /// <summary>The root of a scene's UI, scaled to the window.</summary>
    public static SceneObject Canvas(params IEnumerable<EngineObject> children)
    {
        var canvas = Box("Canvas", children);
        canvas.Tag = "Canvas";
        canvas.Add(new Canvas());
        canvas.Add(new CanvasScaler());
        return canvas;
    }

    /// <summary>An empty rectangle whose children are pinned with <c>At</c>, <c>Fill</c> or <c>AlongTop</c>.</summary>
    public static SceneObject Box(string name, params IEnumerable<EngineObject> children) =>
        SceneObject.WithRect(name).Holding(children);

    /// <summary>Children side by side, each as wide as it asks, centred in height.</summary>
    public static SceneObject Row(params IEnumerable<EngineObject> children) =>
        Group("Row", new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = Alignment.Left }, children);

    /// <summary>Children side by side in equal shares of the width.</summary>
    public static SceneObject EvenRow(params IEnumerable<EngineObject> children) =>
        Row(children.Select(child => child.Stretch()));

    /// <summary>Children from the top down, each as wide as the column unless it has a width, which centres it.</summary>
    public static SceneObject Column(params IEnumerable<EngineObject> children) =>
        Group(
            "Column",
            new VerticalLayout
            {
                Spacing = Theme.Gap,
                ChildAlignment = Alignment.Top,
                StretchAcross = true,
            },
            children
        );

    /// <summary>Equal cells that share the width.</summary>
    public static SceneObject Grid(int columns, float cellHeight, params IEnumerable<EngineObject> cells) =>
        Group(
            "Grid",
            new GridLayout
            {
                Columns = columns,
                CellSize = new(cellHeight),
                Spacing = new(Theme.Gap),
                StretchCells = true,
            },
            cells
        );

    /// <summary>Cells of a fixed size, as many to a row as fit, centred.</summary>
    public static SceneObject Grid(Vector2 cellSize, params IEnumerable<EngineObject> cells) =>
        Group(
            "Grid",
            new GridLayout
            {
                CellSize = cellSize,
                Spacing = new(Theme.Gap),
                ChildAlignment = Alignment.Top,
            },
            cells
        );

    /// <summary>Takes up the spare room of the row or column that it is made in.</summary>
    public static SceneObject Spacer() => Box(SpacerName);

    /// <summary>A column on the dark ground of a screen's section.</summary>
    public static SceneObject Panel(params IEnumerable<EngineObject> children) =>
        Column(children).Named("Panel").On("ui/panel").Pad(Theme.Margin);

    /// <summary>A raised column: one line of a list. "ui/card-selected" and "ui/card-gold" are its highlights.</summary>
    public static SceneObject Card(params IEnumerable<EngineObject> children) =>
        Column(children).Named("Card").On("ui/card").Pad(9, 7).Centered();

    /// <summary>A sunken column, for an icon, a description or a table of figures.</summary>
    public static SceneObject Well(params IEnumerable<EngineObject> children) =>
        Column(children).Named("Well").On("ui/well").Pad(Theme.Margin, 8).Centered();

    /// <summary>A translucent column, for text over the battle view. Taps pass through it.</summary>
    public static SceneObject Plate(params IEnumerable<EngineObject> children) =>
        Inert(Column(children).Named("Plate").On("ui/plate").Pad(8, 6).Gap(3).Centered());

    public static Image Divider() => Solid(Theme.Muted.WithAlpha(0.2f)).Named("Divider").Height(1.5f);

    /// <summary>A rectangle of plain colour. It stops taps, even when it is clear.</summary>
    public static Image Solid(Color color) => Box("Solid").Add(new Image { Color = color });

    /// <summary>A list that scrolls up and down and takes the room that its column leaves.</summary>
    public static ScrollList List(params IEnumerable<EngineObject> rows) => Scroll(Column(rows).Pad(0, 2));

    /// <summary>Makes any column or grid scroll up and down.</summary>
    public static ScrollList Scroll(SceneObject content)
    {
        var thumb = Box("Thumb").On("ui/round").Tinted(Theme.Muted.WithAlpha(0.45f)).Fill();
        thumb.Get<Image>().BorderScale = 0.2f;
        var bar = Box("Scrollbar", thumb)
            .Add(new Scrollbar { Direction = TrackDirection.BottomToTop, Handle = thumb.RectTransform });

        // The bar lies in the margin beside the list, so that the rows are as wide as everything around them.
        bar.RectTransform.Place(Vector2.UnitX, Vector2.One, new(0, 0.5f), new(3, 0), new(3.5f, -8));

        var list = Scroller(content.AlongTop()).Grow().Holding(bar);
        list.VerticalScrollbar = bar;
        return list;
    }

    /// <summary>A row that scrolls sideways.</summary>
    public static ScrollList SideList(float height, params IEnumerable<EngineObject> items)
    {
        var list = Scroller(Row(items).Height(height).At(Alignment.Left)).Height(height);
        (list.Horizontal, list.Vertical) = (true, false);
        return list;
    }

    static ScrollList Scroller(SceneObject content)
    {
        var viewport = Solid(Color.Clear).Named("Viewport").Fill().Holding(content.Named("Content"));
        viewport.Owner.Add(new RectMask());
        return Box("List", viewport)
            .Add(new ScrollList { Viewport = viewport.RectTransform, Content = content.RectTransform })
            .Stretch();
    }

    static SceneObject Group(string name, LayoutGroup layout, IEnumerable<EngineObject> children)
    {
        var group = Box(name, children);
        group.Add(layout);
        foreach (var spacer in group.Transform.Children.Where(child => child.Name == SpacerName))
            _ = layout is VerticalLayout ? spacer.Owner.Grow() : spacer.Owner.Stretch();
        return group;
    }

    static T Inert<T>(T widget)
        where T : EngineObject
    {
        widget.SceneObject().Get<Graphic>().RaycastTarget = false;
        return widget;
    }
}
