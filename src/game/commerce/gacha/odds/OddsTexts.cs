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

        var perRarity = items.Length / rarities.Length;
        foreach (var (group, members) in chances.Chunk(perRarity).Index())
            rarities[group].Text = RarityText(members.Sum(chance => (double)chance), format, group * perRarity);
    }

    /// <summary>
    /// Two decimals, unless they would round a rarity that can be drawn down to nothing: then as many as its items
    /// get, so that the page never says that a mythic sword cannot be had.
    /// </summary>
    static string RarityText(double sum, Func<float, int, string> format, int position) =>
        Math.Round(sum, 2) is var rounded && (rounded > 0 || sum <= 0) ? $"{rounded}%" : format((float)sum, position);
}
