/*
 * Drives the skill screens by taps, as a player would, and compares what is shown with the state
 * behind it. Tests start from a prepared state and often change it directly while a screen is open
 * or between two openings, to see that the screen follows. Restarting the game checks what was
 * saved. Unlike in the battle tests, automatic casting stays on unless a test taps its button.
 */
using static Vantrel.Game.Currencies.CurrencyType;

namespace Vantrel.Scenes.Tests;

public sealed class SkillScreenTests
{
    const int Meteor = 24;

    [Fact]
    public void ASkillIsLearnedUpgradedSlottedAndCastByHandAndByAuto()
    {
        // AtLevel must come after WithSkills, which sets a level of its own. Level 15 opens the
        // second slot, where Meteor goes later.
        using var game = TestGame.InPlay(state => state.WithSkills(0).AtLevel(15).With(RUBY, 0).With(FIRE_GEM, 0));
        var (meteor, cost) = (game.Skill(Meteor), game.Skill(Meteor).NextCost);
        game.Tap("Auto Skill Button");
        game.Player.swordStates.Add(cost.Sword.Index);
        meteor.CardNum = 3;
        game.Tap("Skill Tab Button");
        // The sword and the cards are there but the gems are not, so neither the row nor its tab
        // may call for attention yet.
        Assert.Empty(OnScreen.Find("Fire Tab Button/Red Dot").Concat(OnScreen.Find("Learn Button/Red Dot")));

        // The gems come last, while the row is showing.
        game.Wallet.Earn(FIRE_GEM, meteor.skillConfig.learnCostFireGem);
        Assert.Single(OnScreen.Find("Learn Button/Red Dot"));
        Assert.Single(OnScreen.Find("Fire Tab Button/Red Dot"));
        game.Tap("Skill 24/Learn Button");
        // Learning took one of the three cards and exactly the gems just earned.
        Assert.Equal((1, 2, 0L), (meteor.Level, meteor.CardNum, game.Wallet.FireGem));
        game.Expect("1/10(10%)");

        // Without rubies, upgrading shows what is missing.
        game.Tap("Skill 24/Upgrade Button");
        game.Expect("0/20");
        game.Wallet.Earn(RUBY, 20);
        game.Tap("Skill Info Modal/Upgrade Button");
        game.Expect("[Heroic] Meteor Lv.2");
        game.Tap("Skill Info Modal/Equip Button");
        game.Tap("Skill Assign Modal/Slot 2");

        game.FaceSlimes();
        game.Tap("Skill Bar/Slot 2");
        // The third slime in the row is watched, as it stands behind the one the hero is fighting.
        game.Until(() => game.Monsters[2].hp < game.Monsters[2].MaxHp, 2);
        Assert.False(meteor.IsReady());
        game.Until(meteor.IsReady, 20);
        // Meteor is ready again, but with automatic casting off nothing may start by itself for a
        // whole second.
        Assert.False(game.WaitUntil(() => game.LiveEffects.Count > 0, 1));
        game.Tap("Auto Skill Button");
        // Skill 0 is slotted too and may be cast first, so the effect has to be Meteor's own.
        game.Until(() => game.LiveEffects.Exists(effect => effect.SkillState == meteor), 3);
    }

    [Fact]
    public void AnUpgradeThatTakesEquipmentAsksFirst()
    {
        using var game = TestGame.InPlay(state => state.WithSkills(0).With(RUBY, 5));
        // The configuration is changed so that the next upgrade takes two of sword 3. The player
        // gets exactly two swords, two cards and five rubies, so a confirmed upgrade leaves no
        // swords and no rubies, while a cancelled one must leave the level at 1.
        var (skill, sword) = (game.Skill(0), game.Player.swordStates.GetState(3)!);
        (skill.skillConfig.UpgradeCostSwordIndex, skill.skillConfig.UpgradeCostSwordAmount) = (3, 2);
        (sword.Num, skill.CardNum) = (2, 2);
        game.Tap("Skill Tab Button");
        game.Tap("Skill 0/Upgrade Button");
        game.Expect("Raise Flame Slash from Lv.1 to Lv.2?");
        game.Tap("Cancel Button");
        Assert.Equal(1, skill.Level);

        game.Tap("Skill 0/Upgrade Button");
        game.Tap("Confirm Button");
        Assert.Equal((2, 0, 0L), (skill.Level, sword.Num, game.Wallet.Ruby));
    }

