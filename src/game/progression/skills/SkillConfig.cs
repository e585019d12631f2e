/*
 * Reads a chart row once, at construction, into readonly fields, and derives from them what the
 * game uses. Where a lower-case field has a capitalized property of the same name, the field is
 * the raw chart value and the property applies relics, test mode or special skills.
 * Level-dependent values go through AtLevel, with the level either passed in or taken from
 * GetSkillState. The player's state and relics are looked up on every read, so StateStorage must
 * hold a player before those properties are used.
 */
namespace Vantrel.Game;

/// <summary>A row of the skill chart, and the values that follow from it and the player's levels and relics.</summary>
public sealed partial class SkillConfig(JsonTree data) : GachaItem
{
    public readonly int skillIndex = data.Int("Index");
    public readonly int scarcity = data.Int("Scarcity");
    public readonly SkillType skillType = (SkillType)data.Int("Type");
    public readonly SkillActiveType skillActiveType = (SkillActiveType)data.Int("ActiveType");
    public readonly SkillAttachType skillAttachType = (SkillAttachType)data.Int("AttachType");
    public readonly SkillStartType skillStartType = (SkillStartType)data.Int("StartType");
    public readonly SkillBuffType skillBuffType = (SkillBuffType)data.Int("BuffType");
    /// <summary>
    /// SkillState.IsReady refuses to cast a buff again once its stacks reach this number.
    /// </summary>
    public readonly int maxStackCount = data.Int("MaxStackCount");
    public readonly float requiredCoolTime = data.Float("RequiedCoolTime");
    public readonly int requiredAttackCumulation = data.Int("RequiredAttackCumulation");

    /// <summary>The share of the current HP that a cast costs.</summary>
    public readonly float hpCostRate = data.Float("HpCostRate");
    public readonly int manaCost = data.Int("ManaCost");
    public readonly int attackRange = data.Int("AttackRange");
    /// <summary>
    /// Caps attackRange, and loses its fraction when it does: with 2.7 here and an attackRange of
    /// 4, AttackRange is 2.
    /// </summary>
    public readonly float activeDistance = data.Float("ActiveDistance");

    /// <summary>What each level above the first adds to the power, or to the duration of hide and time stop.</summary>
    public readonly float upgradeRate = data.Float("UpgradeRate");
    /// <summary>
    /// The power at level 1, as a fraction: the texts show 1.5 as 150. GetSkillPower ignores it for
    /// Hide and FixedPower.
    /// </summary>
    public readonly float skillPower = data.Float("Power");
    public readonly float lifeTime = data.Float("lifeTime");
    public readonly SkillSpawnType skillSpawnType = (SkillSpawnType)data.Int("SpawnType");
    public readonly float horizentalOffset = data.Float("HorizentalOffset");
    public readonly float verticalOffset = data.Float("VerticalOffset");
    public readonly float verticalRandomRange = data.Float("VerticalRandomRange");
    public readonly float scaleRate = data.Float("ScaleRate");
    public readonly float scaleRandomRange = data.Float("ScaleRandomRange");
    public readonly int spawnAmount = data.Int("SpawnAmount");
    public readonly float spawnInterval = data.Float("SpawnInterval");
    public readonly SkillDebuffType debuffType = (SkillDebuffType)data.Int("DebuffType");
    public readonly float debuffLifeTime = data.Float("DebuffLifeTime");
    public readonly float debuffInterval = data.Float("DebuffInterval");
    public readonly float debuffPower = data.Float("DebuffPower");

    /// <summary>Whether the hero plays a casting action before the effect appears.</summary>
    public readonly bool needCasting = data.Int("NeedCasting") != 0;
    public readonly bool isChenneling = data.Int("isChenneling") != 0;

    /// <summary>
    /// Not a chart column: the rows cycle through the elements, so moving a skill to another row
    /// can change its element, and with it the affinity that it feeds.
    /// </summary>
    public Affiliation affiliation => (Affiliation)(skillIndex % CommonUtil.AffiliationLength);
    public Sprite? thumbnail => SpriteMap.Current?.GetSkillSprite(skillIndex);
    public Sprite? frameSprite => SpriteMap.Current?.GetSkillFrameSprite(GetScarcity());
    public Sprite? skillStartTypeSprite => SpriteMap.Current?.GetSkillStartTypeSprite(skillStartType);
    public SceneObject? SkillEffectPrefab => PrefabMap.Current?.GetSkillPrefab(skillIndex);
    /// <summary>
    /// Only buffs that have to be triggered get the badge; a MAINTAIN buff has no start condition
    /// to show.
    /// </summary>
    public bool needShowSkillStartTypeIcon => skillType == SkillType.BUFF && skillStartType != SkillStartType.MAINTAIN;

