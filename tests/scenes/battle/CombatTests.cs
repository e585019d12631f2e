/*
 * Plays real fights in the play scene and checks movement, damage, debuffs, the battle clock and
 * what passes from one battle to the next. Each test opens its own game with TestGame.InPlay,
 * stages a lane with the helpers of BattleSteps, and steps time with Until, Wait or StepFrames
 * before it asserts. Long gaps in a lane keep the hero away from the monsters, so that only the
 * effect under test touches them. A MonsterInfo keeps its starting hit points while the spawned
 * MonsterCtrl loses them, so tests compare the two.
 */
using Engine.Rendering;
using static Vantrel.Scenes.Tests.BattleSteps;

namespace Vantrel.Scenes.Tests;

public class CombatTests
{
    static PlayerStatus Status => PlayerStatus.GetInstance();

    [Fact]
    public void TheHeroStopsAtEachMonsterInTurnAndCollectsWhatItDrops()
    {
        using var game = TestGame.InPlay();
        // One hit point lets the first slime die at a blow, while the second lasts long enough to
        // hold the hero in place.
        var (first, second) = (Slime(1), Slime(1_000_000));
        (first.CurrencyReward.Ruby, first.EquipmentDropIndex, second.scaleSize) = (7, 2, 4);
        var rubies = game.Wallet.Ruby;
        game.Fight(BattleType.NORMAL, first, null, second);
        var last = game.Monsters[1].Transform;
        // The second slime stands in slot 2 because the null before it keeps its place, yet it is
        // index 1 among the spawned monsters.
        Assert.Equal((1.2f, 2.5f), (last.LocalPosition.X, last.LocalScale.Y));

        // A single monster that is already hurt means that the first is dead and the hero has
        // reached the second.
        game.Until(() => game.Monsters is [{ hp: var hp }] && hp < second.hp, 10);
        Assert.InRange(last.Position.X - game.Hero.Transform.Position.X, 0.5f, 0.6f);
        Assert.Equal(rubies + 7, game.Wallet.Ruby);
        Assert.True(game.Player.swordStates.GetSwordState(2)!.IsUnlocked);
        Assert.NotEmpty(SceneDirector.FindAll<ItemCtrl>());
        game.Until(() => SceneDirector.FindAll<ItemCtrl>() is [], 3);
    }

    [Fact]
    public void ABattleWonDuringTheFadeInStaysWon()
    {
        using var game = TestGame.InPlay(state => state.AtStage(12));
        game.Find<StageDataCtrl>().StartBossBattle();
        game.Hub.OnUseSkillByHandEvent.Raise();
        // Strikes at the first frame on which blows count, which is what puts the win inside the
        // fade-in.
        game.WipeLane();

        game.UntilNextBattle();
        Assert.Equal(13, game.Progress.ClearStageCount);
    }

    [Fact]
    public void ABattleStartedDuringAKnockBackOrADefeatOwesNothingToTheLastOne()
    {
        using var game = TestGame.InPlay();
        // A slime never attacks by itself, so the test applies the brute's skill by hand, with an
        // attack point meant to defeat the hero.
        var brute = Slime(1_000_000, isBoss: true);
        brute.attackPoint = 1_000_000;
        game.Fight(BattleType.BOSS, [.. Lane.Gap(20), brute]);
        game.Until(() => game.Monsters[0].hp < brute.hp, 15);
        game.Battle.ApplyMonsterSkill(game.Monsters[0]);
        // Long enough for the throw or the defeat to begin, but not to finish, before the next
        // battle starts.
        game.Wait(0.1f);

        game.Fight(BattleType.NORMAL, Slime(1_000_000));
        var battle = game.Battle.CurrentBattleInfo;
        game.Until(() => game.Monsters[0].hp < 1_000_000, 5);
        // Gives anything left over from the first battle time to act. The same battle object and a
        // count of 0 then show that nothing did.
        game.Wait(3);
        Assert.Same(battle, game.Battle.CurrentBattleInfo);
        Assert.Equal(0, game.State.tutorialState.DefeatedCount);
    }

    [Fact]
    public void ABossChargesItsSkillAndThrowsTheHeroBack()
    {
        // The raised hit points and the boss's attack of 1 keep the hero alive through the blows
        // before the skill.
        using var game = TestGame.InPlay(state => state.WithUpgrades(hp: 1000));
        var boss = Slime(1_000_000, isBoss: true);
        (boss.attackPoint, boss.attackDelay) = (1, 0.1f);
        game.Fight(BattleType.BOSS, boss);
        var monster = game.Monsters[0];

        game.Until(() => monster.ChargingTime > 1, 30);
        // The hero normally stands 0.5 to 0.6 from a monster, so a gap above 3.4 shows the throw
        // and the next wait the walk back.
        game.Until(() => Gap() > 3.4f, 3);
        game.Until(() => Gap() <= 0.6f, 3);

        float Gap() => monster.Transform.Position.X - game.Hero.Transform.Position.X;
    }