    [Fact]
    public void TheEditorChangesNothingUntilItIsSavedAndPresetsSwitchTheSlots()
    {
        using var game = TestGame.InPlay(state => state.WithSkills(0, 1).AtLevel(20));
        game.Tap("Default Tab Button");
        game.Tap("Edit Button");
        game.Tap("Clear Button");
        game.Tap("Close Button");
        // Clear was tapped but never saved, so closing the editor must leave skills 0 and 1 where
        // they were.
        Assert.Equal([0, 1], game.Slots.SkillSlot[0].Take(2));

        // A skill and a slot that came after the first opening are there at the second.
        game.Skill(4).Level = 1;
        game.Slots.BuySlotNum++;
        game.Tap("Edit Button");
        // Kindle, skill 4, first replaces skill 0 in slot 1 and then moves to slot 3, because a
        // skill holds one slot at a time; that leaves -1, 1, 4. Ice Spike, skill 1, goes into the
        // second preset and stays in the first as well.
        foreach (
            var target in new[] { "Kindle", "Slot 1", "Kindle", "Slot 3", "Preset 2 Tab Button", "Ice Spike", "Slot 1" }
        )
            game.Tap($"Skill Edit Modal/{target}");
        game.Tap("Save Button");
        Assert.Equal([-1, 1, 4], game.Slots.SkillSlot[0].Take(3));
        // Looking at the second preset in the editor must not make it the one in use, even after
        // saving.
        Assert.Equal(0, game.Slots.CurrentPresetIdx);

        game.Tap("Preset 2 Tab Button");
        game.Restart();
        // Both the second preset's content and the choice of that preset have to survive the
        // restart.
        Assert.Equal(
            [1, null, null],
            game.Slots.GetAssignedSkillStates().Take(3).Select(skill => skill?.SkillConfigIndex)
        );
    }

    [Fact]
    public void ASlotIsBoughtForRubiesAndItsSkillKnowsItsPlaceAfterARestart()
    {
        // One ruby short of the price, so the first attempt to buy must fail and leave a single
        // slot open.
        using var game = TestGame.InPlay(state => state.WithSkills(0).With(RUBY, 499));
        game.Tap("Skill Tab Button");
        Assert.Empty(OnScreen.Find("Skill Bar/Slot 3"));
        game.Tap("Skill Bar/Slot 2");
        game.Expect("Open your 2nd skill slot now?");
        game.Expect("level 15");
        game.Tap("Buy Button");
        Assert.Equal(1, game.Slots.UnlockedCount);

        game.Wallet.Earn(RUBY, 1);
        game.Tap("Skill Bar/Slot 2");
        game.Tap("Buy Button");
        Assert.Equal((2, 0L), (game.Slots.UnlockedCount, game.Wallet.Ruby));
        // The third slot joins the bar only once the second has been bought.
        Assert.Single(OnScreen.Find("Skill Bar/Slot 3"));

        game.Slots.SetSkillInfoIndex(1, 2);
        game.Restart();
        // Slots count from 0, so skill 2 in the second slot must report place 1 after loading.
        Assert.Equal(1, game.Skill(2).CurrentSkillSlotIndex);
    }

    [Fact]
    public void AMaintainedSkillDoesNotInheritTheCoolDownOfTheSlot()
    {
        const int tailwind = 6;
        using var game = TestGame.InPlay(state => state.WithSkills(0));
        game.Tap("Skill Tab Button");
        game.FaceSlimes();
        var slot = OnScreen.Find("Skill Bar/Slot 1")[0].Get<SkillSlotUICtrl>();
        // Skill 0 is cast automatically, which sets the slot cooling down before the skill in it
        // is exchanged.
        game.Until(() => slot.coolDownObject.ActiveSelf, 3);
        game.Skill(tailwind).Level = 1;
        game.Slots.SetSkillInfoIndex(0, tailwind);
        // No step runs after the exchange, so putting the skill in must itself clear the bar and
        // show the passive label.
        Assert.Equal(
            (0, false, true),
            (slot.coolTimeProgressbar.FillAmount, slot.coolDownObject.ActiveSelf, slot.passiveLabel.ActiveSelf)
        );
    }

    [Fact]
    public void TheBarAppearsWithTheFirstBattleAfterSkillsOpenAndThenCastsByItself()
    {
        using var game = TestGame.InPlay(state => state.AtStage(1));
        game.Wait(0.5f);
        Assert.Empty(OnScreen.Find("Slot 1").Concat(OnScreen.Find("Auto Skill Button")));
        // The stage is raised while the game runs; the bar is expected with the next battle, not
        // at once.
        game.State.AtStage(2);
        game.FaceSlimes();
        // The test neither slots a skill nor taps one, so the effect has to come from automatic
        // casting.
        game.Until(() => game.LiveEffects.Count > 0, 8);
        Assert.True(OnScreen.CanTap("Slot 1") && OnScreen.CanTap("Auto Skill Button"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void EveryDescriptionIsFilledInAndFitsItsRow(string language)
    {
        using var game = TestGame.InPlay(state => state.LateGame(), app => app with { Language = language });
        game.Tap("Skill Tab Button");
        var list = game.Find<SkillUpgadeListCtrl>();
        foreach (var tab in new[] { list.FireTabButton, list.WaterTabButton, list.WindTabButton, list.EarthTabButton })
        {
            game.Tap(tab);
            var rows = list.Owner.AllInChildren<SkillListItemCtrl>();
            Assert.Equal(12, rows.Count);
            // A brace left in a text is a placeholder such as {0} that was given no value.
            // Overflow is checked in both languages, as their texts differ in length.
            Assert.DoesNotContain(
                rows.Select(row => row.EffectDescriptionText),
                label => label.Layout.Overflows || label.Text.Contains('{')
            );
        }
    }
}
