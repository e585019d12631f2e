/*
 * Casts skills by hand in a real battle and checks what they do, how many monsters they reach and
 * what remains of them afterwards. The tests get their game from ByHand, which learns and slots
 * the skills and switches automatic casting off. FaceSlimes then lines up the targets, and Cast
 * puts a skill into the first slot, makes it ready and taps it. Outcome has to be called before
 * the cast, because it records the HP and MP to compare with and returns a check that can be
 * polled.
 */
using System.Numerics;
using Zun.Ravox;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Scenes.Tests;

public sealed class SkillBattleTests
{
    const int Tornado = 18;
    const int Thunderstorm = 26;

    [Theory]
    [InlineData(Affiliation.FIRE)]
    [InlineData(Affiliation.WATER)]
    [InlineData(Affiliation.WIND)]
    [InlineData(Affiliation.EARTH)]
    public void EverySkillShowsDoesWhatItSaysAndLeavesNothingBehind(Affiliation element)
    {
        using var game = ByHand(0, 3);
        // Skill indexes interleave the elements, so starting at the element's own number and
        // stepping by AffiliationLength stays within that element.
        for (var index = (int)element; index < 48; index += CommonUtil.AffiliationLength)
        {
            var config = game.Skill(index).skillConfig;
            var isMaintained = config.skillStartType == SkillStartType.MAINTAIN;
            game.Skill(index).Level = 1;
            // A maintained skill works from the start of a battle without a tap, so it must be in
            // the slot before StartBattle. For the others the slot is emptied, so that nothing but
            // the later cast can show an effect.
            game.Slots.SetSkillInfoIndex(0, isMaintained ? index : SkillAssignables.EmptySlot);
            game.Battle.StartBattle(game.Battle.CurrentBattleInfo!);
            // FaceSlimes starts another battle, so an effect seen here is remembered in wasShown
            // rather than looked for again later.
            var wasShown = isMaintained && game.WaitUntil(() => game.LiveEffects.Count > 0, 1);
            game.FaceSlimes();
            (game.Vitals.Hp, game.Vitals.Mp) = (game.Vitals.MaxHp / 4, Math.Max(config.ManaCost, 1));
            // CoolTime counts up to RequiredCoolTime, so zero makes skill 3 unready. That gives
            // FixedPower something to fill, which is what Outcome looks for.
            game.Skill(3).CoolTime = 0;

            var hasWorked = Outcome(game, config);
            game.Cast(index);
            // Once true, wasShown stays true, so a brief effect that is gone before its damage or
            // buff arrives still counts as shown. Hide is looked up separately because its object
            // is not among the live effects.
            bool IsShown() =>
                wasShown |= game.LiveEffects.Count > 0 || game.Find<SkillHideEffectCtrl>().Owner.ActiveSelf;
            // The sighting may come early, but the work itself must hold at the very poll that
            // succeeds, within 3 seconds.
            Assert.True(
                game.WaitUntil(() => IsShown() & hasWorked(), 3),
                $"{config.GetName()}: shown {wasShown}, worked {hasWorked()}"
            );

            // A passive skill would go on for ever.
            if (config.skillActiveType == SkillActiveType.PASSIVE || config.RequiredWarmUpTime > 0)
                game.Slots.SetSkillInfoIndex(0, SkillAssignables.EmptySlot);
            // Waits out the effect's own time and 3 seconds more; only then must both its objects
            // and its buff be gone.
            game.Wait(config.LifeTime + 3);
            Assert.Empty(game.Leftovers);
            Assert.Equal(0, game.Find<HeroSkillCtrl>().GetSkillBuffRate(config.skillBuffType));
        }
    }

    [Fact]
    public void EveryEffectsClipsFindTheirPiecesAndReceivers()
    {
        using var game = ByHand(0);
        // Entries without a prefab count as having no animators, and inactive children are
        // searched too.
        var animators = game.Find<PrefabMap>()
            .skillPrefabs.SelectMany(effect => effect?.AllInChildren<Animator>(includeInactive: true) ?? []);
        Assert.Empty(
            animators.Where(animator => animator.RaisesEvents).SelectMany(animator => animator.FindProblems())
        );
    }

