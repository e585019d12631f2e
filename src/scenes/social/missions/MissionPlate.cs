/*
 * Adds two things to the play screen: a scene object that carries MissionCtrl, and the plate that
 * the player taps. Build assembles the plate and gives its parts to MissionButtonCtrl, and Motion
 * describes the animation. The clips find "Mission Button", "Glow" and "Hand" by those names, so a
 * name changed in Build must be changed in Motion too.
 */
namespace Vantrel.Scenes;

/// <summary>The current guided mission, in the battle view's upper left corner.</summary>
static class MissionPlate
{
    /// <summary>
    /// Names both the looping state and the boolean that the transitions test: true leads from Idle
    /// into it, false leads back.
    /// </summary>
    const string Cleared = MissionButtonCtrl.ANIM_CLEARED;

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        screen.Add(Place.Scene, new SceneObject("Missions").Add(new MissionCtrl()));
        screen.Add(Place.Mission, Build());
    }

    static MissionButtonCtrl Build()
    {
        var small = TextStyle.Overlay with { Size = 9.5f, Alignment = Alignment.Left };
        var number = Kit.Label(small with { Color = Theme.Gold }, ("MISSIONS", "NUMBER")).Stretch();
        var reward = Kit.Amount("currencies/diamond", style: small).Gap(1);
        reward.Icon.Size(12);
        var task = Kit.Label(small with { Size = 10.5f }).Named("Task").Fill(7, 16, 5, 3);
        var glow = Kit.Box("Glow").On("ui/button-green").Fill(-1, -1, -1, -3).Hidden();
        var panel = Kit.Box("Mission Button", glow, Kit.Row(number, reward).Height(12).AlongTop(4, 7), task)
            .On("ui/plate")
            .Fill()
            .Tappable();
        // Starts hidden, and no clip shows it; Motion only moves it. The controller holds the
        // reference.
        var pointer = Kit.Icon("ui/hand", 36).Named("Hand").At(Alignment.BottomRight, 8, -26).Hidden();

        var plate = Kit.Box("Mission Plate", panel, pointer);
        plate.Add(new Animator { Graph = Motion() });
        var mission = plate.Add(
            new MissionButtonCtrl
            {
                mainPanel = panel.Owner,
                numberText = number.Localized(),
                missionText = task,
                rewardAmountText = reward.Value,
                pointer = pointer.Owner,
            }
        );
        panel.OnClick(mission.OnClickReciveRewardButton);
        return mission;
    }

    /// <summary>
    /// The plate grows from nothing to full size in 0.3 seconds, then CheckIsCleared is called and
    /// Idle follows. The cleared clip lasts 0.9 seconds but its last keys lie at 0.5, so each pulse
    /// to 1.05 is followed by 0.4 seconds of rest before the loop starts again.
    /// </summary>
    static AnimatorGraph Motion() =>
        new AnimatorGraph()
            .State(
                new Clip(MissionButtonCtrl.ANIM_SPAWN, 0.3f)
                    .Scale("Mission Button", (0, 0.6f), (0.3f, 1, EaseKind.OutBack))
                    .AtEnd(nameof(MissionButtonCtrl.CheckIsCleared)),
                next: "Idle"
            )
            .State(new Clip("Idle", 1).Looping())
            .State(
                new Clip(Cleared, 0.9f)
                    .Show("Glow", (0, true))
                    .Scale("Mission Button", (0, 1), (0.2f, 1.05f), (0.5f, 1))
                    .MoveY("Hand", (0, 0), (0.2f, 6), (0.5f, 0))
                    .AtStart(nameof(MissionButtonCtrl.OnClearAniStart))
                    .Looping()
            )
            .Transition("Idle", Cleared, When.True(Cleared))
            .Transition(Cleared, "Idle", When.False(Cleared));
}