    /// <summary>A developer switch that makes every cast free and instantly ready.</summary>
    public static bool isSkillTestMode => StateStorage.GetInstance().SkillTestModeOn;

    /// <summary>
    /// Test mode sets the time to 0 before the relics reduce it, so it stays 0. Otherwise 10
    /// seconds with a relic rate of 0.2 become 8.
    /// </summary>
    public float RequiredCoolTime => GetReducedCoolTime(GetRequiredCoolTime());
    public int RequiredAttackCumulation => isSkillTestMode ? 0 : requiredAttackCumulation;
    public int ManaCost => isSkillTestMode ? 0 : GetReducedMpCost(manaCost);

    public float RequiredWarmUpTime =>
        skillIndex switch
        {
            SkillIndex.ShortWarmUp => 2,
            SkillIndex.LongWarmUp => 20,
            _ => 0,
        };

    /// <summary>
    /// An unlearned skill has level 0, for which AtLevel would give one upgradeRate less than the
    /// chart's duration, so it is treated as level 1.
    /// </summary>
    public float hideLifeTime => GetHideLifeTime(Math.Max(GetSkillState().Level, 1));
    public float LifeTime => skillIndex == SkillIndex.Hide ? hideLifeTime : lifeTime;
    public float timeStopDebuffTime => GetTimeStopDebuffTime(Math.Max(GetSkillState().Level, 1));
    public float DebuffLifeTime => skillIndex == SkillIndex.TimeStop ? timeStopDebuffTime : debuffLifeTime;

    /// <summary>The reach, in multiples of the hero's melee reach.</summary>
    public int AttackRange => activeDistance < attackRange ? (int)activeDistance : attackRange;

    public SkillState GetSkillState() => StateStorage.Player.skillUpgradesState.GetSkillState(skillIndex);

    public float GetRequiredCoolTime() => isSkillTestMode ? 0 : requiredCoolTime;

    public float GetReducedCoolTime(float coolTime) => coolTime * (1 - Relic(RelicConfig.RelicEffects.SKILL_COOL_TIME));

    /// <summary>
    /// The relic's value is cut to a whole number before it is subtracted: 3.9 takes 3 off a cost
    /// of 10 and leaves 7. A cost of 2 stops at 0 instead of going negative.
    /// </summary>
    public int GetReducedMpCost(int cost) => Math.Max(cost - (int)Relic(RelicConfig.RelicEffects.MP_COST), 0);

    /// <summary>A skill that is not learned yet shows its first level's power, whatever level is asked for.</summary>
    public float GetSkillPower(int level) =>
        skillIndex switch
        {
            SkillIndex.Hide => 100,
            SkillIndex.FixedPower => 1,
            _ => GetSkillState().Unlocked ? AtLevel(skillPower, level) : skillPower,
        };

    public float GetHideLifeTime(int level) => AtLevel(lifeTime, level);

    /// <summary>
    /// Grows by the same upgradeRate as the power does, so for time stop that one chart value
    /// drives both.
    /// </summary>
    public float GetTimeStopDebuffTime(int level) => AtLevel(debuffLifeTime, level);

    public int GetIndex() => skillIndex;

    public GachaType GetGotchaType() => GachaType.SKILL;

    public Sprite? GetSprite() => thumbnail;

    public Sprite? GetFrameSprite() => frameSprite;

    public Sprite? GetGachaFrameSprite() => frameSprite;

    public Scarcity GetScarcity() => (Scarcity)scarcity;

    /// <summary>
    /// Repeats every eight rows: index 32 has grade 0 and index 39 has grade 7.
    /// </summary>
    public int GetGrade() => skillIndex % 8;

    static float Relic(RelicConfig.RelicEffects effect) => StateStorage.Player.relicStates.GetPowerAddRate(effect);

    /// <summary>
    /// Level 1 gives the first value unchanged; with a first value of 2 and an upgradeRate of 0.5,
    /// level 4 gives 2 + 0.5 * 3 = 3.5.
    /// </summary>
    float AtLevel(float first, int level) => first + upgradeRate * (level - 1);
}
