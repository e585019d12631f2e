namespace Vantrel.Game;

/// <summary>Keeps a rectangle that is anchored to the screen's bottom on the battle view's lower edge.</summary>
public sealed class SkillSlotListPositionCtrl : Component
{
    public required MainScreenConfig config;
    public required float offset;

    protected override void OnUpdate() =>
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = config.GetBoundary(this) + offset };
}

/// <summary>Hides the other view of the slots while this one shows.</summary>
public sealed class SwithSkillSlotUI : Component
{
    public required SceneObject altSkillSlotUI;

    protected override void OnEnable() => altSkillSlotUI.SetActive(false);

    protected override void OnDisable() => altSkillSlotUI.OrNull()?.SetActive(true);
}
