/*
 * SpawnSkill turns one cast into one or more effects, each run by its own SpawnEffect routine that
 * is kept in routineList. FillSpawnPositions chooses the places from the skill's attach type at
 * the moment of the cast. SpawnEffect then waits out its delay, takes the effect from the pool,
 * sizes and places it, and starts it with the hero and the live monster list. Skills placed at the
 * hero skip both the layout and the sizing.
 */
using System.Collections;
using static Vantrel.Game.SkillConfig;

namespace Vantrel.Game;

// Where and when the effects of a skill appear. Positions are local to the effect's parent.
public sealed partial class BattleCtrl
{
    /// <summary>How near a monster must be for a skill of range 1, which is a little more than the hero's reach.</summary>
    const float AdjacentDistance = 1;

    float HeroX => heroCtrl.Transform.LocalPosition.X;

    public void SpawnSkill(SkillState skillState)
    {
        if (!Owner.ActiveInHierarchy || battleState == BattleState.END)
            return;
        // Drops finished routines, so the list does not grow with every cast.
        routineList.RemoveAll(routine => !routine.IsRunning);

        var config = skillState.skillConfig;
        if (SkillIndex.IsPlacedAtHero(config.skillIndex))
        {
            routineList.Add(StartRoutine(SpawnEffect(skillState, new(HeroX, 0, 0), delay: 0)));
            return;
        }

        var positions = FillSpawnPositions(config);
        // With no monster in reach, the effect lands at the far end of the skill's range instead.
        if (positions.Count == 0)
            positions.Add(new(HeroX + unitDistance * config.AttackRange, 0, 0));
        // The amount sets how many effects appear, and the places are reused in turn: 5 effects
        // over 2 monsters go to 0, 1, 0, 1, 0, each one interval after the last.
        for (var i = 0; i < config.spawnAmount; i++)
            routineList.Add(
                StartRoutine(SpawnEffect(skillState, positions[i % positions.Count], config.spawnInterval * i))
            );
    }

    public List<Vector3> FillSpawnPositions(SkillConfig config)
    {
        IEnumerable<Vector3> places = config.skillAttachType switch
        {
            SkillAttachType.ATTACH_TO_HERO => [config.SkillEffectPrefab!.Transform.Position],
            SkillAttachType.ATTACH_TO_MONSTER => MonsterPlaces(config),
            SkillAttachType.ATTACH_TO_GROUND => Enumerable
                .Range(0, config.spawnAmount)
                .Select(i => GroundPlace(config, i)),
            _ => [new(HeroX + config.horizentalOffset * unitDistance, 0, 0)],
        };
        var shift = new Vector3(config.horizentalOffset, config.verticalOffset, 0);
        var positions = places.Select(place => place + shift).ToList();
        if (config.skillSpawnType == SkillSpawnType.RANDOM)
            ShuffleList(positions);
        return positions;
    }

    static void ShuffleList(List<Vector3> list)
    {
        for (var swaps = 0; swaps < list.Count; swaps++)
        {
            var (one, other) = (Rng.Range(0, list.Count), Rng.Range(0, list.Count));
            (list[one], list[other]) = (list[other], list[one]);
        }
    }

    static float GetVerticalMoveValues(SkillConfig config) =>
        Rng.Range(-config.verticalRandomRange / 2, config.verticalRandomRange / 2);

    // The picture grows or shrinks; what it hits stays the same.
    static void abjustRandomScale(SkillEffectCtrl effect, SkillConfig config)
    {
        var chance = Rng.Range(1 - config.scaleRandomRange, 1 + config.scaleRandomRange);
        // A factor of 0 would make the picture vanish and the division of the boxes below fail, so
        // a chance of 0 counts as 1.
        var factor = config.scaleRate * (chance == 0 ? 1 : chance);
        effect.Transform.LocalScale *= factor;
        foreach (var area in effect.damageAreas)
            area.Size /= factor;
    }

    IEnumerable<Vector3> MonsterPlaces(SkillConfig config)
    {
        // Range 1 strikes a single adjacent monster, the first in list order. A longer range takes
        // all within reach.
        var (reach, most) =
            config.attackRange == 1 ? (AdjacentDistance, 1) : (unitDistance * config.attackRange, int.MaxValue);
        return spawnedMonsters
            .Where(monster => monster.IsAlive() && DistanceFromHero(monster.Transform) <= reach)
            .Take(most)
            .Select(monster => monster.Transform.LocalPosition);
    }

    Vector3 GroundPlace(SkillConfig config, int number)
    {
        var width = unitDistance * config.attackRange;
        var share = width / config.spawnAmount;
        var ahead =
            config.skillSpawnType == SkillSpawnType.TRUE_RANDOM
                ? unitDistance + Rng.Range(0, width)
                : (share + unitDistance) / 2 + share * number;
        return new(HeroX + ahead, GetVerticalMoveValues(config), 0);
    }

    IEnumerator SpawnEffect(SkillState skill, Vector3 position, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        // Even without a delay the effect appears at the end of the frame. Its place was fixed at
        // the cast, so it does not follow a monster that moves meanwhile.
        yield return Wait.EndOfFrame;

        var config = skill.skillConfig;
        var hasLayout = !SkillIndex.IsPlacedAtHero(config.skillIndex);
        var parent =
            hasLayout && config.skillAttachType == SkillAttachType.ATTACH_TO_HERO
                ? buffEffectParent
                : skillEffectParent;
        var effect = Pool.Instantiate(config.SkillEffectPrefab!, parent).Get<SkillEffectCtrl>();
        if (hasLayout)
            SizeEffect(effect, config);
        effect.Transform.LocalPosition = position;
        // IsHit subtracts this offset, so an effect drawn beside its monster still strikes it.
        var xOffset = hasLayout ? config.horizentalOffset : 0;
        effect.StartSkillEffect(skill, heroCtrl, spawnedMonsters, OnSkillAffectToMonster, xOffset, Pool);
    }

    void SizeEffect(SkillEffectCtrl effect, SkillConfig config)
    {
        if (config.skillAttachType != SkillAttachType.ATTACH_TO_GROUND)
        {
            effect.Transform.LocalScale *= config.scaleRate;
            return;
        }
        if (config.skillSpawnType != SkillSpawnType.TRUE_RANDOM)
        {
            // Each box takes one share of the range, so range 4 with 4 effects gives boxes one
            // unit wide. TRUE_RANDOM effects keep the template's size.
            foreach (var area in effect.damageAreas)
                area.Size = new(unitDistance * (config.attackRange / config.spawnAmount), 1);
        }
        if (config.scaleRandomRange != 0)
            abjustRandomScale(effect, config);
    }
}
