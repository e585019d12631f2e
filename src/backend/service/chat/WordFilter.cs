namespace Vantrel.Backend.Service;

/// <summary>
/// Finds the listed words in a chat message. Each client covers them with the character of its choice.
/// </summary>
/// <remarks>
/// A word is found in capitals, with accents, in look-alike letters, with characters that show nothing between its
/// letters ("fu\u200Bck", "씨\u3164발", which are covered with it) and in Hangul letters typed apart, and also spelled
/// out a letter at a time ("f u c k", "씨 발"). Unlike a nickname, which is refused whole, a message only loses
/// the letters covered, so the filter never joins letters across a space or a sign otherwise: "of u" and "Sha Ssin"
/// stay as they are written, and so do the digits and signs that a nickname may not put in a letter's place.
/// </remarks>
sealed class WordFilter(string? list)
{
    const string Opening = "<m>";
    const string Closing = "</m>";

    readonly string[] words = (list ?? "")
        .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(word => TextFold.Squeezed(word, substitutes: false))
        .Where(word => word != "")
        .Distinct()
        .ToArray();

    public ChatLine Mark(string nickname, string message)
    {
        // Only the typed text is searched, so that no word can damage the tags around it.
        var (open, close) = (
            message.IndexOf(Opening, StringComparison.Ordinal),
            message.LastIndexOf(Closing, StringComparison.Ordinal)
        );
        var (start, end) = open >= 0 && close > open ? (open + Opening.Length, close) : (0, message.Length);

        var covered = new SortedSet<int>();
        var pieces = TextFold.Pieces(message, start, end);
        Cover(TextFold.Composed(pieces), covered);
        foreach (var spelled in SpelledOut(pieces))
            Cover(TextFold.Composed(spelled), covered);
        return new(nickname, message, [.. covered]);
    }

    void Cover(List<Piece> pieces, SortedSet<int> covered)
    {
        var text = new System.Text.StringBuilder();
        var owner = new List<int>();
        for (var index = 0; index < pieces.Count; index++)
        {
            text.Append(pieces[index].Letters);
            owner.AddRange(Enumerable.Repeat(index, pieces[index].Letters.Length));
        }
        var read = text.ToString();
        foreach (var word in words)
        {
            for (var at = 0; (at = read.IndexOf(word, at, StringComparison.Ordinal)) >= 0; at++)
            {
                var (first, last) = (pieces[owner[at]], pieces[owner[at + word.Length - 1]]);
                covered.UnionWith(Enumerable.Range(first.Start, last.End - first.Start));
            }
        }
    }

    /// <summary>Runs of two or more letters that stand alone, with only spaces or signs between them: the letters.</summary>
    static IEnumerable<List<Piece>> SpelledOut(List<Piece> pieces)
    {
        var run = new List<Piece>();
        for (var at = 0; at < pieces.Count; )
        {
            if (!pieces[at].IsWord)
            {
                at++;
                continue;
            }
            var word = at;
            while (at < pieces.Count && pieces[at].IsWord)
                at++;
            if (at - word == 1 && pieces[word].Letters.Length == 1)
                run.Add(pieces[word]);
            else
            {
                if (run.Count > 1)
                    yield return run;
                run = [];
            }
        }
        if (run.Count > 1)
            yield return run;
    }
}
