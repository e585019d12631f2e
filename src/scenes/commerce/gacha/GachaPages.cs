/*
 * Builds the equipment and magic pages of the shop and adds each to its place. A page is made in
 * three steps: Stall objects supply the cards and buttons, a tab controller is given the texts and
 * gauges it updates, and the buttons are then bound to that controller's methods. The binding
 * comes last because the handlers do not exist before the controller. Draw buttons are matched to
 * handlers by position, so the order of the amounts in DrawOffers matters here.
 */
using static Vantrel.Scenes.DrawOffers;

namespace Vantrel.Scenes;

/// <summary>The shop's two pages of draws: swords and shields, and skill cards and relics.</summary>
static class GachaPages
{
    [PlayFeature]
    static void AddEquipment(PlayScreen screen)
    {
        var (swordLevel, shieldLevel) = (new LevelGauge(), new LevelGauge());
        var (swords, shields) = (new Stall(GachaType.SWORD), new Stall(GachaType.SHIELD));
        var page = Kit.Column(
            swords.Card(screen, swordLevel.Row),
            shields.Card(screen, shieldLevel.Row),
            RewardBox().As(out var rewards)
        );
        var tab = page.Add(
            new ShopEquipmentTabCtrl
            {
                adCtrl = screen.Ads,
                gachaRewardBox = rewards,
                swordGotchaLevelText = swordLevel.Level.Localized(),
                shieldGotchaLevelText = shieldLevel.Level.Localized(),
                swordGotchaExpBar = swordLevel.Progress,
                shieldGotchaExpBar = shieldLevel.Progress,
                swordGotchaExpText = swordLevel.Exp,
                shieldGotchaExpText = shieldLevel.Exp,
                swordAdGachaCountText = swords.Ad.Caption.Localized(),
                shieldAdGachaCountText = shields.Ad.Caption.Localized(),
                swordAdGachaTodayCountText = swords.Ad.Price,
                shieldAdGachaTodayCountText = shields.Ad.Price,
            }
        );
        // In the order of the buttons: 1, 10 and 30. Bind stops at the shorter list, so a missing
        // handler leaves the last button dead without an error.
        swords.Draws.Bind(
            tab.PopGachaSwordByDiamond,
            tab.PopGachaTenSwordsByDiamond,
            tab.PopGachaThirtySwordsByDiamond
        );
        shields.Draws.Bind(
            tab.PopGachaShieldByDiamond,
            tab.PopGachaTenShieldsByDiamond,
            tab.PopGachaThirtyShieldsByDiamond
        );
        swords.Ad.OnClick(tab.PopGachaSwordByAd);
        shields.Ad.OnClick(tab.PopGachaShieldByAd);
        swords.Odds.OnClick(tab.OpenSwordProbabiltiyInfoModal);
        shields.Odds.OnClick(tab.OpenShieldProbabiltiyInfoModal);
        // The whole reward box serves as the button, and it carries the dot too.
        rewards.Tappable().OnClick(tab.OpenRewardModal).WithDot(new GetGachaEquipmentRewardButtonCtrl());
        screen.Add(Place.ShopEquipmentPage, page);
    }

    [PlayFeature]
    static void AddMagic(PlayScreen screen)
    {
        var (skills, relics) = (new Stall(GachaType.SKILL), new Stall(GachaType.RELIC));
        var page = Kit.Column(
            skills.Card(screen, Blurb("SKILL_DRAW_TEXT", Pictures.Skill, 4, 18, 24, 37, 40, 45)),
            relics.Card(screen, Blurb("RELIC_DRAW_TEXT", Pictures.Relic, 0, 2, 5, 8, 12, 16))
        );
        var tab = page.Add(
            new ShopMagicTabCtrl
            {
                adCtrl = screen.Ads,
                skillAdGachaCountText = skills.Ad.Caption.Localized(),
                skillADGachaTodayCountText = skills.Ad.Price,
            }
        );
        // Skills are sold only by 1 and 10, hence two handlers. The second receives 10 * 150 =
        // 1500 as its price.
        skills.Draws.Bind(tab.PopGachaSkillByDiamond, tab.PopGachaTenSkillsByDiamond);
        relics.Draws.Bind(
            tab.PopGachaRelicByDiamond,
            tab.PopGachaTenRelicsByDiamond,
            tab.PopGachaThirtyRelicsByDiamond
        );
        skills.Ad.OnClick(tab.PopGachaSkillByAd);
        skills.Odds.OnClick(tab.OpenShkillProbabiltiyInfoModal);
        screen.Add(Place.ShopMagicPage, page);
    }

    static SceneObject Blurb(string key, Func<int, Sprite> picture, params int[] samples) =>
        Kit.Column(
                Kit.Label(TextStyle.Caption, (Table, key)),
                Kit.Row(samples.Select(index => Kit.Icon(picture(index), 34)))
            )
            .Gap(5);

