using System.Globalization;
using Engine.Text;

namespace Zun.Ravox;

/// <summary>The values at the four corners of one character.</summary>
public readonly record struct TextMeshCharacter<T>(T BottomLeft, T TopLeft, T TopRight, T BottomRight);

public static class TextMeshCharacter
{
    public static TextMeshCharacter<T> Create<T>(IReadOnlyList<T> array, int startIndex) =>
        new(array[startIndex], array[startIndex + 1], array[startIndex + 2], array[startIndex + 3]);

    public static TextMeshCharacter<T> Create<T>(T bottomLeft, T topLeft, T topRight, T bottomRight) =>
        new(bottomLeft, topLeft, topRight, bottomRight);
}

/// <summary>A character's place among all of its text, among the visible and among the printable ones.</summary>
public readonly record struct TextMeshCharacterContext(int Index, int VisibleIndex, int PrintableIndex)
{
    public override int GetHashCode() => HashCode.Combine(typeof(TextMeshCharacterContext), Index);
}

/// <summary>What a text effect works through.</summary>
public sealed class TextMeshModifier
{
    public const int ColorsFlag = 16;

    TextLayout? textInfo;
    IReadOnlyList<Color32> originalColors = [];

    /// <summary>What has been changed and must be handed back to the label.</summary>
    public int Flags { get; private set; }

    public static bool IsPrintable(int codePoint) =>
        CharUnicodeInfo.GetUnicodeCategory(codePoint)
            is not (
                UnicodeCategory.SpaceSeparator
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Control
                or UnicodeCategory.Format
            );

    public void Reset(TextLayout textInfo, IReadOnlyList<Color32> originalColors) =>
        (this.textInfo, this.originalColors, Flags) = (textInfo, originalColors, 0);

    public void SetColorsDirty() => Flags |= ColorsFlag;

    /// <summary>Gives each visible character the colours that the body makes of its original ones.</summary>
    public void ForEachColors<TArgument>(
        Func<TextMeshCharacterContext, TextMeshCharacter<Color32>, TArgument, TextMeshCharacter<Color32>> body,
        TArgument argument
    )
    {
        ArgumentNullException.ThrowIfNull(body);
        if (textInfo is null)
            return;

        var characters = textInfo.Characters;
        for (int i = 0, visible = 0, printable = 0; i < characters.Length; i++)
        {
            if (characters[i] is { IsVisible: true, FirstVertex: var first })
            {
                var corners = textInfo.Colors.Slice(first, 4);
                var original = TextMeshCharacter.Create(originalColors, first);
                (corners[0], corners[1], corners[2], corners[3]) = body(
                    new(i, visible++, printable),
                    original,
                    argument
                );
            }
            if (IsPrintable(characters[i].CodePoint))
                printable++;
        }
        SetColorsDirty();
    }
}
