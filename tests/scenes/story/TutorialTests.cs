/*
 * Checks that the tutorial's pointer leads a player to the right targets and stays out of the way.
 * The first test obeys it from a new game on: each pass of its loop looks at the screen, takes one
 * action and waits, while AssertHidesNoWord compares the drawn hand with the visible text. The
 * second follows it through a sword's window, a covering window and a story battle.
 */
namespace Vantrel.Scenes.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// Searched anew at each read, so a pointer kept in a variable can be out of date once a tap or
    /// a closed window has changed the scene.
    /// </summary>
    static List<TutorialPointerCtrl> Pointers => SceneDirector.FindAll<TutorialPointerCtrl>();

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void ANewPlayerWhoOnlyFollowsThePointerClearsEveryMissionThatItCovers(string language)
    {
        using var game = TestGame.AsNewPlayer(app: app => app with { Language = language });
        game.Host.FrameSeconds = 1f / 20;
        var (missions, manager) = (game.State.GetMissionState(), game.Find<TutorialManagerCtrl>());
        var shown = new HashSet<(int, SceneObject)>();

        // With an include count of 5 the loop ends once the cleared number is 6; each pass does
        // one thing and then waits a second.
        for (
            var deadline = Time.Elapsed + 1200;
            missions.MissionClearedNum <= manager.tutorialIncludeMissionCount;
            game.Wait(1)
        )
        {
            Assert.True(
                Time.Elapsed < deadline,
                $"Stuck at mission {missions.MissionClearedNum}.\n{OnScreen.Describe()}"
            );
            var pointer = Pointers.FirstOrDefault();

            // A stage's reward comes by itself, also over a window that the pointer is in.
            if (
                pointer?.Transform.Parent != manager.onModalPointerParent
                || SceneDirector.Find<RewardModalCtrl>() is not null
            )
                game.CloseWindows();

            // The order matters: the pointer yields to a story, and a cleared mission is collected
            // before a pointer is followed. Fighting is left for when no pointer is shown.
            if (game.IsInStory)
                game.Tap("Skip Story Button");
            else if (missions.IsCleared)
                game.Tap("Mission Button");
            else if (Pointers.FirstOrDefault() is { } hand)
                Follow(hand);
            else
                FightOn();
        }
        game.CloseWindows();
        Assert.Empty(Pointers);
        Assert.DoesNotContain(Strings.Get("WARNNINGS", "NOT_ENOUGH_SKILL_CARD"), game.Notices);

        void Follow(TutorialPointerCtrl hand)
        {
            // Add is true only the first time this mission and target come together, so each pair
            // is photographed once.
            if (shown.Add((missions.MissionClearedNum, hand.parent)))
                game.Shot($"tutorial-{language}-{missions.MissionClearedNum:00}-{shown.Count:00}");
            var place = hand.Transform.Position.AsVector2();
            if (hand.pointers[0].ActiveSelf)
                AssertHidesNoWord(hand);
            if (hand.pointers[1].ActiveSelf)
            {
                game.ScrollAt(place, new(0, hand.pointers[1].Transform.LocalAngle == 0 ? -2 : 2));
                return;
            }
            if (!OnScreen.CanTap(hand.parent))
            {
                // Only the fight may stand in the way: its victory screen, or a price that is not earned yet.
                Assert.True(
                    !hand.parent.Get<Button>().Interactable || !game.Battle.IsFighting,
                    $"{hand.parent.Path} is covered by {OnScreen.CoverOf(hand.parent)?.Path}."
                );
                return;
            }
            // The tap goes to where the hand points and not to its target, so a hand that misses
            // leaves the test stuck.
            game.TapAt(place);
        }

        // What the pointer does not cover is a matter of strength.
        void FightOn()
        {
            // This is reached without a pointer, so a tutorial for the current mission would mean
            // that its hand failed to appear.
            Assert.DoesNotContain(
                manager.tutorials,
                tutorial => (int)tutorial.TargetMissionCode == missions.CurMissionData!.code
            );
            if (game.Battle.IsFighting)
                game.WipeLane();
        }
    }

    /// <summary>The hand lies over no character of its own layer: the screen's, or the window's that it points into.</summary>
    static void AssertHidesNoWord(TutorialPointerCtrl hand)
    {
        var space = hand.Transform.Parent!;
        var picture = (RectTransform)hand.Owner.AllInChildren<Transform>().Find(part => part.Name == "Hand")!;

        // The drawn hand fills the middle of its picture: 27 of its 40 units across and 30 from top to bottom.
        var drawn = picture.Rect;
        // On a picture of 80 by 80 units this leaves a box of 54 by 60 that starts 14 in from left
        // and bottom.
        drawn = new(drawn.PointAt(new(7 / 40f, 7 / 40f)), drawn.Size * new Vector2(27 / 40f, 30 / 40f));
        Vector2[] corners =
        [
            .. new[] { drawn.Min, drawn.Max, new(drawn.X, drawn.YMax), new(drawn.XMax, drawn.Y) }.Select(corner =>
                space.InverseTransformPoint(picture.TransformPoint(new(corner, 0))).AsVector2()
            ),
        ];
        // All four corners are needed because the hand may be turned; the upright box around them
        // can be larger than a tilted hand, so the check errs on the strict side.
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        var area = new Rect(min, max - min);
        // Null outside any window, which then matches just the labels that have no window above
        // them either.
        var layer = hand.parent.FindInParents<ModalCtrl>();
        foreach (var label in OnScreen.VisibleLabels.Where(label => label.Owner.FindInParents<ModalCtrl>() == layer))
        foreach (var character in label.Layout.Characters)
        {
            if (!character.IsVisible)
                continue;
            // A character's box runs from its pen by its advance and up 0.7 of its size, 14 units
            // at size 20; what hangs below the pen is not counted.
            var (low, high) = (
                space.InverseTransformPoint(label.Transform.TransformPoint(new(character.Pen, 0))).AsVector2(),
                space
                    .InverseTransformPoint(
                        label.Transform.TransformPoint(
                            new(character.Pen + new Vector2(character.Advance, character.Size * 0.7f), 0)
                        )
                    )
                    .AsVector2()
            );
            var glyph = new Rect(Vector2.Min(low, high), Vector2.Abs(high - low));
            // A character wholly outside its mask is cut off from view, so the hand may lie there.
            var list = label.Owner.FindInParents<RectMask>()?.RectTransform.BoundsIn(space);
            if (list is { } shown && !shown.Overlaps(glyph))
                continue;
            Assert.False(
                glyph.Overlaps(area),
                $"Pointing at {hand.parent.Path}, the hand hides \"{label.PlainContent}\" ({glyph} under {area})."
            );
        }
    }

    [Fact]
    public void ThePointerFindsTheBestSwordAndYieldsToAStory()
    {
        using var game = TestGame.InPlay(player => player.AtStage(2).AfterMissions(12));
        // The best sword is added between two weaker ones, so that neither the first nor the last
        // added can pass for it.
        foreach (var index in (int[])[5, 22, 3])
            game.Player.swordStates.Add(index);
        game.Wait(0.2f);
        game.Tap("Equipment Tab Button");
        game.Wait(0.5f);
        var pointer = Assert.Single(Pointers);
        Assert.Equal("Sword 22", pointer.parent.Name);
        Assert.True(pointer.pointers[1].ActiveSelf, "It is out of sight, so the pointer says to scroll.");
        game.Shot("tutorial-scroll");

        // Another sword's window does as well, and closing it goes back a step.
        game.Tap("Sword 3");
        game.Wait(0.5f);
        var onEquip = Assert.Single(Pointers);
        Assert.Equal("Equip Button", onEquip.parent.Name);

        // A window over the target takes the hand out of sight with it, though the hand lies above every modal.
        ModalParentCtrl.GetInstance().ShowCoveredModal(ModalIndex.ConfirmModal);
        game.Wait(0.5f);
        Assert.False(onEquip.pointers[0].ActiveSelf || onEquip.pointers[1].ActiveSelf);
        game.Tap("Cancel Button");
        game.Wait(0.5f);
        Assert.True(onEquip.pointers[0].ActiveSelf);
        game.CloseWindows();
        Assert.Equal("Sword 22", Assert.Single(Pointers).parent.Name);

        game.Battle.StartBattle(game.Find<StoryBattleProvider>().GetBattleByPrevStageIndex(3)!);
        game.Wait(1);
        Assert.Empty(Pointers);
        game.Tap("Skip Story Button");
        game.Wait(2);
        // After the story the pointer starts over at the tab, not at the sword it showed before.
        var onTab = Assert.Single(Pointers);
        Assert.Equal("Equipment Tab Button", onTab.parent.Name);

        // The finger rests above the tab's label, so the hand does not hide it.
        var label = onTab.parent.FindInChildren<Label>()!;
        var labelTop = label.RectTransform.BoundsIn(onTab.Transform.Parent!).YMax;
        Assert.True(onTab.Transform.LocalPosition.Y > labelTop, $"{onTab.Transform.LocalPosition.Y} <= {labelTop}");
    }
}
