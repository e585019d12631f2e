namespace Vantrel.Game;

/// <summary>The list of the skill tab, which shows the skills of one element at a time.</summary>
public sealed class SkillUpgadeListCtrl : Component
{
    public required TabButtonCtrl FireTabButton;
    public required TabButtonCtrl WaterTabButton;
    public required TabButtonCtrl WindTabButton;
    public required TabButtonCtrl EarthTabButton;

    /// <summary>One row for each skill, in index order, and nothing else.</summary>
    public required Transform Contents;

    public Affiliation currentAffiliation { get; set; }

    public void ShowFireSkills() => Select(Affiliation.FIRE);

    public void ShowWaterSkills() => Select(Affiliation.WATER);

    public void ShowWindSkills() => Select(Affiliation.WIND);

    public void ShowEarthSkills() => Select(Affiliation.EARTH);

    protected override void OnStart() => ShowFireSkills();

    void Select(Affiliation element)
    {
        currentAffiliation = element;
        FireTabButton.SetButtonActiveState(element == Affiliation.FIRE);
        WaterTabButton.SetButtonActiveState(element == Affiliation.WATER);
        WindTabButton.SetButtonActiveState(element == Affiliation.WIND);
        EarthTabButton.SetButtonActiveState(element == Affiliation.EARTH);
        foreach (var row in Contents.Owner.AllInChildren<SkillListItemCtrl>(includeInactive: true))
            row.Owner.SetActive(row.Affiliation == element);
    }
}
