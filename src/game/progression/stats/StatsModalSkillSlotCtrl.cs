/*
 * Draws one skill slot as a lock, a skill's picture or nothing, depending on how many slots are
 * usable.
 */
namespace Vantrel.Game;

/// <summary>The current preset's skill slot at its position among its siblings.</summary>
public sealed class StatsModalSkillSlotCtrl : Component
{
    public required Image ThumbnailImage;

    public void UpdateUI()
    {
        var (slots, slot) = (StateStorage.Player.skillAssignablesState, Transform.SiblingIndex);
        // Until skill content opens, no slot is drawn as locked; an unusable one just stays empty.
        var isLocked = GameContentState.isSkillContentOpen && slot >= slots.UnlockedCount;
        ThumbnailImage.Sprite = isLocked ? SpriteMap.GetInstance().Locked : slots.GetSkillConfig(slot)?.GetSprite();
        ThumbnailImage.Owner.SetActive(ThumbnailImage.Sprite is not null);
    }

    protected override void OnEnable() => UpdateUI();
}
