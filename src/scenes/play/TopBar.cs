/*
 * Builds the bar at the top of the play scene and reserves two rows in it, Buffs and Counters, for
 * features to fill later. Create makes the portrait, the labels, the experience bar and the
 * currency counters, has TopMenu build the menu, and last puts a TopUICtrl on the bar that
 * receives the pieces it works on. The portrait's click is bound after that, because its handler
 * belongs to the controller.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes;

/// <summary>The bar over the battle view: who the player is, what they hold, and the menu.</summary>
static class TopBar
{
    public static SceneObject Create(PlayScreen screen)
    {
        var grade = Kit.Icon(size: 24).Named("Grade").At(Alignment.BottomRight, 5, -3);
        var portrait = Kit.Box("Profile Button", Kit.Icon("figures/hero#head").Fill(4), grade)
            .On("ui/portrait")
            .Size(55)
            .At(Alignment.TopLeft, 9, -8)
            .Tappable();

        var exp = Kit.Bar(height: 15).Named("Exp Bar");
        exp.Owner.Add(
            new ExpBarCtrl
            {
                textType = ExpBarCtrl.TextType.PERCENTAGE,
                text = exp.Text,
                bar = exp.Fill,
            }
        );
        var player = Kit.Column(
            Kit.Label(TextStyle.Heading with { Size = 15 }).Named("Nickname").Height(20).As(out var nickname),
            Kit.Row(Kit.Label(TextStyle.Accent with { Size = 12 }).Named("Level").As(out var level), exp)
        );

        // These three have no recorded order, so PlayScreen.Add counts them as 0. A feature's
        // piece added to Place.Counters with order 0 lands after them, and one with order -1 lands
        // before the gold.
        var counters = Kit.Row(
            Counter(GOLD, new GoldAmountTextCtrl()),
            Counter(RUBY, new RubyAmountCtrl()),
            Counter(DIAMOND, new DiamondAmountCtrl())
        );
        var bar = Kit.Box(
            "Top Bar",
            portrait,
            player.Width(166).At(Alignment.TopLeft, 72, -13),
            screen.Reserve(Place.Buffs, Kit.Row().Gap(2).Size(104, 40)).At(Alignment.TopRight, -53, -13),
            screen.Reserve(Place.Counters, counters).Height(24).AlongBottom(8, Theme.Margin),
            TopMenu.Create(screen).At(Alignment.TopRight, -8, -11)
        );
        bar.On("ui/top-bar").Height(screen.Config.topHeight).AlongTop().Add(new ApplySafeAreaPosition());

        // The lookup of GoblinGold throws if that place is not reserved yet. PlayScene.Build
        // creates the battle view and the tabs before this bar, as arguments are evaluated left to
        // right, so keep that order.
        var top = bar.Add(
            new TopUICtrl
            {
                NicknameText = nickname,
                LvText = level,
                GradeIcon = grade,
                thiefGoblinGoldAmountText = screen[Place.GoblinGold],
            }
        );
        portrait.OnClick(top.OnClickOpenStatsModal);
        return bar;
    }

    static IconValue Counter(Currencies.CurrencyType currency, AmountLabelCtrl amount)
    {
        var counter = Kit.Counter(Pictures.Of(currency)).Named($"{currency} Counter").Stretch();
        counter.Value.FontSize = 13;
        counter.Value.Owner.Add(amount);
        return counter;
    }
}
