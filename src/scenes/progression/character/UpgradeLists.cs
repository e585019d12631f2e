/*
 * Builds the two upgrade lists of the hero's tab, with one row for each value of the matching
 * enum. A private Row creates the pieces that both kinds share, GoldRow or StatPointRow hands them
 * to its own controller, and Row.Wire then lays them out in a card and binds the button. The gold
 * rows also share one rate menu, while the stat point list has a controller that knows the place
 * of each row's effect. Sparks serves LevelPanel as well.
 */
using Engine.Audio;
using Engine.Particles;
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes;

/// <summary>The upgrades that gold buys and those that stat points buy, which share one kind of row.</summary>
static class UpgradeLists
{
    /// <summary>The rate menu over the list of gold upgrades.</summary>
    public static SceneObject GoldUpgrades()
    {
        // The menu has to exist before the rows, since each of them keeps a reference to this same
        // instance.
        var menu = RateMenu();
        var list = Kit.List(Enum.GetValues<GoldUpgradables.Type>().Select(type => GoldRow(type, menu)));
        return Kit.Column(menu.Owner, list.Named("Gold Upgrades").Owner.Grow()).Named("Gold Upgrade Page").Gap(4);
    }

    static GoldUpgradeRateMenuCtrl RateMenu()
    {
        // The controller receives the buttons in this order, x1, x10, x100, so a button's index
        // stands for its rate.
        GameButton[] buttons = [.. new[] { "x1", "x10", "x100" }.Select(rate => RateButton(rate))];
        // The stretched title takes the spare width and pushes the buttons to the right.
        var title = Kit.Label(TextStyle.Heading, (CharacterTab.Table, "LEVELS_PER_TAP")).Stretch();
        return Kit.Row([title, .. buttons])
            .Named("Upgrade Rate Menu")
            .Gap(5)
            .Pad(8, 0)
            .Height(40)
            .Add(
                new GoldUpgradeRateMenuCtrl
                {
                    activeColor = Color.White,
                    inactiveColor = new(0.42f, 0.4f, 0.5f, 1),
                    buttons = buttons,
                }
            );

        static GameButton RateButton(string rate) => Kit.Button(ButtonStyle.Selected, rate).Named(rate).Width(64);
    }

    public static ScrollList StatPointUpgrades()
    {
        // The rows are gathered in an array because they are used twice, for the list and for the
        // dictionary below. A lazy sequence would build a second set, and the effects would then
        // belong to rows that are not on screen.
        StatPointUpgradeSlotCtrl[] rows = [.. Enum.GetValues<StatPointUpgradables.Type>().Select(StatPointRow)];
        var list = Kit.List(rows).Named("Stat Point Upgrades");
        // ToDictionary throws on a repeated key, so no two names in StatPointUpgradables.Type may
        // share a value. The flash is handed over as a prefab and is not placed in the list here.
        list.Owner.Add(
            new StatPointUpgradeEffectCtrl
            {
                UpgradEffectPrefab = Flash(),
                slots = rows.ToDictionary(row => row.type, row => row.upgradeVfxParticle.Transform),
            }
        );
        return list;
    }

    /// <summary>A burst of sparks with a sound, for code to play.</summary>
    public static SparkleCtrl Sparks(string sound, int count)
    {
        var sparks = Kit.Box("Sparks").Size(1).At(Alignment.Center);
        // Nothing shows until code plays it, as it neither starts by itself nor loops. One play
        // throws out count sparks at once, 18 for a level and 7 for a row, which shrink to nothing
        // within 0.3 to 0.55 seconds.
        var particles = sparks.Add(
            new ParticleSystem
            {
                Sprite = Sprite.Load("particles/spark"),
                Colors = new Gradient((0, Theme.Gold), (1, Color.White)),
                SizeOverLife = Curve.Linear((0, 1), (1, 0)),
                PlayOnEnable = false,
                Loop = false,
                Duration = 0.1f,
                Burst = count,
                Radius = 10,
                Speed = (50, 130),
                Drag = 4,
                Size = (9, 17),
                Lifetime = (0.3f, 0.55f),
            }
        );
        return sparks.Add(new SparkleCtrl { particles = particles, sound = AudioClip.Load(sound) });
    }

