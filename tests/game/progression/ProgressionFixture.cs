/*
 * Prepares the state that the progression tests share: charts for swords, shields, relics, grades
 * and skills, a new player, a hero, and a fake battle that records casts. The charts are built
 * from short "key=value" texts through Row and are loaded before the player and hero exist.
 * Derived tests then change levels, gear or wallet and read the results. Since many expected
 * numbers are worked out from these rows, a change to a chart formula here affects tests in
 * several classes.
 */
namespace Vantrel.Game.Tests;

/// <summary>A new player on charts of round numbers, so that results can be worked out by hand and tuning breaks no test.</summary>
public class ProgressionFixture : StateFixture
{
    /// <summary>
    /// These indexes select the special cases in SkillRow; other skills share its plain row.
    /// </summary>
    protected const int AttackBuff = 5;
    protected const int Heal = 6;
    protected const int BloodStrike = 7;
    protected const int PassiveByAttacks = 8;

    /// <summary>Needs 10 cards, 20 fire gems and 2 copies of sword 3; it is rare.</summary>
    protected const int CostlySkill = 20;

    protected ProgressionFixture()
    {
        // Indexes 0 to 24, one row formula for both kinds, so sword i and shield i have equal
        // values.
        for (var i = 0; i < 25; i++)
        {
            Config.SetSwordConfigData(Read<SwordConfig>(EquipmentRow(i)));
            Config.SetShieldConfigData(Read<ShieldConfig>(EquipmentRow(i)));
        }
        for (var i = 0; i < 18; i++)
        {
            var relic = new RelicConfig();
            // The value keys are bands of levels: value1 counts for levels 1 to 9, value10 for 10
            // to 19, and so on. Each is one more than the last, so a wrong band changes the sum.
            relic.SetData(
                Row(
                    $"Index={i} Value=25 MaxLevel=3 value1=1 value10=2 value20=3 value30=4 value40=5 value50=6 value60=7 value70=8"
                )
            );
            Config.SetRelicConfigData(relic);
        }
        // Grades 0 to 3, the range the tests can move the hero through.
        for (var i = 0; i < 4; i++)
            Config.SetGradeConfigData(Grade(i));

        // The costs come first, as they may at a real start.
        var skills = Enumerable.Range(0, 48);
        Config.SetSkillLeardCostDatas(JsonTree.From(skills.Select(LearnCostRow)));
        Config.SetSkillConfigDatas(JsonTree.From(skills.Select(SkillRow)));

        Player.BuildParam();
        // Skills is already set here, because property initializers run before the constructor's
        // body.
        Hero = Place(new PlayerStatus { HeroSkills = Skills });
        // Runs one frame, so a test begins with a hero that has been through its first update.
        Host.Step();
    }

    protected PlayerStatus Hero { get; }
    protected FakeHeroSkills Skills { get; } = new();

    /// <summary>A row from "key=value" pairs; a later pair replaces an earlier one.</summary>
    protected static JsonTree Row(string pairs) =>
        pairs
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .Aggregate(new ParamBag(), (row, pair) => row.Add(pair[0], pair[1]))
            .ToTree();

    /// <summary>
    /// Changes go at the end of the text, so they override the defaults before them; an empty value
    /// such as "BossIndex=" blanks the cell. The rates depend on the index: grade 1 has an
    /// AttackRate of 3.5 and an HpRate of 2.
    /// </summary>
    protected static GradeConfig Grade(int index, string changes = "")
    {
        var grade = new GradeConfig();
        grade.SetData(
            Row(
                $"Index={index} AttackRate={1 + 2.5 * index} HpRate={1 + index} BossIndex=2 Boss=True BossScale=2 BossHpRate=9 "
                    + "BossAtkRate=3 AttackDistance=1 Map=0 EnemyAtk=5E3 EnemyHp=700 AttackSpeed=2 Miss=1 Accuracy=40 "
                    + $"WaveCount=2 AuditionType=1 TimeLimit=60 LimitLevel=0 CameraSetting=0 {changes}"
            )
        );
        return grade;
    }

