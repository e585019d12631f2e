/*
 * Drives the skill states, the skill slots, the elements' affinity and the skill chart through the
 * player's state, and reads the results back from that state, from hub events and from the notices
 * collected in Shown. The tests set levels, cards and currencies directly, so that each starts one
 * step before the change it looks for. Chart values such as cooldown and life time depend on
 * relics and skill levels, which must therefore be in place before they are read.
 */
namespace Vantrel.Game.Tests;

public class SkillTests : ProgressionFixture
{
    SkillUpgradables Learned => Player.skillUpgradesState;
    SkillAssignables Slots => Player.skillAssignablesState;

    [Fact]
    public void LearningNamesTheFirstMissingMaterialAndSpendsOnlyWhenAllAreThere()
    {
        var skill = Learned.GetSkillState(CostlySkill);
        var sword = Player.swordStates.GetSwordState(3)!;
        // Each pass tries to learn first and supplies one material afterwards. Attempt one lacks
        // everything, attempt two has cards, attempt three has cards and gems, so the three
        // notices show the order of the checks.
        foreach (
            var supply in new Action[] { () => skill.CardNum = 11, () => Wallet.FireGem = 21, () => sword.Num = 3 }
        )
        {
            Learned.UnlockSkill(CostlySkill);
            supply();
        }
        Assert.Collection(
            Shown,
            notice => Assert.Contains("cards", notice),
            notice => Assert.Contains("Fire Gems", notice),
            notice => Assert.Contains(sword.Config.GetName(), notice)
        );

        // All three materials are there now. One of each is left over, which fixes the price at 11
        // - 1 = 10 cards, 21 - 1 = 20 gems and 3 - 1 = 2 swords.
        Learned.UnlockSkill(CostlySkill);
        Assert.Equal((1, 1, 1, 1), (skill.Level, skill.CardNum, Wallet.FireGem, sword.Num));
        Assert.Equal(5, Learned.GetUnlockedSkillCount());
        Assert.Equal(0, Config.GetSkillConfig(CostlySkill + 1)!.learnCostSwordAmount);
    }

    [Fact]
    public void AnUpgradeCostsCardsAndRubiesAndFeedsItsElementsAffinity()
    {
        var (skill, affinity) = (Learned.GetSkillState(CostlySkill), Player.skillAffinityState);
        (skill.Level, skill.CardNum, Wallet.Ruby) = (4, 11, 29);
        affinity.IncreseAffinityExp(Affiliation.FIRE, 9);

        // The first call takes 11 - 6 = 5 cards and 29 - 14 = 15 rubies and raises level 4 to 5.
        // The second finds 14 rubies and changes nothing, and Shown stays empty, so this refusal
        // is silent.
        Learned.UpgradeSkill(CostlySkill);
        Learned.UpgradeSkill(CostlySkill);

        Assert.Equal((5, 6, 14, 4f), (skill.Level, skill.CardNum, Wallet.Ruby, skill.GetPower()));
        // Nine points were fed in beforehand, and the upgrade's own share completes the first
        // affinity level: the rate becomes 0.05 and the bar starts again at 0.
        Assert.Equal((0.05f, 0), (Hero.GetAfinityMultRate(Affiliation.FIRE), affinity.GetCurrentExp(Affiliation.FIRE)));
        Assert.Empty(Shown);
    }

    [Fact]
    public void AffinityEndsWithAFullBarAfter350Points()
    {
        var affinity = Player.skillAffinityState;
        var changes = Count(Hub.OnSkillAffinityStateChangeEvent);
        // Points go in one at a time so that changes can be counted. The last 50 of the 400 raise
        // no event, and the bar stays at a ratio of 1 instead of falling back to 0 as it does
        // after earlier levels.
        for (var point = 0; point < 400; point++)
            affinity.IncreseAffinityExp(Affiliation.WIND, 1);

        Assert.Equal(
            (350, 1f, 5f),
            (changes(), affinity.GetExpRatio(Affiliation.WIND), affinity.GetSkillMutifulRate(Affiliation.WIND))
        );
    }

