/*
 * Builds the same set of battle slots twice, small in a bar on the battle view and large in a grid
 * on the default tab, and hands both to one SkillSlotListCtrl. AddTo drives the work: it places
 * the bar, moves the bar's place out of the battle view, adds the auto button, then builds the
 * tab, which needs the bar's holder. Slot makes a single slot at either size, with its measures
 * derived from that size. Controllers are attached once the pieces they refer to exist, because
 * their fields and click handlers are wired here by hand.
 */
using static Vantrel.Scenes.SkillWidgets;

namespace Vantrel.Scenes;

/// <summary>The two views of the battle slots: the bar on the battle view, and the default tab.</summary>
static class SkillSlotViews
{
    /// <summary>Adds both views and the list that runs their slots.</summary>
    public static SkillSlotListCtrl AddTo(PlayScreen screen, HeroSkillCtrl heroSkills)
    {
        var bar = Kit.Row(Slots(() => Slot(33))).Named("Skill Bar").Gap(0.5f).Fill().Add(new SkillSlotUIListCtrl());
        var barHolder = screen.Add(Place.SkillBar, Kit.Box("Skill Bar Holder", bar));
        // Moves the whole place, not just the bar, so the holder travels with it and the reference
        // passed to SwithSkillSlotUI below stays good.
        KeepOnLowerEdge(screen, screen[Place.SkillBar]);
        screen.Add(Place.AutoSkill, AutoButton());

        var grid = Kit.Grid(new Vector2(62), Slots(() => Slot(62))).Named("Skill Slots").Add(new SkillSlotUIListCtrl());
        screen.Add(Place.DefaultTab, DefaultTab(grid)).Add(new SwithSkillSlotUI { altSkillSlotUI = barHolder });

        // Both lists come from Slots, so they have the same number of slots in the same order, and
        // an index means the same slot in either.
        var list = new SkillSlotListCtrl
        {
            heroSkillCtrl = heroSkills,
            skillSlotUIList = bar,
            defaultTabSkillSlotUIList = grid,
        };
        return screen.Add(Place.Scene, new SceneObject("Skill Slot List")).Add(list);
    }

    // The boundary is measured from the bottom of the screen, so the bar leaves the battle view for the canvas.
    static void KeepOnLowerEdge(PlayScreen screen, SceneObject bar)
    {
        // Both values are read before the move: afterwards Parent would be the canvas, and At
        // would have replaced the anchored position.
        var (battleView, place) = (bar.Parent!, bar.RectTransform.AnchoredPosition);
        battleView.Parent!.Holding(
            bar.At(Alignment.BottomLeft, place.X, MainScreenConfig.GetDefaultBoundary() + place.Y)
        );
        // Putting it directly after the battle view keeps its rank among the canvas's children:
        // behind whatever already followed that view.
        bar.Transform.SiblingIndex = battleView.Transform.SiblingIndex + 1;
        // The offset is the same place.Y that was added to the default boundary above, so the
        // starting position and the controller work from one figure.
        bar.Add(new SkillSlotListPositionCtrl { config = screen.Config, offset = place.Y });
    }

    static SceneObject DefaultTab(SkillSlotUIListCtrl slots)
    {
        var presets = Presets(out var buttons);
        presets.Add(new SkillPresetButtonListCtrl { buttons = Looks(buttons) });
        // PresetIndex counts from 0 while the captions count from 1, so the button reading
        // PRESET_1 selects index 0.
        foreach (var (index, button) in buttons.Index())
            button.OnClick(button.Owner.Add(new SkillPresetSelectBtnCtrl { PresetIndex = index }).OnClick);

        var mana = Kit.Row(
            Kit.Icon("icons/mp", 26),
            Kit.Label(TextStyle.Body, Text("MANA")),
            Kit.Bar(BarStyle.Blue, 20).As(out var bar)
        );
        mana.Add(new TabDefaultManaBarCtrl { mpText = bar.Text, manaBarImage = bar.Fill });
        return Kit.Column(
                Kit.Card(
                        Kit.Row(
                                Kit.Icon("icons/tab-skills", 28),
                                Kit.Label(TextStyle.Heading, Text("BATTLE_SKILLS")).Stretch(),
                                presets
                            )
                            .Height(32),
                        Kit.Well(slots).Pad(6, 10),
                        mana
                    )
                    .Pad(10)
                    .Gap(10),
                Kit.Label(TextStyle.Hint, Text("BATTLE_SKILLS_TIP")),
                Kit.Button(ButtonStyle.Primary, Text("EDIT"), "icons/edit")
                    .Size(180, 44)
                    .Opens(ModalIndex.SkillEditModal)
            )
            .Named("Battle Skills")
            .Gap(14);
    }

