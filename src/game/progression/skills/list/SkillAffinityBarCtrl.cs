namespace Vantrel.Game;

/// <summary>Shows the affinity level and experience of the element that the skill list is showing.</summary>
public sealed class SkillAffinityBarCtrl : Component
{
    public required Image affiliationImage;
    public required Label levelText;
    public required Label expText;
    public required Image expFillBar;
    public required SkillUpgadeListCtrl listCtrl;
    public required Button[] tabButtons;
    public required Sprite[] barSprites;

    protected override void OnStart()
    {
        EventHub.Current?.OnSkillAffinityStateChangeEvent.Add(UpdateUI);

        // The scene's binding to the list comes first, so the element has changed by the time this runs.
        foreach (var tab in tabButtons)
            tab.Clicked.Add(UpdateUI);
        UpdateUI();
    }

    void UpdateUI()
    {
        var (affinity, element) = (StateStorage.Player.skillAffinityState, listCtrl.currentAffiliation);
        var ratio = affinity.GetExpRatio(element);
        affiliationImage.Sprite = SpriteMap.GetInstance().GetAffiliationSprite(element);
        levelText.Text = $"Lv.{affinity.GetLevel(element)}";
        expText.Text = $"{affinity.GetCurrentExp(element)}/{affinity.GetRequiredExp(element)}({ratio * 100:N0}%)";
        (expFillBar.Sprite, expFillBar.FillAmount) = (barSprites[(int)element], ratio);
    }
}
