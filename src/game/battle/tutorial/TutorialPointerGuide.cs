namespace Vantrel.Game;

/// <summary>Marks where on a target the pointer sits.</summary>
public sealed class TutorialPointerPos : Component
{
    protected override void OnStart()
    {
        if (Owner.Find<Image>() is { } image)
            image.Color = image.Color.WithAlpha(0);
    }
}

/// <summary>Sits on a list, and chooses the child that suits the current mission.</summary>
public class TutorialPointerGuide : Component
{
    public required TutorialPointerPos tutorialPointerPos;

    [Stored]
    public Vector3 originPos = new(0, 5, 0);

    /// <summary>The button that a target stands for: itself, or what its guides choose.</summary>
    public static SceneObject Resolve(SceneObject target)
    {
        while (target.Find<TutorialPointerGuide>() is { } guide)
            target = guide.GetTargetButton();
        return target;
    }

    public SceneObject GetTargetButton()
    {
        var chosen = Choose(ChosenIndex());
        if (tutorialPointerPos.Transform.Parent != chosen)
            tutorialPointerPos.Transform.SetParent(chosen);
        tutorialPointerPos.Transform.LocalPosition = originPos;
        return chosen.Owner;
    }

    protected virtual Transform Choose(int index) => Transform.Children[index];

    static int ChosenIndex()
    {
        var player = StateStorage.Player;
        var skills = player.skillUpgradesState;
        return (MissionCode?)TutorialManagerCtrl.Missions.CurMissionData?.code switch
        {
            MissionCode.LEARN_SKILL => Highest(
                skills.skillStateCount,
                index => skills.GetSkillState(index) is { Unlocked: false, CardNum: > 0 }
            ),
            MissionCode.EQUIP_SWORD or MissionCode.UPGRADE_EQUIPMENT => Best(player.swordStates),
            MissionCode.EQUIP_SHIELD => Best(player.shieldStates),
            _ => 0,
        };
    }

    static int Best(EquipmentStateList items) => Highest(items.Length, index => items.GetState(index)!.IsUnlocked);

    static int Highest(int count, Func<int, bool> suits) => Enumerable.Range(0, count).LastOrDefault(suits);
}

/// <summary>On the skill list, which shows one element at a time: chooses the skill's tab first, then its learn button.</summary>
public sealed class SkillPointerGuide : TutorialPointerGuide
{
    /// <summary>In the order of the elements.</summary>
    public required Transform[] elementTabs;

    protected override Transform Choose(int index)
    {
        var row = base.Choose(index).Owner.Get<SkillListItemCtrl>();
        return row.Owner.ActiveSelf ? row.LearnButton.Transform : elementTabs[(int)row.Affiliation];
    }
}
