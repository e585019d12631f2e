namespace Vantrel.Game;

/// <summary>The skill cards of one level, grey until the hero has reached it.</summary>
public sealed class SkillGetModalItemCtrl : Component
{
    public required Label levelText;
    public required Image[] skillCards;
    public required Image[] skillCardFrames;

    int requiredLevel;

    public void SetItem(int level)
    {
        requiredLevel = level;
        levelText.Text = $"{level}";
        var cards = DataStorage.GetInstance().GetBonusSkillCard(level);
        for (var i = 0; i < skillCards.Length; i++)
        {
            var skill = i < cards.Count ? GameConfig.GetInstance().GetSkillConfig(cards[i]) : null;
            SkillViews.ShowSkill(skill, skillCards[i], skillCardFrames[i]);
            skillCardFrames[i].Owner.SetActive(skill is not null);
        }
        UpdateLook();
        EventHub.Current?.OnPlayerLevelUpEvent.Add(UpdateLook);
    }

    void UpdateLook()
    {
        foreach (var card in skillCards)
            SkillViews.SetGrey(card, StateStorage.Player.Level < requiredLevel);
    }
}

/// <summary>Marks an item in the body of the skill card modal.</summary>
public sealed class GetSkillCardModalBodyItemCtrl : Component;
