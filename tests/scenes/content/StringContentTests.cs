/*
 * Checks the string catalog: that its tables report no problems, that a key has the same
 * placeholders in each language, and that keys written literally in the source code exist. Each
 * test builds a query of faults and passes it to Report.None.
 */
using System.Text.RegularExpressions;

namespace Vantrel.Scenes.Tests;

public sealed partial class StringContentTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The match starts after the brace and stops at the first character that is not a word
    /// character, so {0:N0} gives 0 and a change of format alone is no difference.
    /// </summary>
    [GeneratedRegex(@"(?<=\{)\w+|<==\w+==>")]
    private static partial Regex Placeholder { get; }

    /// <summary>
    /// The key has to be a whole literal followed by a comma or a bracket, so a key joined together
    /// with + is not matched. ShowWithLocale names no table, and the test then falls back to
    /// WARNNINGS.
    /// </summary>
    [GeneratedRegex(
        """(?:(?:GetLocalizedString|Strings\.Get)\(\s*"(?<table>[^"]+)",|ShowWithLocale\()\s*"(?<key>[^"]+)"\s*[,)]"""
    )]
    private static partial Regex LiteralLookup { get; }

    static IEnumerable<(string Name, StringTable Table)> Tables =>
        Strings.Catalog.TableNames.Select(name => (name, Strings.Catalog.Find(name)!));

    [Fact]
    public void EveryKeyIsGivenOnceAndInEveryLanguage() =>
        Report.None(Tables.SelectMany(entry => entry.Table.Problems));

    [Fact]
    public void EveryLanguageUsesTheSamePlaceholders() =>
        Report.None(
            from entry in Tables
            from key in entry.Table.Keys
            let used = Locales.Available.Select((_, locale) => PlaceholdersOf(entry.Table.Find(key, locale)!))
            where used.Distinct().Count() > 1
            select $"{entry.Name}/{key} has the placeholders [{string.Join("] and [", used)}]."
        );

    [Fact]
    public void EveryTextThatTheCodeNamesExists() =>
        Report.None(
            from file in Directory.EnumerateFiles(Content.PathOf("../src"), "*.cs", SearchOption.AllDirectories)
            from Match lookup in LiteralLookup.Matches(File.ReadAllText(file))
            let table = lookup.Groups["table"] is { Success: true } named ? named.Value : "WARNNINGS"
            let key = lookup.Groups["key"].Value
            where !Strings.Has(table, key)
            select $"{Path.GetFileName(file)} asks for {table}/{key}."
        );

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sorted and without repeats, since languages may order or repeat placeholders differently:
    /// "{1} {0} {0}" and "{0} {1}" both give "0 1".
    /// </summary>
    static string PlaceholdersOf(string text) =>
        string.Join(' ', Placeholder.Matches(text).Select(match => match.Value).Distinct().Order());
}
