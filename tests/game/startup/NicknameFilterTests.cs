/*
 * Combines the name parts of the game's own generator into every first name, last name and
 * two-digit number, in English and in Korean order, and runs each result through the nickname
 * filter with the shipped word list. Adding a name part or a bad word can therefore make this
 * fail.
 */
using System.Reflection;

namespace Vantrel.Game.Tests;

public class NicknameFilterTests
{
    /// <summary>However far the filter reads past how a word is spelled, it refuses no name that the game offers.</summary>
    [Fact]
    public void NoNameThatTheGameSuggestsIsRefused()
    {
        var words = File.ReadAllLines(Content.PathOf("words/BadWord.txt")).Where(line => line != "").ToArray();
        // Reads private static arrays by name, so renaming one of those fields breaks this test
        // only when it runs.
        string[] List(string name) =>
            (string[])
                typeof(CharacterNameGenerator)
                    .GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!
                    .GetValue(null)!;
        var numbers = Enumerable.Range(0, 100).Select(number => number.ToString("D2")).ToArray();

        var english =
            from first in List("firstNamesEn")
            from last in List("lastNamesEn")
            from number in numbers
            select $"{first} {last} {number}";
        var korean =
            from last in List("lastNamesKo")
            from first in List("firstNamesKo")
            from number in numbers
            select $"{last}{first}{number}";
        // The queries are lazy, so the search stops at the fifth refused name instead of listing
        // thousands.
        var refused = english.Concat(korean).Where(name => Nicknames.HoldsWord(name, words)).Take(5).ToList();

        Assert.Empty(refused);
    }
}
