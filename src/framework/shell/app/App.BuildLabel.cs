using Engine.Text;

namespace Zun.Ravox;

public abstract partial class App
{
    /// <summary>Writes a line in the bottom left corner, over everything, for this frame only.</summary>
    protected static void DrawBuildLabelGUI(string text)
    {
        const float StandardDpi = 96;
        var scale = Screen.Dpi > 0 ? Screen.Dpi / StandardDpi : 1;
        var (margin, size) = (4 * scale, Font.DefaultSize * scale);
        var area = new Rect(margin, margin, Screen.Width - 2 * margin, MathF.Ceiling(ScreenText.LineHeight(size)));
        var bold = $"<b>{Markup.Literal(text)}</b>";
        ScreenText.Draw(area with { X = area.X + scale, Y = area.Y - scale }, bold, size, Color.Black);
        ScreenText.Draw(area, bold, size, Color.White);
    }
}
