namespace Vantrel.Scenes;

/// <summary>The colours and measures that all screens share. The canvas is 400 by 854 units.</summary>
public static class Theme
{
    public const float Gap = 6;
    public const float Margin = 10;
    public const float ButtonHeight = 36;
    public const float ModalWidth = 364;

    /// <summary>The outline of every picture and of text on a bright ground.</summary>
    public static readonly Color Ink = Color.Hex(0x1c1633);
    public static readonly Color Ground = Color.Hex(0x1f1940);
    public static readonly Color Shade = Color.Hex(0x0d0a1f);
    public static readonly Color Text = Color.Hex(0xf6f1ff);
    public static readonly Color Muted = Color.Hex(0xa89fd0);
    public static readonly Color Gold = Color.Hex(0xffd34d);
    public static readonly Color Gain = Color.Hex(0x9df07c);
    public static readonly Color Danger = Color.Hex(0xff9a9a);
    public static readonly Color Magic = Color.Hex(0x6fd0ff);
    public static readonly Color Violet = Color.Hex(0xb98cff);

    static readonly (string Name, int Rgb)[] Rarities =
    [
        ("normal", 0xc9c6dd),
        ("advanced", 0x9df07c),
        ("rare", 0x6fd0ff),
        ("hero", 0xc9a6ff),
        ("legend", 0xffc85a),
        ("myth", 0xff8a8a),
        ("immortal", 0x7ff5e6),
    ];

    /// <summary>The ground of an item cell.</summary>
    public static Sprite FrameOf(Scarcity rarity) => Sprite.Load($"ui/frame-{FileNameOf(rarity)}");

    /// <summary>How the pictures that come in every rarity spell it.</summary>
    public static string FileNameOf(Scarcity rarity) => Rarities[(int)rarity].Name;

    /// <summary>For a rarity's name on a dark ground.</summary>
    public static Color ColorOf(Scarcity rarity) => Color.Hex(Rarities[(int)rarity].Rgb);
}

/// <summary>How a label looks. Make a variant with <c>with</c>: <c>TextStyle.Body with { Size = 11 }</c>.</summary>
/// <param name="Outlined">For text on a button, a picture or the battle view.</param>
/// <param name="Wraps">A label that does not wrap shrinks to fit instead.</param>
public sealed record TextStyle(
    float Size,
    Color Color,
    Alignment Alignment = Alignment.Left,
    bool Outlined = false,
    bool Wraps = false
)
{
    public static readonly TextStyle Banner = new(26, Theme.Gold, Alignment.Center, Outlined: true);
    public static readonly TextStyle Title = new(17, Theme.Text, Alignment.Center, Outlined: true);
    public static readonly TextStyle Heading = new(14, Theme.Text);
    public static readonly TextStyle Body = new(12, Theme.Text);
    public static readonly TextStyle Paragraph = new(13, Theme.Text, Alignment.Center, Wraps: true);
    public static readonly TextStyle Caption = new(11, Theme.Muted);

    /// <summary>A tip or a description in small print.</summary>
    public static readonly TextStyle Hint = new(11, Theme.Muted, Alignment.Center, Wraps: true);

    /// <summary>A level or a rank.</summary>
    public static readonly TextStyle Accent = new(11, Theme.Gold);

    /// <summary>What an upgrade brings.</summary>
    public static readonly TextStyle Gain = new(11, Theme.Gain);
    public static readonly TextStyle Value = new(12, Theme.Text, Alignment.Right);
    public static readonly TextStyle Button = new(13, Theme.Text, Alignment.Center, Outlined: true);

    /// <summary>A small figure on top of a picture or a bar.</summary>
    public static readonly TextStyle Overlay = new(10, Theme.Text, Alignment.Center, Outlined: true);
}

/// <summary>Gold is the main action, green is gain, red is danger and violet is selected.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Positive,
    Danger,
    Selected,
    Quiet,
}

public enum BarStyle
{
    Green,
    Gold,
    Red,
    Blue,
    Violet,
}
