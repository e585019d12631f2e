/*
 * Builds the text shown partway through typing one string over another: the new letters typed so
 * far, then a tail of old or random ones. Stage splits both texts on its first call short of the
 * end, turns progress into two counts, and has Compose build a string only when those counts
 * change. The pieces and last result are kept, so later calls ignore other texts until progress
 * reaches 1.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Engine.Tweening;

/// <summary>What stands in for the letters that a typing tween has not reached yet.</summary>
public enum ScrambleMode
{
    /// <summary>The rest of the old text.</summary>
    None,
    All,
    Uppercase,
    Lowercase,
    Numerals,
    Custom,
}

/// <summary>Gives the stages of a text that is typed over another, letter by letter.</summary>
public sealed partial class Typewriter(
    bool richText,
    ScrambleMode scramble = ScrambleMode.None,
    string? customLetters = null
)
{
    const string Lowercase = "abcdefghijklmnopqrstuvwxyz";
    const string Uppercase = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    const string Numerals = "0123456789";

    string[]? oldPieces;
    string[]? newPieces;
    int oldCount;
    int newCount;
    (int Typed, int Length) shownStage = (-1, -1);
    string shown = "";

    /// <summary>
    /// Only None gives an empty string; Custom without letters falls through to the full set, as
    /// All does.
    /// </summary>
    string StandIns =>
        scramble switch
        {
            ScrambleMode.None => "",
            ScrambleMode.Uppercase => Uppercase,
            ScrambleMode.Lowercase => Lowercase,
            ScrambleMode.Numerals => Numerals,
            ScrambleMode.Custom when !string.IsNullOrEmpty(customLetters) => customLetters,
            _ => Uppercase + Lowercase + Numerals,
        };

    /// <summary>One typewriter serves one pair of texts.</summary>
    public string Stage(string from, string to, float progress)
    {
        if (progress >= 1)
            return to;
        if (newPieces is null)
        {
            (oldPieces, newPieces) = ([.. Split(from).Where(IsLetter)], Split(to));
            (oldCount, newCount) = (oldPieces.Length, newPieces.Count(IsLetter));
        }

        progress = MathF.Max(0, progress);
        var length =
            StandIns.Length > 0
                ? newCount
                : (int)MathF.Round(float.Lerp(oldCount, Math.Min(oldCount, newCount), progress));
        var stage = (Typed: (int)MathF.Round(newCount * progress), Length: length);
        if (stage != shownStage)
            (shownStage, shown) = (stage, Compose(stage.Typed, stage.Length));
        return shown;
    }

    string Compose(int typed, int length)
    {
        var text = new StringBuilder();
        // Innermost first, so the closing tags appended below nest properly. A tag that the new
        // text never closes is left out.
        var openTags = new List<string>();
        var letters = 0;
        foreach (var piece in newPieces!)
        {
            if (letters == typed)
                break;
            text.Append(piece);
            if (IsLetter(piece))
                letters++;
            else if (piece[1] == '/')
                openTags.Remove(TagName(piece));
            else if (newPieces.Contains($"</{TagName(piece)}>"))
                openTags.Insert(0, TagName(piece));
        }

        foreach (var tag in openTags)
            text.Append($"</{tag}>");
        for (var standIns = StandIns; letters < length; letters++)
            text.Append(standIns.Length > 0 ? standIns[Rng.Range(0, standIns.Length)].ToString() : oldPieces![letters]);
        return text.ToString();
    }

    string[] Split(string text) =>
        [.. (richText ? TagOrLetter() : Letter()).Matches(text).Select(match => match.Value)];

    /// <summary>
    /// The shortest tag has three characters; a letter has one, or two as a surrogate pair.
    /// </summary>
    static bool IsLetter(string piece) => piece.Length < 3;

    static string TagName(string tag) => tag.Trim('<', '/', '>').Split('=', ' ')[0];

    [GeneratedRegex(@"</?[a-zA-Z][^<>]*>|\p{Cs}{2}|.", RegexOptions.Singleline)]
    private static partial Regex TagOrLetter();

    [GeneratedRegex(@"\p{Cs}{2}|.", RegexOptions.Singleline)]
    private static partial Regex Letter();
}
