namespace Vantrel.Game;

/// <summary>Keeps the words of content/words/BadWord.txt out of nicknames.</summary>
public static class WordFilterCtrl
{
    const string ListFile = "words/BadWord.txt";

    /// <summary>True when the nickname must be refused.</summary>
    public static bool CheckInvaildNickname(string inputStr)
    {
        var list =
            Content.ReadText(ListFile)
            ?? throw new FileNotFoundException($"{Content.PathOf(ListFile)}이 존재 하지 않습니다.");

        // An empty line would be found in every name, and an editor may well leave one at the end.
        return list.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Any(inputStr.ToLowerInvariant().Contains);
    }
}
