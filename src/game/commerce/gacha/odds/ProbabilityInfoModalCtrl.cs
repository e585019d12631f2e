namespace Vantrel.Game;

/// <summary>The modal that shows the chances of a kind of draw. Relics have no page.</summary>
public sealed class ProbabilityInfoModalCtrl : Component
{
    public required ProbabilityInfoModalEquipmentTabCtrl swordTab;
    public required ProbabilityInfoModalEquipmentTabCtrl shieldTab;
    public required SceneObject skillTab;

    GachaType type;

    public void SetModal(GachaType type)
    {
        this.type = type;
        HideAllTabs();
        ShowTab();
    }

    void HideAllTabs()
    {
        swordTab.Owner.SetActive(false);
        shieldTab.Owner.SetActive(false);
        skillTab.SetActive(false);
    }

    void ShowTab()
    {
        if (type == GachaType.SWORD)
            swordTab.ShowTab(type);
        else if (type == GachaType.SHIELD)
            shieldTab.ShowTab(type);
        else if (type == GachaType.SKILL)
            skillTab.SetActive(true);
    }
}

/// <summary>Fills the page of skill cards from the chart, so that it cannot disagree with the draws.</summary>
public sealed class SkillOddsCtrl : Component
{
    /// <summary>Both from the rarest down.</summary>
    public required Label[] scarcityProbabilityTexts;
    public required Label[] itemProbabilityTexts;

    protected override void OnStart()
    {
        var entries = DataStorage.GetInstance().GetProbability().GetProbabilityList(GachaType.SKILL, 0);
        OddsTexts.Fill(entries, itemProbabilityTexts, scarcityProbabilityTexts, (chance, _) => $"{chance:0.#####}%");
    }
}
