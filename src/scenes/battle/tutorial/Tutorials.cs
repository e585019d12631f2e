using static Vantrel.Game.MissionCode;
using Gold = Vantrel.Game.GoldUpgradables.Type;
using Stat = Vantrel.Game.StatPointUpgradables.Type;
using Step = Vantrel.Game.TutorialConfig.TutorialStep;

namespace Vantrel.Scenes;

/// <summary>
/// Where the pointer leads for each kind of guided mission. A tutorial names only its goal: the tabs on the way there
/// are found from the screen itself. Missions that the hero fights out by himself have none.
/// </summary>
sealed class Tutorials(PlayScreen screen)
{
    /// <summary>The mission that equips a skill is the last to teach something new.</summary>
    const int LastGuidedMission = 23;

    readonly List<TabMenuCtrl> menus = screen.Modals.Transform.Root.Owner.AllInChildren<TabMenuCtrl>(
        includeInactive: true
    );

    [PlayFeature(Last = true)]
    static void AddTo(PlayScreen screen)
    {
        var manager = new TutorialManagerCtrl
        {
            tutorials = new Tutorials(screen).All(),
            tutorialPointer = TutorialPointer.Build(),
            pointerParent = screen.Add(Place.Screen, Kit.Box("Pointers"), order: -1).Transform,
            onModalPointerParent = screen.Add(Place.Front, Kit.Box("Modal Pointers"), order: -1).Transform,
            tutorialIncludeMissionCount = LastGuidedMission,
        };
        screen.Add(Place.Scene, new SceneObject("Tutorial").Add(manager));

        // Over the chat's window a hand would point at buttons that cannot be seen.
        var hands = manager.pointerParent.Owner.Add(new CanvasGroup());
        screen.Find<ChatModalCtrl>().chatModalWrapper.Add(new HidesWhileActive { Target = hands });
    }

    static SceneObject In(SceneObject holder, string name) =>
        holder.AllInChildren<Transform>(includeInactive: true).Find(part => part.Name == name)?.Owner
        ?? throw new InvalidOperationException($"\"{holder.Name}\" has no \"{name}\" for the tutorial to point at.");

    // The spot, just inside the target's upper edge, tells whether the target is in sight; the hand itself chooses
    // the edge that it rests on.
    const float FingerInset = 5;

    static TutorialPointerPos AddSpot(SceneObject target)
    {
        var spot = Kit.Box("Pointer Spot").Size(4).At(Alignment.Top, 0, -FingerInset);
        spot.Add(new RectMaskVisibilityChecker());
        target.Holding(spot);
        return spot.Add(new TutorialPointerPos());
    }

    static Step PointAt(SceneObject target, SceneObject? opens = null, bool isOnModal = false)
    {
        if (target.FindInChildren<TutorialPointerPos>(includeInactive: true) is null)
            AddSpot(target);
        return new(target, opens, isOnModal);
    }

    TutorialConfig[] All()
    {
        var (swords, shields) = (ItemList("Sword 0"), ItemList("Shield 0"));
        var (swordModal, shieldModal) = (
            screen.Modal(ModalIndex.SwordInfoModal),
            screen.Modal(ModalIndex.ShieldInfoModal)
        );
        return
        [
            new(UPGRADE_ATTACK, Buy($"{Gold.ATTACK} Upgrade")),
            new(UPGRADE_HP, Buy($"{Gold.HP} Upgrade")),
            new(UPGRADE_RECOVER, Buy($"{Gold.HP_RECOVER} Upgrade")),
            new(UPGRADE_CRITICAL_POWER, Buy($"{Gold.CRITICAL_MULTIPLE} Upgrade")),
            new(UPGRADE_CRITICAL_PROB, Buy($"{Gold.CRITICAL_PROBABLITY} Upgrade")),
            new(LEVEL_UP, WayTo(In(screen.Named("Level Panel"), "Level Up Button"))),
            new(UPGRADE_STR, Buy($"{Stat.ATTACK} Stat")),
            new(UNKNOWN_16, Buy($"{Stat.HP} Stat")),
            new(SPAWN_SWORD, WayTo(screen.Named("Sword Draw 10 Button"))),
            new(SPAWN_SHIELD, WayTo(screen.Named("Shield Draw 10 Button"))),
            new(EQUIP_SWORD, Through(swords, swordModal, In(swordModal, "Equip Button"))),
            new(EQUIP_SHIELD, Through(shields, shieldModal, In(shieldModal, "Equip Button"))),
            new(UPGRADE_EQUIPMENT, Through(swords, swordModal, In(swordModal, "Upgrade Button"))),
            new(LEARN_SKILL, WayTo(SkillList())),
            new(EQUIP_SKILL, EquipSkill()),
        ];
    }

    /// <summary>The tabs that hide a target, outermost first, and then the target.</summary>
    Step[] WayTo(SceneObject target, SceneObject? opens = null) =>
        [
            .. from menu in menus
            from tab in menu.Buttons.Zip(menu.Tabs, (button, page) => (Button: button.Owner, Page: page))
            where target.Transform.IsWithin(tab.Page.Transform)
            orderby tab.Page.Path.Length
            select PointAt(tab.Button, tab.Page),
            PointAt(target, opens),
        ];

    Step[] Buy(string row) => WayTo(In(screen.Named(row), "Upgrade Button"));

    Step[] Through(SceneObject opener, SceneObject modal, SceneObject goal) =>
        [.. WayTo(opener, modal), PointAt(goal, isOnModal: true)];

    SceneObject ItemList(string firstItem)
    {
        var first = screen.Named(firstItem);
        var grid = first.Parent!;

        // The guide places the spot from the middle of the chosen cell.
        var guide = new TutorialPointerGuide
        {
            tutorialPointerPos = AddSpot(first),
            originPos = new(0, grid.Get<GridLayout>().CellSize.Y / 2 - FingerInset, 0),
        };
        return grid.Add(guide).Owner;
    }

    SceneObject SkillList()
    {
        var list = screen.Find<SkillUpgadeListCtrl>();
        TabButtonCtrl[] tabs = [list.FireTabButton, list.WaterTabButton, list.WindTabButton, list.EarthTabButton];
        var guide = new SkillPointerGuide
        {
            tutorialPointerPos = AddSpot(list.Contents.Children[0].Owner),
            elementTabs = [.. tabs.Select(tab => tab.Transform)],
        };
        return list.Contents.Owner.Add(guide).Owner;
    }

    /// <summary>The first water skill is learned from the start, and in no slot yet.</summary>
    Step[] EquipSkill()
    {
        var list = screen.Find<SkillUpgadeListCtrl>();
        var row = list.Contents.Children[(int)Affiliation.WATER].Owner;
        var modal = screen.Modal(ModalIndex.SkillAssignModal);
        return
        [
            .. WayTo(list.WaterTabButton.Owner, opens: row),
            PointAt(In(row, "Equip Button"), opens: modal),
            PointAt(modal.FindInChildren<SkillSlotSetupBtnCtrl>(includeInactive: true)!.Owner, isOnModal: true),
        ];
    }
}
