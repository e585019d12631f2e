namespace Zun.Ravox;

/// <summary>Reveals the printable characters of a label one by one, fading in the one at the edge.</summary>
public sealed class TypewriterEffect : BaseTextMeshEffect
{
    public const int MaximumVisibility = 65536;

    /// <summary>How many printable characters show. The fraction is the opacity of the next.</summary>
    [Stored]
    public float Visibility
    {
        get;
        set
        {
            if (Setting.Change(ref field, Math.Clamp(value, 0, MaximumVisibility)))
                SetVerticesDirty();
        }
    } = MaximumVisibility;

    /// <summary>The visibility at which the whole text shows.</summary>
    public int MaxVisibility
    {
        get
        {
            var count = 0;
            foreach (ref readonly var character in TextInfo is { } layout ? layout.Characters : [])
                count += IsPrintable(character.CodePoint) ? 1 : 0;
            return count;
        }
    }

    public static bool IsPrintable(int codePoint) => TextMeshModifier.IsPrintable(codePoint);

    public static Color32 MultiplyAlpha(Color32 value, float weight) =>
        value with
        {
            A = (byte)Math.Clamp(MathF.Round(value.A * weight), 0, 255),
        };

    protected override void ModifyMesh(TextMeshModifier modifier) =>
        modifier.ForEachColors(
            static (context, colors, visibility) =>
            {
                var weight = MathUtil.Clamp01(visibility - context.PrintableIndex);
                return new(
                    MultiplyAlpha(colors.BottomLeft, weight),
                    MultiplyAlpha(colors.TopLeft, weight),
                    MultiplyAlpha(colors.TopRight, weight),
                    MultiplyAlpha(colors.BottomRight, weight)
                );
            },
            Visibility
        );
}
