namespace Vantrel.Game;

/// <summary>The box of the equipped sword or shield. The image on its own object is the frame.</summary>
public sealed class StatsModalEquipInfoCtrl : Component
{
    public required Label NameText;
    public required Label UpgradeLevelText;
    public required Image EquipmentImage;

    GachaItem? equipConfig;

    /// <summary>The equipment shown in the box.</summary>
    public GachaItem? EquipConfig => equipConfig;

    public void SetEquipInfo(EquipmentState equipped)
    {
        equipConfig = equipped.Config;
        EquipmentLook.ShowPicture(equipped.Config, EquipmentImage, Owner.Get<Image>());
        NameText.Text = equipped.Config.GetName();
        UpgradeLevelText.Text = EquipmentLook.PlusLevel(equipped.Level);
    }
}
