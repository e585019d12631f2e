/*
 * Holds one grade's multipliers together with the enemy figures of its audition. SetData fills the
 * fields from a chart row and has to run before the getters mean anything; the getters then hand
 * the values out unchanged. The other half of the class builds the monster list from the same
 * fields, mainly auditionType, waveCount and isBossExist.
 */
namespace Vantrel.Game;

/// <summary>A row of the audition chart: what a hero grade multiplies, and the audition battle that leads to it.</summary>
public sealed partial class GradeConfig
{
    /// <summary>
    /// The chart stores these as numbers that are cast straight to the enum, so reordering the
    /// members would change the audition of existing rows.
    /// </summary>
    public enum PromoteAuditionType
    {
        NORMAL,
        ONLY_BOSS,
        MONSTER_COUNT,
        PROGRESS,
        TIME_CHARGE,
        SUMMON_BOSS,
        DAMAGE_RECORD,
    }

    float attackMultipleRate;
    float hpMultipleRate;
    int bossIndex;
    /// <summary>
    /// Read only when a spaced line is built; an ONLY_BOSS audition has its boss whatever this
    /// says.
    /// </summary>
    bool isBossExist;
    float bossScale;
    float bossHpRate;
    float bossAtkRate;
    float attackDistance;
    int mapIndex;
    BigInteger enemyAttack;
    BigInteger enemyHp;
    float attackSpeed;
    long miss;
    long accuracy;
    /// <summary>
    /// Counts groups of twenty monsters in a MONSTER_COUNT audition, but single monsters in a
    /// spaced line.
    /// </summary>
    int waveCount;

    public int Index { get; private set; }
    public float TimeLimit { get; private set; }
    int auditionType;

    /// <summary>
    /// The cast does not check the number: a value outside the enum passes here and throws only
    /// when MonsterInfoList is read.
    /// </summary>
    public PromoteAuditionType AuditionType => (PromoteAuditionType)auditionType;

    /// <summary>Chart columns that the game keeps but does not play by.</summary>
    public int limitLevel { get; private set; }
    public float cameraSetting { get; private set; }

    public Sprite? thumbnail => SpriteMap.Current?.GetGradeSprite(Index);

    public void SetData(JsonTree row)
    {
        // Read before the rest because the test for the first audition below depends on it.
        Index = row.Int("Index");
        attackMultipleRate = row.Float("AttackRate");
        hpMultipleRate = row.Float("HpRate");
        isBossExist = row.Bool("Boss");
        bossHpRate = row.Float("BossHpRate");
        bossAtkRate = row.Float("BossAtkRate");
        attackDistance = row.Float("AttackDistance");
        mapIndex = row.Int("Map");
        enemyAttack = CommonUtil.ConvertToEBiginteger(row.Text("EnemyAtk"));
        miss = row.Long("Miss");
        accuracy = row.Long("Accuracy");
        waveCount = row.Int("WaveCount");
        auditionType = row.Int("AuditionType");
        limitLevel = row.Int("LimitLevel");
        cameraSetting = row.Float("CameraSetting");
        TimeLimit = row.Float("TimeLimit");

        // The first audition is always against a training dummy that never strikes back.
        var isFirstAudition = Index == 1;
        // For Index 1 the four columns from here on are ignored in favour of fixed values, so
        // editing them in the chart has no effect. The boss rates, enemy attack and time limit
        // still come from the row.
        bossIndex = isFirstAudition ? 34 : row.Int("BossIndex");
        bossScale = isFirstAudition ? 1 : row.Float("BossScale");
        enemyHp = isFirstAudition ? 5_000_000 : CommonUtil.ConvertToEBiginteger(row.Text("EnemyHp"));
        attackSpeed = isFirstAudition ? float.MaxValue : row.Float("AttackSpeed");
    }

    public float GetAttackMultipleRate() => attackMultipleRate;

    public float GetHpMultipleRate() => hpMultipleRate;

    public bool IsBossExist() => isBossExist;

    public float GetBossScale() => bossScale;

    public float GetBossAttackRate() => bossAtkRate;

    public float GetBossHpRate() => bossHpRate;

    public float GetBossAttackDistance() => attackDistance;

    public BigInteger GetEnemyAttackPower() => enemyAttack;

    public BigInteger GetEnemyHp() => enemyHp;

    public float GetAttackSpeed() => attackSpeed;

    public long GetMiss() => miss;

    public long GetAccuracy() => accuracy;
}