    /// <summary>
    /// The empty path in the clip means the animated object itself. It grows from 0.4 to 1.1 while
    /// it fades out, and after 0.35 seconds the clip calls OnAnimationDone, so the
    /// UILevelUpEffectCtrl has to stay on the same object as the animator.
    /// </summary>
    static SceneObject Flash()
    {
        var flash = Kit.Icon("ui/rays", 84).Named("Flash").Tinted(Theme.Gain).At(Alignment.Center).Owner;
        var clip = new Clip("Flash", 0.35f)
            .Scale("", (0, 0.4f), (0.35f, 1.1f, EaseKind.OutQuad))
            .Fade("", (0, 1), (0.35f, 0, EaseKind.InQuad))
            .AtEnd(nameof(UILevelUpEffectCtrl.OnAnimationDone));
        flash.Add(new Animator { Graph = new AnimatorGraph(clip) });
        flash.Add(new UILevelUpEffectCtrl());
        return flash;
    }

    static GoldUpgradeBtnCtrl GoldRow(GoldUpgradables.Type type, GoldUpgradeRateMenuCtrl menu)
    {
        var row = new Row($"{type} Upgrade", Pictures.Stat(type), GOLD, ("STAT_NAME", GoldUpgradables.NameKey(type)));
        return row.Wire(
            new GoldUpgradeBtnCtrl
            {
                type = type,
                LevelText = row.Level,
                UpgradeInfoText = row.Effect,
                UpgradeButton = row.Buy,
                UpgradeCompleteText = row.Done,
                upgradeVfxParticle = row.Burst,
                rateMenu = menu,
            }
        );
    }

    static StatPointUpgradeSlotCtrl StatPointRow(StatPointUpgradables.Type type)
    {
        var row = new Row($"{type} Stat", Pictures.Stat(type), STAT_POINT, (CharacterTab.Table, $"STAT_{type}"));
        // The price label is set to a fixed 1 here, whereas a gold row is left without a price for
        // its controller to fill in.
        row.Buy.On(Kit.FaceOf(ButtonStyle.Positive)).Price.Text = "1";
        return row.Wire(
            new StatPointUpgradeSlotCtrl
            {
                type = type,
                LevelText = row.Level,
                EffectText = row.Effect,
                UpgradeButton = row.Buy,
                upgradeDoneText = row.Done,
                upgradeVfxParticle = row.Burst,
            }
        );
    }

    /// <summary>
    /// The pieces are made with the Row itself, so a controller can be given them in its
    /// initializer before Wire puts them into a layout.
    /// </summary>
    sealed class Row(string name, Sprite icon, Currencies.CurrencyType currency, UiText title)
    {
        public Label Level { get; } = Kit.Label(TextStyle.Accent).Named("Level");
        public Label Effect { get; } = Kit.Label(TextStyle.Gain with { Size = 11.5f }).Named("Effect");
        public PriceButton Buy { get; } = Kit.PriceButton((CharacterTab.Table, "UPGRADE"), Pictures.Of(currency));
        public SparkleCtrl Burst { get; } = Sparks("ui/upgrade", 7);

        /// <summary>
        /// It stands right after the buy button in the row and starts hidden, so that the
        /// controller can show it in the button's stead.
        /// </summary>
        public SceneObject Done { get; } =
            Kit.Label(TextStyle.Title, (CharacterTab.Table, "MAX")).Tinted(Theme.Gold).Width(102).Hidden().Owner;

        /// <summary>
        /// Call it once per Row, as it moves the pieces into a new card. The constraint to
        /// UpgradeRowCtrl supplies the click and hold handlers, and returning the controller's own
        /// type lets the lists use its fields.
        /// </summary>
        public T Wire<T>(T ctrl)
            where T : UpgradeRowCtrl
        {
            var heading = Kit.Row(Kit.Label(TextStyle.Heading, title).Stretch(), Level);
            var cell = Kit.ItemCell(icon, size: 48).Holding(Burst);
            var contents = Kit.Row(cell, Kit.Column(heading, Effect).Gap(4).Stretch(), Buy, Done).Gap(9);
            Kit.Card(contents).Named(name).Pad(7, 0).Height(61).Add(ctrl);
            Buy.OnClick(ctrl.OnClick).OnHold(ctrl.OnPointerDown, ctrl.OnPointerUp);
            return ctrl;
        }
    }
}
