/*
 * Runs the same fade on the title and its background side by side. Each waits 0.2 s, fades in for
 * 1 s, holds for 1 s, fades out for 1.5 s and is switched off, 3.7 s in all. A new title first
 * hides the old one.
 */
namespace Vantrel.Game;

/// <summary>The banner on which a battle's name fades in and out as it starts.</summary>
public sealed class CurrentStageNameTextCtrl : Component
{
    public required Label stageNameText;
    public required Image Background;

    public void ShowStageNameText(StageInfo stage) => ShowStageNameText(CurrentStageInfoCtrl.TitleOf(stage));

    public void ShowStageNameText(string? text)
    {
        HideStageNameText();
        stageNameText.Text = text;
        FadeIn(stageNameText, 1);
        FadeIn(Background, 0.5f);
    }

    public void HideStageNameText()
    {
        foreach (var graphic in (Graphic[])[stageNameText, Background])
        {
            // A fade left running would switch the graphic off in the middle of the next title.
            graphic.KillTweens();
            graphic.Owner.SetActive(false);
        }
    }

    protected override void OnCreate() => HideStageNameText();

    static void FadeIn(Graphic graphic, float opacity)
    {
        graphic.Color = graphic.Color.WithAlpha(0);
        graphic.Owner.SetActive(true);
        graphic.TweenAlpha(opacity, 1).WithDelay(0.2f).OnComplete(() => FadeOutText(graphic));
    }

    static void FadeOutText(Graphic graphic) =>
        graphic.TweenAlpha(0, 1.5f).WithDelay(1).OnComplete(() => graphic.Owner.SetActive(false));
}
