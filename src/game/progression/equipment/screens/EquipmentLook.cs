namespace Vantrel.Game;

/// <summary>How the screens present a sword or a shield, wherever it appears.</summary>
static class EquipmentLook
{
    /// <summary>Swords are drawn upright, for the hero's hand, and lie on their side in menus.</summary>
    public const float SwordAngle = -90;

    public static void ShowPicture(GachaItem item, Image icon, Image frame)
    {
        icon.Sprite = item.GetSprite();
        icon.SetNativeSize();
        icon.Transform.LocalAngle = item.GetGotchaType() == GachaType.SWORD ? SwordAngle : 0;
        frame.Sprite = item.GetFrameSprite();
    }

    /// <summary>An item that the player has never owned is a silhouette.</summary>
    public static void ShowPicture(EquipmentState state, Image icon, Image frame)
    {
        ShowPicture(state.Config, icon, frame);
        icon.Color = state.IsUnlocked ? Color.White : Color.Black;
    }

    /// <summary>How far the spare copies are towards an exchange.</summary>
    public static void ShowCopies(EquipmentState state, Label text, Image fill)
    {
        text.ShowStock(state.Num, EquipmentConfig.NumForExchange);
        fill.FillAmount = Math.Min(1f, (float)state.Num / EquipmentConfig.NumForExchange);
    }

    public static string PlusLevel(int level) => level > 0 ? $"+{level}" : "";
}
