namespace Vantrel.Backend.Service;

/// <summary>Finds the listed words in a chat message. Each client covers them with the character of its choice.</summary>
sealed class WordFilter(string? list)
{
    const string Opening = "<m>";
    const string Closing = "</m>";

    readonly string[] words = (list ?? "").Split(
        '\n',
        StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
    );

    public ChatLine Mark(string nickname, string message)
    {
        // Only the typed text is searched, so that no word can damage the tags around it.
        var (open, close) = (
            message.IndexOf(Opening, StringComparison.Ordinal),
            message.LastIndexOf(Closing, StringComparison.Ordinal)
        );
        var (start, end) = open >= 0 && close > open ? (open + Opening.Length, close) : (0, message.Length);

        var covered = new SortedSet<int>();
        foreach (var word in words)
        {
            for (
                var at = start;
                (at = message.IndexOf(word, at, end - at, StringComparison.OrdinalIgnoreCase)) >= 0;
                at++
            )
                covered.UnionWith(Enumerable.Range(at, word.Length));
        }
        return new(nickname, message, [.. covered]);
    }
}
