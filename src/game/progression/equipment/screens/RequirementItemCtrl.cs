namespace Vantrel.Game;

/// <summary>One thing that learning or upgrading a skill costs, with how much of it the player has.</summary>
public sealed class RequirementItemCtrl : Component
{
    const float SwordScale = 0.8f;

    public required Image Thumbnail;
    public required Label AmountText;
    public required SceneObject SkillCardLabel;
    public required SceneObject frame;

    /// <param name="native">Whether the picture takes its own size instead of the row's.</param>
    public void SetItem(
        bool isGotchaItem,
        Sprite? thumb,
        long amount,
        long requireAmount,
        bool native = false,
        GachaType type = default
    )
    {
        Thumbnail.Sprite = thumb;
        if (native)
            Thumbnail.SetNativeSize();
        frame.SetActive(isGotchaItem);
        AmountText.ShowStock(amount, requireAmount);
        SkillCardLabel.SetActive(isGotchaItem && type == GachaType.SKILL);

        var isSword = isGotchaItem && type == GachaType.SWORD;
        Thumbnail.Transform.LocalAngle = isSword ? EquipmentLook.SwordAngle : 0;
        Thumbnail.Transform.LocalScale = isSword ? new(SwordScale, SwordScale, 1) : Vector3.One;
    }
}
