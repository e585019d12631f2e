namespace Vantrel.Scenes;

// These components only name the pieces of a widget, so that a builder can wire them to the game's controllers.

/// <summary>A gauge with room for a figure.</summary>
public sealed class Bar : Component
{
    public required Image Fill { get; init; }
    public required Label Text { get; init; }
}

/// <summary>A word on a coloured tag.</summary>
public sealed class Badge : Component
{
    public required Label Text { get; init; }
}

/// <summary>A small picture with a figure.</summary>
public sealed class IconValue : Component
{
    public required Image Icon { get; init; }
    public required Label Value { get; init; }
}

/// <summary>A name with its value.</summary>
public sealed class StatLine : Component
{
    public required Label Title { get; init; }
    public required Label Value { get; init; }
}

/// <summary>An item's picture on its frame, with a figure at the lower right and another at the upper left.</summary>
public sealed class ItemCell : Component
{
    public required Image Frame { get; init; }
    public required Image Icon { get; init; }
    public required Label Amount { get; init; }
    public required Label Corner { get; init; }
}

/// <summary>A scroll view that is sure to have content.</summary>
public sealed class ScrollList : ScrollView
{
    /// <summary>The parent of the rows.</summary>
    public RectTransform Items => Content!;
}