    /// <summary>
    /// Sizes scale with the cell. At 33 the rim is about 2.4, the countdown's font 11.5 and the
    /// buff strip 3 high; at 62 they are about 4.4, 16.3 and 5.6.
    /// </summary>
    static SkillSlotUICtrl Slot(float size)
    {
        var (cell, rim) = (Cell(size), Rim(size));
        var cover = Kit.Picture("skills/empty").Named("Cool Down").Tinted(Color.White.WithAlpha(0.62f)).Fill(rim);
        (cover.Mode, cover.FillDirection) = (ImageMode.Filled, FillDirection.TopToBottom);
        var figure = Kit.Label(TextStyle.Overlay with { Size = 6 + size / 6 }).Fill();
        // Starts empty, with a fill of 0, and takes no raycasts, so a tap on the strip is left to
        // the slot beneath.
        var buff = Kit.Solid(Theme.Gain).Named("Buff Time").Height(size / 11).AlongBottom(rim + 1, rim + 3);
        (buff.Mode, buff.FillAmount, buff.RaycastTarget) = (ImageMode.Filled, 0, false);
        var passive = Kit.Label(TextStyle.Overlay with { Size = 5 + size / 12 }, Text("PASSIVE"))
            .Height(10)
            .AlongBottom(size / 20 - 2);
        var plus = PlusSign(size);
        var hidden = Kit.Icon("skills/empty")
            .Named("Hidden")
            .Fill(rim)
            .Holding(Kit.Icon("ui/lock", size * 0.4f).Tinted(Theme.Muted).At(Alignment.Center));
        var flash = Kit.Box("Use Signal").On("ui/round").Fill().Hidden();
        flash.Add(new SkillUseSignalCtrl { canvasRenderer = flash.Get<Image>() });

        var slot = cell
            .Frame.Holding(cover, cell.Badge, buff, figure, passive, plus, hidden, flash)
            .Owner.Add(
                new SkillSlotUICtrl
                {
                    coolTimeProgressbar = cover,
                    thumbnailImage = cell.Thumbnail,
                    unlockPlusSign = plus,
                    hiddenSign = hidden.Owner,
                    UseSignal = flash,
                    passiveLabel = passive.Owner,
                    buffRemainBar = buff,
                    skillSlotFrame = cell.Frame,
                    skillStartTypeImage = cell.Badge,
                    coolDownObject = figure.Owner,
                    coolDownText = figure,
                }
            );
        // Cell has already put the badge in the frame, and Holding lists it again near the front;
        // moving it last sets it after the lock and the flash.
        cell.Badge.Transform.MoveToLast();
        slot.Tappable().OnClick(slot.OnClick);
        return slot;
    }

    static SceneObject AutoButton()
    {
        var lit = Kit.Box("On").On(Kit.FaceOf(ButtonStyle.Secondary)).Fill();
        var arrows = Kit.Icon("icons/auto", 19).At(Alignment.Top, 0, -1);
        var animator = arrows.Owner.Add(
            new Animator { Graph = new AnimatorGraph(new Clip("Turn", 2).Spin("", -1).Looping()) }
        );
        // The pivot goes to the middle so that the arrows spin in place. The position then has to
        // name the centre: the top was 1 below the edge and the icon is 19 high, so 1 + 9.5 =
        // 10.5.
        arrows.RectTransform.Pivot = new(0.5f);
        arrows.RectTransform.AnchoredPosition = new(0, -10.5f);
        var caption = Kit.Label(TextStyle.Overlay with { Size = 9 }, Text("AUTO")).Height(10).AlongBottom(3);
        var button = Kit.Box("Auto Skill Button", lit, arrows, caption).On(Kit.FaceOf(ButtonStyle.Quiet)).Fill();

        var icon = arrows.Owner.Add(new SkillAutoButtonIconCtrl { animator = animator });
        button.Tappable().OnClick(button.Add(new AutoSkillButtonCtrl { OnImage = lit, icon = icon }).OnClickButton);
        return Kit.Box("Auto Skill", button).Add(new SkillControlsCtrl()).Owner;
    }
}
