/*
 * Builds two displays for the goblin chase and adds them to the play screen. BuildGauge makes the
 * gold bar, and BuildDistance a plate with the lead, hidden at first. AddTo places both and binds
 * the distance display to the battle's start event, which is how it learns of a new battle.
 */
namespace Vantrel.Scenes;

/// <summary>What the battle view shows during a chase: the goblin's lead, and the gold shaken out of it.</summary>
static class GoblinHud
{
    public static ThiefGoblinGoldAmountInfoCtrl BuildGauge()
    {
        var bar = Kit.Bar(BarStyle.Gold, 18).Fill(12, 3, 0, 3);
        bar.Text.FontSize = 11;
        // The controller gets the bar's own text and fill, so amount and gauge belong to one bar.
        return Kit.Box("Goblin Gold Gauge", bar, Kit.Icon(Pictures.Of(Currencies.CurrencyType.GOLD)).At(Alignment.Left))
            .Add(new ThiefGoblinGoldAmountInfoCtrl { goldAmountText = bar.Text, goldGauge = bar.Fill });
    }

    public static GoblinBattleOnlyCtrl BuildDistance()
    {
        var metres = Kit.Label(TextStyle.Title).Named("Metres").Fill(30, -4, 4, -4);
        // Added switched off. The distance controller holds it and the label it sits on.
        var shaker = metres.Owner.Add(new ThiefGoblinDistanceTextShaker { Enabled = false });
        var plate = Kit.Plate(Kit.Icon("monsters/thief-goblin", 26).At(Alignment.Left, 5), metres);
        plate.Fill().Hidden().Add(new ThiefGoblinDistanceTextCtrl { distanceText = metres, shaker = shaker });
        // The outer box stays active while the plate inside is hidden, so its controller can
        // receive the battle's start and has the plate at hand as shown.
        return Kit.Box("Goblin Distance", plate)
            .Size(110, 30)
            .At(Alignment.Top, 0, -51)
            .Add(new GoblinBattleOnlyCtrl { shown = plate });
    }

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        screen.Add(Place.GoblinGold, BuildGauge());
        var distance = screen.Add(Place.BattleOverlay, BuildDistance(), order: 10);
        screen.Lane.Battle.OnBattleStartEvent.Bind(distance.OnBattleStart);
    }
}
