using Zun.Data;

namespace Zun.Ravox;

/// <summary>The component at the root of an item template, through which a list fills and orders its rows.</summary>
public interface IViewListItem
{
    /// <summary>The row's own document. The list sets it while it is missing.</summary>
    Document? Source { get; set; }

    /// <summary>The sibling index that it takes up in the list's layout; negative when it has none.</summary>
    int Index { get; }

    /// <param name="indexOnSiblings">Its sibling index in the layout.</param>
    /// <param name="indexOnActive">Its place among the rows that are shown.</param>
    void MoveTo(int indexOnSiblings, int indexOnActive);

    /// <summary>Leaves the list, perhaps after an animation. It is called again at every rebuild until it is reused.</summary>
    void Remove();
}