    /// <summary>
    /// The new() constraint lets one method create either kind of equipment and fill it from its
    /// row.
    /// </summary>
    static T Read<T>(JsonTree row)
        where T : EquipmentConfig, new()
    {
        var config = new T();
        config.SetData(row);
        return config;
    }

    // The first item gives nothing, and the last more than a float can hold.
    static JsonTree EquipmentRow(int i) =>
        Row(
            $"Index={i} Scarcity={i / 4} Grade={i % 4} InitValue={(i == 24 ? 1e44 : i * 50)} InitPrice=10 "
                + $"HavePower={i * 25} HavePowerCriticalValue={i} HavePowerGoldAmountValue={i * 5} "
                + $"HavePowerHp={i * 25} HavePowerMpAmount={i * 25} HavePowerMpCharge={i * 50} HavePowerExp={i * 5}"
        );

    /// <summary>
    /// The special cases come last and so replace the plain values. Scarcity goes up every eight
    /// skills: skill 20 has 20 / 8 = 2. Plain skills cost 30 mana, cool down for 10 seconds and
    /// keep their effect for 4, the figures the slot tests count with.
    /// </summary>
    protected static JsonTree SkillRow(int i) =>
        Row(
            $"Index={i} Scarcity={i / 8} Type=0 ActiveType=0 AttachType=2 StartType=1 BuffType=0 MaxStackCount=1 "
                + "RequiedCoolTime=10 RequiredAttackCumulation=0 HpCostRate=0 ManaCost=30 AttackRange=5 ActiveDistance=3.7 "
                + "UpgradeRate=0.5 Power=2 lifeTime=4 SpawnType=0 HorizentalOffset=0 VerticalOffset=0 VerticalRandomRange=0 "
                + "ScaleRate=1 ScaleRandomRange=0 SpawnAmount=1 SpawnInterval=0 DebuffType=0 DebuffLifeTime=3 "
                + "DebuffInterval=1 DebuffPower=0 NeedCasting=1 isChenneling=0 "
                + i switch
                {
                    AttackBuff => "Type=1 BuffType=1",
                    Heal => "Type=1 BuffType=7",
                    BloodStrike => "HpCostRate=0.15",
                    PassiveByAttacks => "ActiveType=1 StartType=0 RequiredAttackCumulation=3",
                    _ => "",
                }
        );

    /// <summary>
    /// Other skills need the cards and the two copies of sword 3 as well; just the gems are
    /// particular to CostlySkill, since Material1 is None elsewhere.
    /// </summary>
    static JsonTree LearnCostRow(int i) =>
        Row(
            $"Index={i} Material0=SkillCard MaterialIndex0=0 value0=10 Material1={(i == CostlySkill ? "FireGem" : "None")} "
                + "MaterialIndex1=0 value1=20 Material2=Sword MaterialIndex2=3 value2=2"
        );

    /// <summary>A battle that takes every cast and notes it.</summary>
    protected sealed class FakeHeroSkills : IHeroSkills
    {
        /// <summary>
        /// True from the start, so a slot can cast without a battle being opened; a test sets it to
        /// false to end one.
        /// </summary>
        public bool isBattleStart { get; set; } = true;
        public bool isCasting { get; set; }
        public Dictionary<SkillConfig.SkillBuffType, float> Buffs { get; } = [];
        public List<int> Casts { get; } = [];
        public List<int> Stacks { get; } = [];

        /// <summary>
        /// A type without an entry gives 0, which leaves the hero's stats unbuffed.
        /// </summary>
        public float GetSkillBuffRate(SkillConfig.SkillBuffType type) => Buffs.GetValueOrDefault(type);

        /// <summary>
        /// Accepts whatever reaches it, so a cast missing from the list was held back by the slot
        /// itself.
        /// </summary>
        public bool TryStratSkill(SkillState skillState, bool autoCast)
        {
            Casts.Add(skillState.SkillConfigIndex);
            return true;
        }

        /// <summary>
        /// Notes the count at the moment of the call, because the state goes on changing: a buff
        /// that starts and runs out leaves 1 and then 0.
        /// </summary>
        public void OnChangePassiveBuffStack(SkillState skillState) => Stacks.Add(skillState.StackCount);
    }
}
