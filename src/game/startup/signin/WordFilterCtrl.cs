using System.Text.RegularExpressions;

namespace Vantrel.Game;

/// <summary>Keeps the words of content/words/BadWord.txt out of nicknames.</summary>
public static class WordFilterCtrl
{
    const string ListFolder = "words";
    const string ListFile = "BadWord.txt";

    /// <summary>Splits at CR LF, LF CR, LF or CR.</summary>
    static readonly Regex LINE_SPLIT_RE = new("\r\n|\n\r|\n|\r", RegexOptions.Compiled);

    static string[] lines = [];

    /// <summary>
    /// True when the nickname must be refused: its lower-case form holds a listed word, or it spells one in some other
    /// way that the service refuses too. The list is read again each time.
    /// </summary>
    public static bool CheckInvaildNickname(string inputStr)
    {
        var list =
            Content.ReadText($"{ListFolder}/{ListFile}")
            ?? throw new FileNotFoundException($"{Content.PathOf(ListFolder)}/BadWord.txt이 존재 하지 않습니다.");

        // An empty line would be found in every name, and an editor may well leave one at the end.
        lines = LINE_SPLIT_RE.Split(list).Where(line => line != "").ToArray();
        var lowered = inputStr.ToLowerInvariant();
        return lines.Any(lowered.Contains) || Nicknames.HoldsWord(inputStr, lines);
    }
}
