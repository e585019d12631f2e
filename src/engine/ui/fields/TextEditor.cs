using System.Globalization;
using System.Text;

namespace Engine.UI;

public enum TextContent
{
    Any,

    /// <summary>Digits, after an optional minus sign.</summary>
    Integer,
}

/// <summary>One line of text with a caret and a selection. It never splits what a reader sees as one character.</summary>
sealed class TextEditor
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put while the caret moves.</summary>
    public int Anchor { get; private set; }

    public int Start => Math.Min(Caret, Anchor);
    public int End => Math.Max(Caret, Anchor);
    public string Selection => Text[Start..End];

    /// <summary>Takes over a text from outside, with the caret at its end.</summary>
    public void Load(string text)
    {
        Text = text;
        MoveTo(text.Length, extend: false);
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Moves by a character or a word, or to one end of the selection if that is not being extended.</summary>
    public void Step(int direction, bool extend, bool byWord) =>
        MoveTo(!extend && Start < End ? (direction < 0 ? Start : End) : Neighbour(direction, byWord), extend);

    /// <summary>Removes the selection, or without one what lies next to the caret.</summary>
    public void Erase(int direction, bool byWord)
    {
        if (Start == End)
            Caret = Neighbour(direction, byWord);
        Replace("");
    }

    /// <summary>Replaces the selection with as much of the typed text as is allowed and fits the limit, if any.</summary>
    public void Insert(string typed, TextContent content, int limit)
    {
        var room = limit > 0 ? limit - (Text.Length - (End - Start)) : int.MaxValue;
        var accepted = new StringBuilder();
        for (var rest = typed.ReplaceLineEndings(" ").AsSpan(); !rest.IsEmpty; )
        {
            var character = rest[..StringInfo.GetNextTextElementLength(rest)];
            rest = rest[character.Length..];
            if (!Allows(character, content, atFront: Start + accepted.Length == 0))
                continue;
            if (accepted.Length + character.Length > room)
                break;
            accepted.Append(character);
        }
        if (accepted.Length > 0)
            Replace(accepted.ToString());
    }

    bool Allows(ReadOnlySpan<char> character, TextContent content, bool atFront) =>
        content == TextContent.Any
            ? !char.IsControl(character[0])
            : character is [var single]
                && (char.IsAsciiDigit(single) || (single == '-' && atFront))
                && !Text.AsSpan(End).StartsWith('-');

    void Replace(string with)
    {
        var start = Start;
        Text = string.Concat(Text.AsSpan(0, start), with, Text.AsSpan(End));
        MoveTo(start + with.Length, extend: false);
    }

    int Neighbour(int direction, bool byWord)
    {
        var stops = StringInfo
            .ParseCombiningCharacters(Text)
            .Where(at => !byWord || at == 0 || (char.IsWhiteSpace(Text[at - 1]) && !char.IsWhiteSpace(Text[at])));
        return direction < 0
            ? stops.LastOrDefault(at => at < Caret)
            : stops.FirstOrDefault(at => at > Caret, Text.Length);
    }
}
