namespace Vantrel.Scenes;

/// <summary>
/// The lines of one file in content/story. "[name]" begins a passage, and each line of a passage reads
/// "speaker | English | Korean". Empty lines and those that begin with # are left out.
/// </summary>
sealed class Screenplay
{
    readonly Dictionary<string, List<Line>> passages = [];
    readonly string file;

    public Screenplay(string name)
    {
        file = $"story/{name}.txt";
        List<Line>? passage = null;
        foreach (var (index, row) in File.ReadLines(Content.PathOf(file)).Select(row => row.Trim()).Index())
        {
            if (row is "" or ['#', ..])
                continue;
            if (row is ['[', .. var title, ']'])
                passages.Add(title, passage = []);
            else if (passage is not null && Cells(row) is [var speaker, var english, var korean])
                passage.Add(new(speaker, english, korean));
            else
                throw new InvalidDataException($"{file}:{index + 1} is neither a [passage] nor a line of one.");
        }
    }

    public IReadOnlyList<Line> this[string passage] =>
        passages.GetValueOrDefault(passage) ?? throw new InvalidDataException($"{file} has no passage [{passage}].");

    public bool Has(string passage) => passages.ContainsKey(passage);

    static string[] Cells(string row) =>
        row.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    public sealed record Line(string Speaker, string English, string Korean);
}
