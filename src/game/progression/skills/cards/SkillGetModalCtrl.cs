namespace Vantrel.Game;

/// <summary>Lists the skill cards that the hero's levels give.</summary>
public sealed class SkillGetModalCtrl : Component
{
    public required SkillGetModalItemCtrl itemPrefab;
    public required Transform content;

    protected override void OnStart()
    {
        foreach (var level in DataStorage.GetInstance().GetBonusSkillCardList().Keys.Order())
            Template.Copy(itemPrefab, content).SetItem(level);
    }
}
