/*
 * Builds two dragging demonstrations: tiles that move between three drop zones, and a small
 * flowchart with three linked nodes. A zone is a framed box that combines a layout with a
 * StandardDropZone, and its tiles carry a DraggableRect. In the chart, nodes are made first, then
 * ports are attached to them, and then edges are drawn between ports; an edge reads its name from
 * the node above its port, so that order is needed.
 */
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>Drop zones of each layout, and a flowchart whose nodes can be dragged.</summary>
static class DraggingPage
{
    /// <summary>
    /// Shared by the loose tiles and the grid's cells, so a tile keeps its size when it changes
    /// zones.
    /// </summary>
    static readonly Vector2 TileSize = new(52);

    [GalleryPage("dragging")]
    static IEnumerable<SceneObject> Build()
    {
        var row = Zone("Row Zone", Loose(new HorizontalLayout()), "attack", "defence", "hp", "mp");
        var column = Zone("Column Zone", Loose(new VerticalLayout()), "mail", "map");
        var grid = Zone("Grid Zone", new GridLayout { CellSize = TileSize, Spacing = new(6) }, "boss", "clock", "pass");
        // The sizes follow from the tiles: 52 plus a padding of 8 on both sides is 68, and four
        // tiles with three gaps of 6 and the padding make 208 + 18 + 16 = 242.
        return
        [
            Page.Titled(
                "Dragging",
                Page.Section(
                    "DraggableRect and StandardDropZone",
                    "Drag the tiles within and between the row, the column and the grid.",
                    row.Height(68),
                    Kit.Row(column.Size(68, 242), grid.Stretch().Height(242))
                ),
                Page.Section("Flowchart", "Drag a node and its edges follow.", Chart().Height(290))
            ),
        ];
    }

    /// <summary>
    /// Stops the layout from resizing its children, so tiles keep their 52 by 52, and returns the
    /// same instance for use inside a call.
    /// </summary>
    static LinearLayout Loose(LinearLayout layout)
    {
        (layout.ControlWidth, layout.ControlHeight, layout.Spacing) = (false, false, 6);
        return layout;
    }

    static SceneObject Zone(string name, LayoutGroup layout, params string[] icons)
    {
        // This changes the layout that was passed in, so a zone needs a layout instance of its
        // own.
        layout.Padding = new(8);
        var tiles = icons.Select(icon =>
            Tile(icon, TileSize, Kit.Icon($"icons/{icon}", 32).At(Alignment.Center)).Having(new DraggableRect())
        );
        return Well(name, tiles).Having(layout, new StandardDropZone());
    }

    static SceneObject Well(string name, IEnumerable<EngineObject> contents) =>
        Kit.Box(name, contents).Having(new Image { Sprite = Sprite.Load("ui/well"), Mode = ImageMode.Sliced });

    static SceneObject Chart()
    {
        var (fight, loot, upgrade) = (Node("Fight", -115, 95), Node("Loot", 100, 30), Node("Upgrade", -50, -95));
        // The edges form a ring from Fight to Loot to Upgrade and back to Fight. Building the
        // array also attaches the ports, two to a node.
        SceneObject[] edges =
        [
            Edge(Port(fight, 1, 0.5f), Port(loot, 0, 0.5f), Theme.Gold),
            Edge(Port(loot, 0.5f, 0), Port(upgrade, 1, 0.5f), Theme.Magic),
            Edge(Port(upgrade, 0.5f, 1), Port(fight, 0.5f, 0), Theme.Gain),
        ];
        return Well("Chart", [.. edges, fight, loot, upgrade]).Having(new Flowchart());
    }

    static SceneObject Node(string name, float x, float y)
    {
        var node = Tile(name, new(92, 44), Kit.Label(TextStyle.Heading, name).Centered().Fill());
        node.RectTransform.AnchoredPosition = new(x, y);
        return node.Having(new FlowchartNode(), new DraggableRect());
    }

    /// <summary>
    /// The coordinates are fractions of the node's size: (1, 0.5) is the middle of its right side
    /// and (0.5, 0) the middle of its bottom. As a child of the node, the port moves along when the
    /// node is dragged.
    /// </summary>
    static FlowchartPort Port(SceneObject node, float x, float y)
    {
        var dot = Kit.Icon("ui/circle", 10).Named("Port");
        dot.RectTransform.Place(new(x, y), new(x, y), new(0.5f), Vector2.Zero, new(10));
        node.With(dot.Owner);
        return dot.Owner.Add<FlowchartPort>();
    }

    /// <summary>
    /// Parent is non-null only because Port has already put the dot into its node; a port of Fight
    /// gives the name "From Fight".
    /// </summary>
    static SceneObject Edge(FlowchartPort source, FlowchartPort target, Color color) =>
        Kit.Box($"From {source.Owner.Parent!.Name}")
            .Having(new Polyline { Width = 4, Color = color }, new FlowchartEdge { Source = source, Target = target });
}
