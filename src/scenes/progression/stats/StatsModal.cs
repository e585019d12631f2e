/*
 * Builds the stats window: the hero with the equipped sword and shield on top, and three tabs
 * below for figures, collection and wallet. Build creates the labels, boxes and avatar first,
 * because each is used twice, once in the layout and once as a field of StatsModalCtrl. The
 * helpers return controllers already tied to their labels and pictures, so Build only has to place
 * them and pass them on. Texts and pictures that depend on the player are left blank here.
 */
namespace Vantrel.Scenes;

/// <summary>The hero at a glance: what it wears, its figures, its relics and skills, and the wallet.</summary>
static class StatsModal
{
    const string Table = "STATS";

    [ModalSlot(ModalIndex.StatsModal)]
    static ModalFrame Build()
    {
        var (level, name) = (Kit.Label(TextStyle.Accent with { Size = 14 }), Kit.Label(TextStyle.Heading));
        var (sword, shield) = (EquippedBox("Sword Box"), EquippedBox("Shield Box"));
        var avatar = HeroAvatar.Build();
        var tabs = Kit.Tabs(
            ((Table, "FIGURES"), Figures()),
            ((Table, "COLLECTION"), Collection()),
            ((Table, "WALLET"), WalletPage.Build())
        );

        var hero = Kit.Well(Kit.Row(level, name).Centered().Height(18), Kit.Row(sword, avatar.Stretch(), shield));
        var modal = Kit.Modal((Table, "STATS"), hero, tabs).Sized(height: 636);
        modal.Owner.Add(
            new StatsModalCtrl
            {
                LevelText = level,
                NameText = name,
                EquipSwordInfo = sword,
                EquipShieldInfo = shield,
                Avatar = avatar,
                tabMenu = tabs,
            }
        );
        return modal;
    }

    /// <summary>
    /// The frame starts as that of NORMAL scarcity, and the two labels and the picture start empty;
    /// the returned controller holds the references through which they can be filled.
    /// </summary>
    static StatsModalEquipInfoCtrl EquippedBox(string boxName)
    {
        var picture = Kit.Icon().At(Alignment.Center, 0, 4);
        var level = Kit.Label(TextStyle.Overlay with { Size = 11, Color = Theme.Gold }).At(Alignment.TopRight, -7, -6);
        var name = Kit.Label(TextStyle.Overlay).Height(14).AlongBottom(6, 5);
        return Kit.Box(boxName, picture, level, name)
            .On(Theme.FrameOf(Scarcity.NORMAL))
            .Size(94, 90)
            .Add(
                new StatsModalEquipInfoCtrl
                {
                    NameText = name,
                    UpgradeLevelText = level,
                    EquipmentImage = picture,
                }
            );
    }

    static StatsModalStatsTabCtrl Figures()
    {
        var page = Kit.Well().Gap(0).Pad(14, 8);
        // Each Line call also adds its row to the page, and an object initializer runs from top to
        // bottom, so the order of these assignments is the order of the rows on screen.
        return page.Add(
            new StatsModalStatsTabCtrl
            {
                AttackDamageText = Line("attack", "STAT_NAME", "ATTACK"),
                MaxHpText = Line("hp", "STAT_NAME", "HP"),
                HpRecoveryText = Line("hp-recovery", "STAT_NAME", "HP_RECOVER"),
                CriticalAttackProbablityText = Line("critical-chance", "STAT_NAME", "CRITICAL_PROBABILITY"),
                CriticalAttackPowerText = Line("critical-damage", "STAT_NAME", "CRITICAL_MULTIPLE"),
                SuperCriticalAttackProbablityText = Line(
                    "super-critical-chance",
                    "STAT_NAME",
                    "SUPER_CRITICAL_PROBABILITY"
                ),
                SuperCriticalAttackPowerText = Line("super-critical-damage", "STAT_NAME", "SUPER_CRITICAL_MULTIPLE"),
                MaxMpText = Line("mp", "ADD_STAT_DEC", "MP"),
                MpRecoveryText = Line("mp-recovery", "ADD_STAT_DEC", "MP_RECOVERY"),
                AccuracyText = Line("accuracy", "STAT_NAME", "ACC"),
                DodgeText = Line("dodge", "STAT_NAME", "DODGE"),
                AdditionalGoldText = Line("gold-gain", "ADD_STAT_DEC", "GOLD"),
                AdditionalExpText = Line("exp-gain", "ADD_STAT_DEC", "EXP"),
            }
        );

        // Adds a row to the page and returns just its value label, since the title is fixed by the
        // table and key.
        Label Line(string icon, string table, string key)
        {
            var line = Kit.StatLine((table, key)).Grow();
            Kit.Icon($"icons/{icon}", 22).As(out var picture);
            page.Holding(line.Holding(picture));
            // Holding puts the icon behind the title and value that the line already has; index 0
            // brings it to the front of the row.
            picture.Transform.SiblingIndex = 0;
            line.Title.FontSize = line.Value.FontSize = 13;
            return line.Value;
        }
    }

    /// <summary>
    /// The number of cells follows the data: one for each RelicEffects value and one for each slot
    /// up to MAX_SLOT_NUM. The value itself is discarded, so a cell is told nothing here of what it
    /// will show, and its place in the grid is what sets it apart.
    /// </summary>
    static SceneObject Collection() =>
        Kit.Column(
                Kit.Label(TextStyle.Heading, ("Tab Equip", "RELICS")),
                Kit.Grid(6, 52, Enum.GetValues<RelicConfig.RelicEffects>().Select(_ => RelicCell())),
                Kit.Label(TextStyle.Heading, (Table, "SKILL_SLOTS")),
                Kit.Grid(5, 60, Enumerable.Range(0, SkillAssignables.MAX_SLOT_NUM).Select(_ => SkillCell()))
            )
            .Gap(8)
            .Pad(0, 4);

    static StatsModalRelicItemCtrl RelicCell()
    {
        var cell = Kit.ItemCell();
        return cell.Owner.Add(new StatsModalRelicItemCtrl { RelicItemImage = cell.Icon, RelicLevelText = cell.Amount });
    }

    /// <summary>
    /// Unlike a relic's cell, this hands over no amount label. The call SkillCell() means this
    /// method, not the record of the same name in the namespace.
    /// </summary>
    static StatsModalSkillSlotCtrl SkillCell()
    {
        var cell = Kit.ItemCell();
        return cell.Owner.Add(new StatsModalSkillSlotCtrl { ThumbnailImage = cell.Icon });
    }
}