    [Theory]
    [InlineData(Thunderstorm, false)]
    [InlineData(Tornado, true)]
    [InlineData(SkillIndex.Hide, false)]
    [InlineData(SkillIndex.TimeStop, false)]
    [InlineData(SkillIndex.SixDashes, false)]
    [InlineData(44, true)]
    [InlineData(46, false)]
    public void ABattleThatEndsInTheMiddleOfAnEffectLeavesTheNextOneClean(int skill, bool byDefeat)
    {
        using var game = ByHand(0);
        game.FaceSlimes();
        game.Cast(skill);
        game.Wait(0.7f);
        if (byDefeat)
        {
            // Defeat has to clear the lane by itself: the check follows at once, before another
            // battle can do the cleaning.
            game.Hero.MakeHeroDie();
            Assert.Empty(game.Leftovers);
        }

        // The only slime comes after twelve empty entries, so it should still be untouched when
        // the checks below run; lost HP or a stun would come from the old effect.
        game.Battle.StartBattle(new() { monsterInfoList = [.. new MonsterInfo?[12], BattleSteps.Slime(1000)] });
        game.Wait(0.1f);
        // Expecting WaitUntil to fail proves that nothing turned up at any poll during the 2
        // seconds, not just at their end.
        Assert.False(game.WaitUntil(() => game.Leftovers.Count > 0 || game.Hero.IsCastSkill, 2));
        Assert.All(game.Monsters, monster => Assert.Equal((monster.MaxHp, false), (monster.hp, monster.isSturned)));
        Assert.All(
            Enum.GetValues<SkillBuffType>(),
            buff => Assert.Equal(0, game.Find<HeroSkillCtrl>().GetSkillBuffRate(buff))
        );
        Assert.False(game.Find<SkillHideEffectCtrl>().Owner.ActiveSelf);
    }

