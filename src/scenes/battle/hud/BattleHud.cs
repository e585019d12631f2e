/*
 * Builds the battle's layer of the canvas: the portal picture, boss names, fader, time bar and two
 * kinds of boss bar. The constructor makes the portal first, because the name generator needs it,
 * and then gathers everything in View. Portal, fader and time bar are exposed for other code to
 * drive, while the boss bars are reached through the controllers attached to them.
 */
namespace Vantrel.Scenes;

/// <summary>The battle's picture on the canvas, with the curtain and the bars that belong to the battle itself.</summary>
sealed class BattleHud
{
    /// <summary>
    /// Framed puts both the boss bar and the demon bar at this height with the same size, so they
    /// take up the same place.
    /// </summary>
    const float BossBarTop = -55;
    const float BossBarWidth = 236;

    static readonly int[] DemonColors = [0xff5a6a, 0xffa23d, 0xffe05a, 0x7fe65e, 0x5ac8ff, 0xb98cff];

    public BattleHud(Camera camera)
    {
        var picture = Kit.Box("Portal").Fill();
        // Starts fully transparent, so the picture does not show until its alpha is raised.
        picture.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        Portal = picture.Add(new PortalCtrl { targetCamera = camera });

        var curtain = Kit.Solid(Theme.Shade).Named("Battle Fader").Fill();
        // The curtain fills the whole box, so as a raycast target it would catch the taps meant
        // for what lies behind it.
        curtain.RaycastTarget = false;
        Fader = curtain.Owner.Add(new BattleScreenFaderCtrl { image = curtain });

        TimeBar = CreateTimeBar();
        View = Kit.Box("Battle Picture", Portal, BossNames(Portal), Fader, TimeBar, BossBar(), DemonBar()).Fill();
    }

    public SceneObject View { get; }
    public PortalCtrl Portal { get; }
    public BattleScreenFaderCtrl Fader { get; }
    public TimelimitProgressbarCtrl TimeBar { get; }

    static TimelimitProgressbarCtrl CreateTimeBar()
    {
        // The track of 146 by 12 less a margin of 2.5 on each side. Change the two sizes together.
        var full = new Vector2(141, 7);
        var fill = Strip("Fill", "ui/bar-gold").Size(full.X, full.Y).At(Alignment.Left, 2.5f);
        var clock = Kit.Icon("icons/clock", 20).At(Alignment.Left, -16);
        var track = Strip("Time Bar", "ui/bar-track").Holding(fill, clock).Size(146, 12).At(Alignment.Top, 6, -32);
        // The fill runs between 0 by 7 and 141 by 7, so only its width shows the time. Track, fill
        // and clock are also handed over as one set of images.
        return track.Owner.Add(
            new TimelimitProgressbarCtrl
            {
                images = [track, fill, clock],
                progressBar = fill.Owner.Add(
                    new SlicedImageProgressbarCtrl
                    {
                        SizeFrom = full with { X = 0 },
                        SizeTo = full,
                        BlinkThreshold = 0.25f,
                    }
                ),
            }
        );
    }

    static BossHpBarCtrl BossBar()
    {
        var bar = Kit.Bar(BarStyle.Red, 16);
        return Framed("Boss Bar", bar).Add(new BossHpBarCtrl { hpBar = bar.Fill });
    }

    static NestedBossHpCarCtrl DemonBar()
    {
        // There are two layers however many colours the list holds. The controller gets their
        // container and not the single images.
        var layers = Kit.Box("Layers", Layer(), Layer()).Fill(2.5f);
        var level = Kit.Label(TextStyle.Overlay with { Size = 11 }).Fill(4, -4, 4, -4);
        return Framed("Demon Bar", Strip("Track", "ui/bar-track").Holding(layers, level))
            .Add(
                new NestedBossHpCarCtrl
                {
                    colors = [.. DemonColors.Select(rgb => Color.Hex(rgb))],
                    hpBars = layers,
                    levelText = level,
                }
            );

        // Makes a new image at each call, so the two layers can be sized and coloured apart.
        static Image Layer() => Kit.Box("Layer").Add(new BarFill { Sprite = Sprite.Load("battle/bar-layer") }).Fill();
    }

    /// <summary>Gives a boss's bar its emblem, and has it swing open when it appears.</summary>
    static SceneObject Framed(string name, Component bar) =>
        Kit.Box(name, Kit.Box("Sign", bar.Fill(), Emblem()).Fill())
            .Size(BossBarWidth, 16)
            .At(Alignment.Top, 8, BossBarTop)
            .Playing(new Clip("Appear", 0.45f).Stretch("Sign", (0, 0.2f, 1.6f), (0.45f, 1, 1, EaseKind.OutBack)));

    /// <summary>
    /// The negative margin lets the glow reach 10 beyond the emblem on each side, so it is 46
    /// across around an icon of 26.
    /// </summary>
    static SceneObject Emblem()
    {
        var glow = Kit.Icon("ui/glow").Tinted(Color.Hex(0xff4a55)).Fill(-10);
        glow.Owner.Add(new FlashImage());
        return Kit.Box("Emblem", glow, Kit.Icon("icons/boss").Fill()).Size(26).At(Alignment.Left, -17);
    }

    /// <summary>
    /// The label is a template for the generator and is not placed in the view itself. The mask
    /// cuts names off at the edge of the box.
    /// </summary>
    static MosterNameTextGenerator BossNames(PortalCtrl portal)
    {
        var label = Kit.Label(TextStyle.Overlay with { Size = 14, Color = Theme.Danger }).Size(190, 18);
        // It introduces the boss, and makes way for the damage numbers as the hero arrives.
        label.Playing(new Clip("Introduce", 2).Fade("", (0, 0), (0.4f, 1), (1.7f, 1), (2, 0)));
        var names = Kit.Box("Monster Names").Fill();
        names.Add(new RectMask());
        return names.Add(
            new MosterNameTextGenerator
            {
                portal = portal,
                monsterNameTextPrefab = label.Owner.Add(new MosterNameTextCtrl { monsterNameText = label, space = 13 }),
            }
        );
    }

    /// <summary>
    /// For decoration that must not take taps, so it is no raycast target.
    /// </summary>
    static Image Strip(string name, string art)
    {
        var strip = Kit.Box(name).On(art).Get<Image>();
        strip.RaycastTarget = false;
        return strip;
    }
}
