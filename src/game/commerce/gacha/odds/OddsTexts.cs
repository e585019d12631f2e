namespace Vantrel.Game;

/// <summary>Writes a list of chances into a page of labels.</summary>
static class OddsTexts
{
    /// <summary>The chart lists the commonest first and a page the rarest, with as many items for each rarity.</summary>
    /// <param name="format">Takes a chance and its position on the page.</param>
    public static void Fill(List<Probability> entries, Label[] items, Label[] rarities, Func<float, int, string> format)
    {
        float[] chances = [.. entries.Select(entry => entry.persent).Reverse()];
        foreach (var (position, chance) in chances.Index())
            items[position].Text = format(chance, position);
        foreach (var (position, group) in chances.Chunk(items.Length / rarities.Length).Index())
            rarities[position].Text = $"{Math.Round(group.Sum(chance => (double)chance), 2)}%";
    }
}