    [Fact]
    public void RelicsAndLevelsChangeWhatTheChartSays()
    {
        Player.relicStates.AddRelic((int)RelicConfig.RelicEffects.SKILL_COOL_TIME);
        Player.relicStates.AddRelic((int)RelicConfig.RelicEffects.MP_COST);
        // RequiredCoolTime and LifeTime take no arguments, yet they follow the relics and the
        // learned levels, so this state has to be set before the asserts read them.
        Learned.GetSkillState(SkillIndex.Hide).Level = Learned.GetSkillState(SkillIndex.TimeStop).Level = 3;
        var (plain, hide, stop) = (
            Config.GetSkillConfig(9)!,
            Config.GetSkillConfig(SkillIndex.Hide)!,
            Config.GetSkillConfig(SkillIndex.TimeStop)!
        );

        Assert.Equal(
            (7.5f, 5, 0, 3),
            (plain.RequiredCoolTime, plain.ManaCost, plain.GetReducedMpCost(2), plain.AttackRange)
        );
        Assert.Equal(2, plain.GetSkillPower(9));
        Assert.Equal((5f, 3f, 100f), (hide.LifeTime, hide.DebuffLifeTime, hide.GetSkillPower(3)));
        Assert.Equal((4f, 4f), (stop.LifeTime, stop.DebuffLifeTime));
        Assert.Equal("Cooldown 7.5s", plain.GetStartConditionString());
        Assert.Equal("(<color=red>▲350</color>%)", stop.GetNextLevelPowerString(3, includeNextLevel: true));
        Assert.Equal("Costs 15% of current HP.", Config.GetSkillConfig(BloodStrike)!.GetRequiredHitPointString());
    }

    [Theory]
    [InlineData("BuffType", 13, 10)]
    [InlineData("DebuffType", 6, 6)]
    [InlineData("AttachType", 4, 3)]
    [InlineData("SpawnType", 3, 3)]
    public void EveryKindOfSkillHasItsWords(string column, int kinds, int wordings)
    {
        // Each config is the same base row with one column set to the next kind, so any difference
        // in the words comes from that column alone.
        var skills = Enumerable
            .Range(0, kinds)
            .Select(kind => new SkillConfig(new ParamBag(SkillRow(0)).Add(column, kind).ToTree()));
        var words = skills.Select(skill =>
            (skill.GetSkillBuffTypeString(), skill.GetDebuffTypeString(), skill.GetTargetString())
        );
        // Some kinds share their words: 13 buff kinds give 10 different triples. A new kind that
        // falls through to existing words changes kinds but not wordings.
        Assert.Equal(wordings, words.Distinct().Count());
    }

    [Fact]
    public void ALevelThatFreesASlotTakesOverOneThatWasBought()
    {
        var unlocks = Count(Hub.OnSkillSlotUnlock);
        Assert.Equal((1, 500, 15), (Slots.UnlockedCount, Slots.UnlockCost, Slots.GetFreeUnlockLevel()));

        // Sets the purchase directly, without paying the 500. At level 15 the free slot replaces
        // it: two slots are open, the bought count returns to 0 and no unlock event is raised,
        // since the player gains no slot.
        Slots.BuySlotNum = 1;
        Slots.ApplyLevelUp(Player.Level = 15);
        Assert.Equal((2, 0, 0), (Slots.UnlockedCount, Slots.BuySlotNum, unlocks()));

        // Nothing bought is left to absorb this level's slot, so the count really grows and the
        // event is raised.
        Slots.ApplyLevelUp(Player.Level = 35);
        Assert.Equal((3, 1), (Slots.UnlockedCount, unlocks()));
    }

    [Fact]
    public void ASkillSitsOnceInAPresetAndStopsRunningWhenItLeaves()
    {
        // Level 35 opens three slots, 0 to 2, which makes slot 3 a locked one further down.
        Player.Level = 35;
        Slots.SetSkillInfoIndex(1, 1);
        Slots.SetSkillInfoIndex(2, 2);
        // The arguments are slot, then skill: skill 0 replaces skill 2 in slot 2.
        Slots.SetSkillInfoIndex(2, 0);
        Assert.Equal([-1, 1, 0], Slots.SkillSlot[0].Take(3));

        // Skill 1 is in the other preset too, but in a slot that is still locked.
        Slots.SetSkillInfoIndexOnUnselectedPreset(1, 0, 0);
        Slots.SetSkillInfoIndexOnUnselectedPreset(1, 3, 1);
        // Asking for preset 4 ends at preset 1, the one filled just above.
        Slots.CurrentPresetIdx = 4;

        Assert.Equal(1, Slots.CurrentPresetIdx);
        // Skill 0 now runs in slot 0 of the new preset. Skill 1 has only the locked slot there and
        // skill 2 lost its place before the switch, so both report -1.
        Assert.Equal([0, -1, -1], Enumerable.Range(0, 3).Select(i => Learned.GetSkillState(i).CurrentSkillSlotIndex));
        // Preset 1 is the selected one by now, and the method for unselected presets refuses it.
        Assert.Throws<InvalidOperationException>(() => Slots.SetSkillInfoIndexOnUnselectedPreset(1, 0, 2));
    }
}
