namespace Vantrel.Game;

/// <summary>One effect of a sword or shield, in percent, with what the next level makes of it.</summary>
public sealed class EquipmentEffectTextItemCtrl : Component
{
    public required Label Header;
    public required Label Description;

    public void SetEffectText(string kind, double current, double next, string format)
    {
        SetEffectText(kind, current, format);
        Description.Text += $" (<color=red>▲{next.ToString(format)}</color>%)";
    }

    public void SetEffectText(string kind, double current, string format)
    {
        Header.Text = kind;
        Description.Text = $"<color=yellow>{current.ToString(format)}</color>%";
    }
}