    [Fact]
    public void AnIllusionThatEndsInTheFrameOfACleanUpIsNotTakenBackAsWell()
    {
        const int Illusion = 46;
        using var game = ByHand(0);
        game.FaceSlimes();
        game.Cast(Illusion);
        game.Until(() => game.LiveEffects.OfType<SkillIllusionEffectCtrl>().Any(), 3);

        // Its last frame destroys it for good; a battle that starts later in the same frame clears the lane.
        var illusion = game.LiveEffects.OfType<SkillIllusionEffectCtrl>().First();
        // The two calls must follow each other without a step between them, so that the clean-up
        // runs in the frame of the discard. Handling the illusion a second time would show up as a
        // warning in the log.
        GameObjectPool.GetOrAdd(game.Battle).Discard(illusion.Owner);
        game.Find<ClearSkillEffectCtrl>().ClearAllEffects();

        Assert.Empty(game.Host.TakeLog(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 1)]
    [InlineData(8, 4)]
    [InlineData(19, 6)]
    [InlineData(24, 5)]
    [InlineData(37, 4)]
    [InlineData(42, 6)]
    [InlineData(47, 6)]
    public void ASkillReachesAsManyMonstersAsItsDescriptionSays(int skill, int expected)
    {
        using var game = ByHand(0);
        game.FaceSlimes(10);
        game.Cast(skill);
        game.Wait(2.5f);
        // The skill must hurt the nearest monsters without a gap and spare the rest: skill 8 with
        // 4 expected means slots 0 to 3 have lost HP and slots 4 to 9 have not.
        Assert.Equal(
            Enumerable.Range(0, 10).Select(slot => slot < expected),
            game.Monsters.Select(monster => monster.hp < monster.MaxHp)
        );
    }

    [Fact]
    public void ALastingEffectEndsWhenItsSkillLeavesTheSlots()
    {
        using var game = ByHand(Tornado);
        game.FaceSlimes();
        game.Cast(Tornado);
        game.Until(() => game.LiveEffects.Count > 0, 1);
        // Nothing was slotted in the second preset, so switching to it takes Tornado out of the
        // slots while its effect is still running.
        game.Slots.CurrentPresetIdx = 1;
        game.Wait(0.1f);
        Assert.Empty(game.Leftovers);
    }

    [Fact]
    public void BloodThirstHoldsTheLossThatItBeganWith()
    {
        using var game = ByHand(SkillIndex.BloodThirst);
        game.FaceSlimes();
        // At 60 percent of full HP the loss is 40 percent, hence the factor of 40 below. The HP is
        // then refilled and the rates are worked out again; a loss read afresh would be 0 and the
        // buff would vanish.
        game.Vitals.Hp = game.Vitals.MaxHp * 6 / 10;
        game.Cast(SkillIndex.BloodThirst);
        game.Vitals.MakeHeroFullRecovery();
        var skills = game.Find<HeroSkillCtrl>();
        skills.ChangeSkillBuffRates();
        Assert.Equal(
            game.Skill(SkillIndex.BloodThirst).GetPower() * 40,
            skills.GetSkillBuffRate(SkillBuffType.ATTACK),
            0.01f
        );
    }

    /// <summary>
    /// Takes at least one skill, since WithSkills looks up the unlock level of the last slot
    /// filled. The caller owns the game and disposes of it.
    /// </summary>
    static TestGame ByHand(params int[] skills)
    {
        var game = TestGame.InPlay(state =>
        {
            state.WithSkills(skills).WithUpgrades(attack: 50, hp: 500);
            state.playerStates.statPointUpgradesState.SetLevel(
                StatPointUpgradables.Type.ACC,
                100_000,
                invokeEvent: false
            );
        });
        // Automatic casting is on by default; this tap turns it off, so that skills start only
        // when a test casts them.
        game.Tap("Auto Skill Button");
        return game;
    }

    /// <summary>Tells whether the skill has done its work since now.</summary>
    static Func<bool> Outcome(TestGame game, SkillConfig config)
    {
        var (hero, monsters) = (game.Vitals, game.Monsters);
        // Recorded before the cast is paid for, so a skill that restores MP must win back its own
        // cost and more than 45 on top.
        var (hp, mp) = (hero.Hp, hero.Mp);

        // No blow of the hero's counts from here on, so all damage is the skill's.
        game.Hero.SetAttackCallback((_, _, _, _, _, _, _) => { });
        var monsterHp = SumOfHp();
        // The first matching arm wins, so the special cases must stay above the general ones: the
        // restoring skills would otherwise be judged as ordinary buffs. With a MaxHp of 1000 the
        // hero starts at 250 and has to rise above 450. Whatever matches no arm must do damage and
        // leave its debuff on some monster.
        return config switch
        {
            { skillIndex: SkillIndex.FixedPower } => () =>
                game.Skill(3).CoolTime >= game.Skill(3).skillConfig.RequiredCoolTime,
            { skillBuffType: SkillBuffType.RESTORE_HP } => () => hero.Hp > hp + hero.MaxHp / 5,
            { skillBuffType: SkillBuffType.RESTORE_MP } => () => hero.Mp > mp + 45,
            { skillType: SkillType.BUFF } => () => hero.HeroSkills!.GetSkillBuffRate(config.skillBuffType) > 0,
            { debuffType: SkillDebuffType.STURN } => () => monsters[0].isSturned,
            _ => () => SumOfHp() < monsterHp && monsters.Any(HasDebuff),
        };

        BigInteger SumOfHp() => monsters.Aggregate(BigInteger.Zero, (sum, monster) => sum + monster.hp);

        // A skill whose debuff is not listed here passes on its damage alone.
        bool HasDebuff(MonsterCtrl monster) =>
            config.debuffType switch
            {
                SkillDebuffType.BURN => monster.HasBurn,
                SkillDebuffType.POISON => monster.IsPoisoned,
                SkillDebuffType.DOT_DAMAGE => monster.IsInjured,
                SkillDebuffType.FROZEN => monster.IsFrozen,
                _ => true,
            };
    }
}
