/*
 * Shows one grade's audition and starts its battle on a tap. UpdateUI compares the row's grade
 * with the hero's, once at start and again after each promotion, until OnDestroy unhooks it.
 */
namespace Vantrel.Game;

/// <summary>The audition for the grade at its position among its siblings. Only the next one can be taken.</summary>
public sealed class PromoteGradeSlotCtrl : Component
{
    public required Image thumbnail;
    public required LocalizedLabel GradeEffectText;
    public required Button applyButton;

    /// <summary>Takes the button's place once the grade is reached.</summary>
    public required SceneObject clearText;

    GradeConfig? Config => GameConfig.GetInstance().GetGradeConfig(Transform.SiblingIndex);

    public void UpdateUI()
    {
        if (Config is not { } config)
        {
            Owner.SetActive(false);
            return;
        }

        var (heroGrade, rate) = (StateStorage.Player.HeroGrade, config.GetAttackMultipleRate());
        thumbnail.Sprite = config.thumbnail;
        GradeEffectText.Owner.SetActive(rate > 1);
        // A rate of 1.5 reads 150; the line above hides the text for rates of 1 or less, which
        // give no bonus.
        GradeEffectText.Set("rate", $"{rate * 100:N0}");
        clearText.SetActive(heroGrade >= config.Index);
        applyButton.Owner.SetActive(heroGrade < config.Index);
        // At hero grade 2, grade 3 has a live button, grade 4 a disabled one, and grades up to 2
        // the clear text.
        applyButton.Interactable = config.Index == heroGrade + 1;
    }

    public void OnClickApplyPromoteTest()
    {
        if (Config is not { } config || StateStorage.Player.HeroGrade >= config.Index)
            return;
        StageDataCtrl.GetInstance().StartPromoteAudition(config);
        EventHub.Current?.OnClickStartPromoteBattleButton.Raise();
    }

    protected override void OnStart()
    {
        UpdateUI();
        EventHub.Current?.OnPlayerPromoteEvent.Add(UpdateUI);
    }

    protected override void OnDestroy() => EventHub.Current?.OnPlayerPromoteEvent.Remove(UpdateUI);
}
