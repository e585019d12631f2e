namespace Engine.Rendering;

/// <summary>Sorts drawables from back to front, keeping the members of each sorting group together.</summary>
sealed class DrawOrder
{
    readonly Buffer<Entry> entries = new();

    // Each entry's keys from its outermost group down to itself. The serial number settles ties the same way each frame.
    readonly Buffer<(SortKey Key, long Serial)> paths = new();
    readonly Comparison<Entry> compare;

    public DrawOrder() => compare = Compare;

    public void Clear()
    {
        entries.Items.Clear();
        entries.Count = paths.Count = 0;
    }

    public void Add(IDrawable drawable, long serial)
    {
        int start = paths.Count;
        AddGroups(drawable.Group);
        paths.Add((drawable.SortKey, serial));
        entries.Add(new Entry(drawable, start, paths.Count - start));
    }

    public ReadOnlySpan<Entry> Sorted()
    {
        entries.Items.Sort(compare);
        return entries.Items;
    }

    void AddGroups(SortingGroup? group)
    {
        if (group is null)
            return;
        AddGroups(SortingGroup.Over(group.Transform.Parent));
        paths.Add((group.SortKey, group.Serial));
    }

    int Compare(Entry left, Entry right)
    {
        var keys = paths.Items;
        for (int i = 0; i < Math.Min(left.Length, right.Length); i++)
        {
            int order = keys[left.Start + i].CompareTo(keys[right.Start + i]);
            if (order != 0)
                return order;
        }
        return 0;
    }

    public readonly record struct Entry(IDrawable Drawable, int Start, int Length);
}