    static GotchaRewardBoxCtrl RewardBox()
    {
        var glow = Kit.Rays(Theme.Gold, 56);
        var box = Kit.Row(
            Kit.Box("Present", glow, Kit.Icon("icons/present").Fill()).Size(30),
            Kit.Label(TextStyle.Heading with { Size = 13 }, (Table, "LEVEL_REWARDS")).Stretch(),
            Kit.Badge((Table, "REWARD_WAITING"), BarStyle.Green).As(out var waiting),
            Kit.Icon("ui/arrow-right", 16)
        );
        box.Named("Level Rewards Button").On("ui/card-gold").Pad(12, 0).Gap(8).Height(42);
        // Both signs go to the controller together: the rays behind the present and the waiting
        // badge.
        return box.Add(new GotchaRewardBoxCtrl { signs = [glow.Owner, waiting.Owner] });
    }

    /// <summary>The pieces that sell one kind of item. Relics have neither an advertisement draw nor a page of odds.</summary>
    sealed class Stall(GachaType type)
    {
        /// <summary>
        /// Made at once, unlike Ad and Odds, which are built when first read and then kept. Every
        /// later read of those two gives the same button, so the one on the card is the one that
        /// gets the handler. Reading either for relics would build a button that no card holds.
        /// </summary>
        public DrawButton[] Draws { get; } = Buttons(type, NameOf(type));
        public PriceButton Ad => field ??= AdButton();

        public GameButton Odds =>
            field ??= Kit.Button(ButtonStyle.Quiet, (Table, "ODDS"), "icons/odds")
                .Named($"{NameOf(type)} Odds Button")
                .Size(76, 30);

        public SceneObject Card(PlayScreen screen, SceneObject details)
        {
            var heading = Kit.Row(Kit.Label(TextStyle.Title, (Table, $"{type}_DRAW")).Align(Alignment.Left).Stretch());
            List<PriceButton> buttons = [.. Draws.Select(draw => draw.Button.Pad(4, 2, 4, 4))];
            // Relics skip this branch, so their advertisement and odds buttons are never created
            // and no cool-down is registered for them.
            if (type != GachaType.RELIC)
            {
                heading.Holding(Odds);
                // Goes in front of the diamond buttons in this list only. Draws stays as it was,
                // so Bind still matches amounts to handlers.
                buttons.Insert(0, Ad.CoolingDown(screen, RavoxAdCtrl.GetAdType(type)));
            }

            var banner = Kit.Icon($"gacha/{type}-draw".ToLowerInvariant(), 72);
            var top = Kit.Row(banner, Kit.Column(heading.Height(30), details).Stretch()).Gap(10);
            return Kit.Card(top.Grow(), Kit.EvenRow(buttons).Gap(4)).Named($"{NameOf(type)} Draws").Gap(4).Grow();
        }

        /// <summary>
        /// Borrows the layout of a price button: the price icon is hidden and the small price text
        /// shows today's count instead, while the caption shows the draw count. The tab controllers
        /// are given both labels.
        /// </summary>
        PriceButton AdButton()
        {
            var button = Kit.PriceButton((Table, "AD_DRAW"), style: ButtonStyle.Positive);
            button.Icon.Hidden();
            button.Price.FontSize = 9;
            button.Named($"{NameOf(type)} Ad Button").Pad(4, 2, 4, 4);
            return button.Holding(Kit.Icon("icons/advertisement", 22).At(Alignment.TopLeft, -5, 7));
        }
    }

    /// <summary>A gacha level beside the bar of its experience.</summary>
    sealed class LevelGauge
    {
        public LevelGauge()
        {
            // The size of a full bar. The frame is 5 wider, 222, which leaves 2.5 on either side
            // and explains the offset of the fill. Change the three together.
            var full = new Vector2(217, 13);
            var bar = Kit.Bar(BarStyle.Violet, 18).Width(full.X + 5);
            bar.Fill.Size(full.X, full.Y).At(Alignment.Left, 2.5f);
            // Both ends have the height of 13, so progress alters only the width, from 0 to 217.
            Progress = bar.Fill.Owner.Add(
                new SlicedImageProgressbarCtrl { SizeFrom = full with { X = 0 }, SizeTo = full }
            );
            Exp = bar.Text;
            Row = Kit.Row(Level.Stretch(), bar);
        }

        /// <summary>
        /// Property initialisers run before the constructor's body, so this label already exists
        /// when the constructor puts it into Row.
        /// </summary>
        public Label Level { get; } = Kit.Label(TextStyle.Accent with { Size = 15 }, (Table, "GACHA_LEVEL"));
        public Label Exp { get; }
        public SlicedImageProgressbarCtrl Progress { get; }
        public SceneObject Row { get; }
    }
}