    [Fact]
    public void NumbersBeyondAFloatStillGiveCoinsBarsAndShakes()
    {
        using var game = TestGame.InPlay();
        // A float ends near 3.4 × 10^38, so a careless conversion of 10^60 gives infinity, and
        // ratios made from it give NaN.
        var huge = BigInteger.Pow(10, 60);
        var boss = Slime(huge, isBoss: true);
        (boss.attackPoint, boss.CurrencyReward.Gold) = (huge, huge);
        game.Fight(BattleType.NORMAL, boss, Slime(huge));

        game.Strike(game.Monsters[0], huge / 4);
        Assert.Equal(0.75, game.Monsters[0].HpBar.Value, 3);
        // Held in a variable because the kill removes it from Monsters, where index 0 then means
        // the other slime.
        var attacker = game.Monsters[0];
        game.Strike(attacker, huge);
        Assert.Equal(138, SceneDirector.FindAll<ItemCtrl>().Count);
        game.Battle.ApplyMonsterAttack(attacker);
        game.Host.StepFrames(1);
        // The lower bound proves that the view moved at all, and the range also rejects NaN and
        // infinity.
        Assert.InRange(Math.Abs(Camera.Main!.Viewport.XMin), 1e-9, 0.2);
    }

    [Fact]
    public void AMonsterFromThePoolKeepsNothingOfItsLastLife()
    {
        using var game = TestGame.InPlay();
        game.Fight(BattleType.NORMAL, Slime(1_000_000));
        var monster = game.Monsters[0];
        // Each hit makes the next one stronger by half the base: the hit at index i does 100 + 50
        // × i, so 950 at 17 and 1000 at 18. There it stops, at ten times the base, as index 20
        // shows.
        var stacked = Enumerable.Range(0, 21).Select(_ => (int)monster.CulcDamage(DamageType.ELEMENTAL1, 100)).ToList();
        Assert.Equal([100, 150, 950, 1000, 1000], [stacked[0], stacked[1], stacked[17], stacked[18], stacked[20]]);
        foreach (
            var type in (SkillConfig.SkillDebuffType[])
                [SkillConfig.SkillDebuffType.BURN, SkillConfig.SkillDebuffType.FROZEN]
        )
        {
            // Given twice on purpose: four calls must not leave four DebuffCtrl objects behind.
            game.Battle.SetDebuffToMonster(SkillWith(game, type), monster);
            game.Battle.SetDebuffToMonster(SkillWith(game, type), monster);
        }
        Assert.Equal(3, monster.Owner.AllInChildren<DebuffCtrl>().Count);
        Assert.True(monster is { HasBurn: true, IsFrozen: true, isSturned: true });

        game.Battle.StartBattle(new() { monsterInfoList = [Slime(5)] });
        // The checks below mean something only if the pool hands out the very same object again.
        Assert.Same(monster, game.Monsters[0]);
        Assert.True(monster is { HasBurn: false, IsFrozen: false, isSturned: false });
        Assert.False(monster.Owner.Get<Engine.Animation.Animator>().IsHeld);
        Assert.Empty(monster.Owner.AllInChildren<DebuffCtrl>());
        // Back at 100 and not at 1000, so the stack of elemental hits was cleared as well.
        Assert.Equal(100, monster.CulcDamage(DamageType.ELEMENTAL1, 100));
    }

    [Fact]
    public void ABurnHurtsAtIntervalsAndThenGoesOut()
    {
        using var game = TestGame.InPlay(state => state.WithUpgrades(attack: 1000));
        // With 200 empty slots between them the hero cannot strike the slime, so the hit points it
        // loses are the burn's.
        game.Fight(BattleType.NORMAL, [.. Lane.Gap(200), Slime(1_000_000_000)]);
        var monster = game.Monsters[0];
        game.Battle.SetDebuffToMonster(SkillWith(game, SkillConfig.SkillDebuffType.BURN), monster);

        game.Until(() => !monster.HasBurn, 20);
        Assert.True(monster.hp < monster.MaxHp);
        // The burn's tint must be gone together with the burn.
        Assert.Equal(Color.White, monster.body.Color);
    }

    [Fact]
    public void ASkillHitFollowsPowerAndElementAndAMissShowsAsOne()
    {
        using var game = TestGame.InPlay(state => state.WithUpgrades(attack: 1000));
        var (weak, nimble) = (Slime(1_000_000_000), Slime(1_000_000_000));
        (weak.affiliation, nimble.dodge) = (Affiliation.EARTH, long.MaxValue);
        // The order matters below: the slime of the weaker element is index 0 and gets hit, the
        // one with the highest dodge is index 1 and is missed.
        game.Fight(BattleType.NORMAL, weak, nimble);
        var fire = game.Player.skillUpgradesState.GetSkillState(0);

        foreach (var monster in game.Monsters)
            game.Battle.OnSkillAffectToMonster(fire, monster);
        // Attack times the skill's power, doubled for fire against earth, then raised by the
        // hero's fire affinity. The margin of 2 below allows for rounding to whole numbers.
        var expected =
            (double)Status.AttackDamage * fire.GetPower() * 2 * (1 + Status.GetAfinityMultRate(Affiliation.FIRE));
        Assert.InRange((double)(weak.hp - game.Monsters[0].hp), expected - 2, expected + 2);
        Assert.Equal(nimble.hp, game.Monsters[1].hp);
        var labels = SceneDirector.FindAll<DamageTextItemCtrl>();
        Assert.Equal([false, true], labels.Select(label => label.missImage.Owner.ActiveSelf));
        Assert.True(labels[0].upDownMark[0].Owner.ActiveSelf);
    }

