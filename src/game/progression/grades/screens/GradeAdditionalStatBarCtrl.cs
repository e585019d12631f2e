namespace Vantrel.Game;

/// <summary>The hero's present grade, and the way to the bonus lines that the grades unlock.</summary>
public sealed class GradeAdditionalStatBarCtrl : Component
{
    public required Image gradeImage;
    public required LocalizedLabel gradeNameText;

    public void UpdateUI()
    {
        var grade = StateStorage.Player.HeroGrade;
        gradeImage.Sprite = SpriteMap.GetInstance().GetGradeSprite(grade);
        gradeNameText.Entry = Strings.Entry("PROMOTE", $"HERO_GRADE{grade}");
    }

    public void OnClickGradeStatModalButton() => ModalParentCtrl.GetInstance().ShowModal(ModalIndex.GradeStatModal);

    protected override void OnStart()
    {
        UpdateUI();
        EventHub.Current?.OnPlayerPromoteEvent.Add(UpdateUI);
    }
}
