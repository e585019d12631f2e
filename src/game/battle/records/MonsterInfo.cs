namespace Vantrel.Game;

/// <summary>The monster of one lane slot: its look, its stats and what killing it pays.</summary>
public sealed class MonsterInfo
{
    public const int LootBoxPrefabIndex = 0;
    public const int ThiefGoblinPrefabIndex = 99;
    public const int DemonLordPrefabIndex = 115;

    /// <summary>The attack delay of a monster that never attacks.</summary>
    public const float NeverAttacks = float.MaxValue;

    const int bossMonsterHpRate = 20;
    const int bossMonsterAttackRate = 2;

    /// <summary>The index in the monster chart.</summary>
    public int index;
    public SceneObject? MonsterPrefab;
    public Affiliation affiliation;
    public string? name;
    public string? battleName;
    public bool isBossMonster;
    public float scaleSize;
    public BigInteger hp;
    public BigInteger attackPoint;

    /// <summary>Idle seconds between two attacks.</summary>
    public float attackDelay;
    public float attackRange;
    public long dodge;
    public long accuracy;
    public float moveSpeed;
    public Currencies CurrencyReward = new();

    /// <summary>What it drops: 0 a sword, 1 a shield.</summary>
    public int EquipmentType;

    /// <summary>-1 when it drops nothing.</summary>
    public int EquipmentDropIndex = -1;
    public float hpRate = 1;
    public float attackRate = 1;
    public BigInteger ownedGoldAmount;

    /// <summary>Replaces the computed attack unless it is 0.</summary>
    public BigInteger manualAttackPoint;

    /// <summary>A monster of the chart, or a blank one. Its stats come from the stage that it appears in.</summary>
    public MonsterInfo(MonsterConfig? config = null)
    {
        if (config is null)
            return;
        index = config.Index;
        scaleSize = config.ScaleSize;
        battleName = config.BattleName;
        attackRange = config.AttackRange;
        hpRate = config.HpRate;
        attackRate = config.AtkRate;
        MonsterPrefab = config.GetMonsterPrefab();
    }

    /// <summary>A foe of an audition. <paramref name="doAbjustBossRate"/> doubles an ordinary one.</summary>
    public MonsterInfo(GradeConfig config, bool doAbjustBossRate, bool isBoss)
    {
        MonsterPrefab = config.GetMonsterPrefab();
        affiliation = config.Affiliation;
        battleName = config.BattleName;
        attackDelay = config.GetAttackSpeed();
        attackRange = config.GetBossAttackDistance();
        dodge = config.GetMiss();
        accuracy = config.GetAccuracy();
        hp = config.GetEnemyHp();
        attackPoint = config.GetEnemyAttackPower();
        isBossMonster = isBoss;
        if (isBoss)
            (hpRate, attackRate, scaleSize) = (
                config.GetBossHpRate(),
                config.GetBossAttackRate(),
                config.GetBossScale()
            );
        else
            hpRate = attackRate = scaleSize = doAbjustBossRate ? 2 : 1;
    }

    /// <summary>The thief goblin, or one of its escort.</summary>
    public MonsterInfo(ThiefGoblinConfig config, bool isThifeGoblin)
    {
        scaleSize = 1;
        affiliation = config.Affiliation;
        if (isThifeGoblin)
        {
            name = "도둑 고블린";
            hp = config.GoblinHp;
            moveSpeed = 1.5f;
            attackDelay = NeverAttacks;
            dodge = config.Dodge * 2;
            ownedGoldAmount = config.ClearGold;
            isBossMonster = true;
            MonsterPrefab = PrefabMap.Current?.GetMonsterPrefab(ThiefGoblinPrefabIndex);
            return;
        }
        hp = config.MonsterHp;
        attackPoint = config.MonsterAttackPoint;
        attackDelay = 2;
        attackRange = 1;
        dodge = config.Dodge;
        accuracy = config.Accuracy;
        MonsterPrefab = DataStorage.GetInstance().GetMonsterData(config.Monster).GetMonsterPrefab();
    }

    /// <summary>A foe that has neither a name nor a chart row goes by the name of its battle.</summary>
    public string MonsterName => name ?? (index == 0 ? battleName ?? "" : MonsterConfig.NameOf(index));

    public BigInteger Hp => new((double)hp * hpRate);

    public BigInteger AttackPoint =>
        manualAttackPoint.IsZero ? new((double)attackPoint * attackRate) : manualAttackPoint;

    /// <summary>Gives a monster of the chart the stats of an adventure stage.</summary>
    public void SetMonsterInfo(AdventureConfig config, bool isBossMonster)
    {
        this.isBossMonster = isBossMonster;
        affiliation = config.Affiliation;
        hp = config.Hp;
        attackPoint = config.AttackPower;
        attackDelay = config.AttackSpeed;
        dodge = config.Dodge;
        accuracy = config.Accuracy;
        if (!isBossMonster)
            return;
        hp *= bossMonsterHpRate;
        attackPoint *= bossMonsterAttackRate;
        scaleSize = config.BossScale;
    }

    public void SetAttackPoint(BigInteger value) => manualAttackPoint = value;

    public void SetAccuracy(long value) => accuracy = value;

    public void SetDodge(long value) => dodge = value;
}