    [Fact]
    public void TheDemonBarKeepsLevelsGainedBeforeItAppears()
    {
        using var game = TestGame.InPlay();
        // Raised before the bar is shown, so the level has to be kept until then. A value of 2
        // reads as Level 3.
        game.Hub.OnDemonLordHpChangeEvent.Raise(50, 100, 2);
        game.Hub.OnEncountNestedHpBossEvent.Raise();
        game.Expect("Level 3");

        // A new battle must forget the gained levels, so the bar starts again at Level 1.
        game.Find<StageDataCtrl>().StartNormalBattle();
        game.Hub.OnEncountNestedHpBossEvent.Raise();
        game.Expect("Level 1");
    }

    [Fact]
    public void TheGroundGoesOnHoweverFarTheHeroWalks()
    {
        using var game = TestGame.InPlay();
        game.Fight(BattleType.NORMAL, [.. Lane.Gap(400), Slime(1_000_000)]);
        // Moves the hero at once instead of walking him there. The 400 empty slots leave no
        // monster in reach.
        game.Hero.Transform.Position += new Vector3(200, 0, 0);
        game.Host.StepFrames(2);

        var eye = Camera.Main!.Transform.Position.X;
        var pieces = game.Battle.Background!.AllInChildren<SpriteRenderer>();
        // Pieces of one name form a layer, and each layer must cover both points 2.4 to the left
        // and right of the camera, or a hole would show.
        foreach (var layer in pieces.GroupBy(piece => piece.Name))
        foreach (var edge in (float[])[eye - 2.4f, eye + 2.4f])
            Assert.Contains(layer, piece => piece.Bounds.Min.X <= edge && edge <= piece.Bounds.Max.X);
    }

    [Theory]
    [InlineData(BattleType.NORMAL, 0, true)]
    [InlineData(BattleType.BOSS, 0, false)]
    [InlineData(BattleType.PROMOTE_HERO, 4, false)]
    [InlineData(BattleType.DEMON_CASTLE, 6, true)]
    public void TheClockRunsOutOnlyWhereItMayAndAKillInATimeChargeWindsItBack(
        BattleType type,
        int subType,
        bool reportsSuccess
    )
    {
        using var game = TestGame.InPlay(state => state.WithUpgrades(hp: 100_000));
        var results = new List<bool>();
        // Both outcomes go into one list, so the last assertion also fails if a battle reports
        // twice or reports both.
        game.Battle.OnBattleSuccessEvent.Add((_, _, _) => results.Add(true));
        game.Battle.OnBattleFailedEvent.Add((_, _, _) => results.Add(false));
        // Two slimes are needed: the test kills one, and the other keeps the battle from being won
        // before time runs out.
        MonsterInfo?[] lane = [.. Lane.Gap(300), Slime(1_000_000), Slime(1_000_000)];
        game.Battle.StartBattle(
            new()
            {
                battleType = type,
                subType = subType,
                Timelimit = 3,
                monsterInfoList = [.. lane],
            }
        );
        game.Until(() => game.Battle.IsFighting, 2);

        game.Wait(2);
        game.Strike(game.Monsters[0], game.Monsters[0].hp);
        // Subtype 4 is the time charge: a kill after 2 seconds winds its clock back to about 0. In
        // the other cases it only has to be within the limit of 3.
        Assert.InRange(game.Battle.battleTime, 0, subType == 4 ? 0.1f : 3);
        // The rewound clock needs more than 3 further seconds, while the others pass the limit at
        // 2 + 2 = 4.
        game.Wait(subType == 4 ? 4 : 2);
        if (type == BattleType.NORMAL)
        {
            // It counts no further than the frame that reached the limit, and the fight goes on.
            Assert.Equal(BattleCtrl.BattleState.FIGHT, game.Battle.GetBattleState());
            Assert.InRange(game.Battle.battleTime, 3, 3.05f);
            return;
        }
        game.Until(() => results.Count > 0, 5);
        Assert.Equal([reportsSuccess], results);
    }

    /// <summary>
    /// Takes the first skill in chart order with this debuff, and throws if the charts have none.
    /// </summary>
    static SkillState SkillWith(TestGame game, SkillConfig.SkillDebuffType debuff) =>
        Enumerable
            .Range(0, DataStorage.GetInstance().GetSkillConfigsCount())
            .Select(game.Player.skillUpgradesState.GetSkillState)
            .First(skill => skill.skillConfig.debuffType == debuff);
}
