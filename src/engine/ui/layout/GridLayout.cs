namespace Engine.UI;

/// <summary>Sets its children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Stored]
    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100);

    [Stored]
    public Vector2 Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The number of cells in a row, or 0 for as many as fit.</summary>
    [Stored]
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Widens or narrows the cells so that the columns fill the width exactly.</summary>
    [Stored]
    public bool StretchCells
    {
        get;
        set => Set(ref field, value);
    }

    public override LayoutSize Measure(Axis axis)
    {
        var count = CollectMembers().Count;
        if (axis == Axis.Vertical)
            return LayoutSize.Fixed(Padding.Total(axis) + Span(axis, RowCount(count), CellSize.Y));

        var min = StretchCells ? 0 : Span(axis, Math.Max(Columns, 1), CellSize.X);
        var preferred = Span(axis, Columns > 0 ? Columns : count, CellSize.X);
        return new(Padding.Total(axis) + min, Padding.Total(axis) + preferred, StretchCells ? 1 : 0);
    }

    public override void Arrange(Axis axis)
    {
        var members = CollectMembers();
        var columns = ColumnCount;
        var horizontal = axis == Axis.Horizontal;
        var cell = horizontal && StretchCells ? (Room(axis) - Span(axis, columns, 0)) / columns : CellSize[(int)axis];
        var usedColumns = Columns > 0 || StretchCells ? columns : Math.Min(columns, members.Count);
        var start = AlignedStart(axis, Span(axis, horizontal ? usedColumns : RowCount(members.Count), cell));

        for (var i = 0; i < members.Count; i++)
            Place(
                members[i],
                axis,
                start + (horizontal ? i % columns : i / columns) * (cell + Spacing[(int)axis]),
                cell
            );
    }

    // The small allowance keeps a row that fits exactly from losing its last cell to rounding.
    int ColumnCount =>
        Columns > 0
            ? Columns
            : Math.Max((int)((Room(Axis.Horizontal) + Spacing.X + 0.01f) / Math.Max(CellSize.X + Spacing.X, 1)), 1);

    int RowCount(int cells) => (cells + ColumnCount - 1) / ColumnCount;

    float Span(Axis axis, int cells, float cell) => cells * cell + Math.Max(cells - 1, 0) * Spacing[(int)axis];
}
