/*
 * Builds the panel that heads the growth page and returns its controller, which CharacterTab lays
 * out as a piece. The labels, buttons and sparks are made first and handed to the ExpStatusCtrl,
 * and the clicks are bound last because their handlers are its methods.
 */
namespace Vantrel.Scenes;

/// <summary>The head of the growth page: the hero's level and experience, and the button that levels up.</summary>
static class LevelPanel
{
    public static ExpStatusCtrl Build()
    {
        // The sparks hang on the level label, so they burst from its middle.
        var sparks = UpgradeLists.Sparks("reward/level-up", 18);
        var level = Kit.Label(TextStyle.Title with { Size = 15 }).Named("Level").Tinted(Theme.Gold).Holding(sparks);
        var points = Kit.Amount(Pictures.Of(Currencies.CurrencyType.STAT_POINT));
        var reset = Kit.Button(ButtonStyle.Danger, (CharacterTab.Table, "RESET")).Size(58, 25).Pad(4, 1, 4, 4);
        reset.Caption.FontSize = 11;
        var levelUp = Kit.PriceButton((CharacterTab.Table, "LEVEL_UP"), Pictures.Of(Currencies.CurrencyType.EXP))
            .WithDot(new RedDotCharacterLevelUpButtonCtrl());

        // The same controller as in the top bar drives this bar, but set to NUMBER where that one
        // shows a percentage.
        var exp = Kit.Bar(height: 17);
        exp.Owner.Add(
            new ExpBarCtrl
            {
                textType = ExpBarCtrl.TextType.NUMBER,
                text = exp.Text,
                bar = exp.Fill,
            }
        );

        var figures = Kit.Column(Kit.Row(level, points, Kit.Spacer(), reset).Gap(10).Height(25), exp).Gap(3).Stretch();
        var panel = Kit.Card(Kit.Row(figures, levelUp).Gap(9))
            .Named("Level Panel")
            .On("ui/card-selected")
            .Pad(12, 0, 7, 0)
            .Height(66)
            .Add(
                new ExpStatusCtrl
                {
                    LevelUpButton = levelUp,
                    ResetStatPointButton = reset,
                    StatPointText = points.Value,
                    CurrentLevelText = level,
                    levelUpEffect = sparks,
                }
            );
        reset.OnClick(panel.OnClickResetStatPoint);
        // A hold is reported through its own pair of handlers, down and up, besides the click.
        levelUp.OnClick(panel.OnClickLevelUp).OnHold(panel.PointerDown, panel.PointerUp);
        return panel;
    }
}
