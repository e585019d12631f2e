/*
 * Checks how a grade's audition row becomes a line-up of monsters, and when a change of hero grade
 * counts as a promotion. The constructor loads the monster chart first, with the single index 2
 * that the fixture's BossIndex names. Each test then builds a grade through Grade, or moves the
 * grade of the fixture's hero.
 */
namespace Vantrel.Game.Tests;

public class AuditionTests : ProgressionFixture
{
    public AuditionTests() =>
        Data.SetData(
            JsonTree.From(
                new[] { Row("Index=2 PrefabIndex=1 AttackRange=1 Hp=1 Atk=1 scaleSize=1 Skill= BattleName=Slime") }
            ),
            DataType.MONSTER
        );

    // A digit is a monster's HP rate, a dot an empty slot.
    [Theory]
    [InlineData("AuditionType=1", "9", 0)]
    [InlineData("AuditionType=2 WaveCount=1", "11111111121111111112", 20)]
    [InlineData("AuditionType=3", ".....2.....2.....9", 2)]
    [InlineData("AuditionType=4 Boss=false", ".....2.....2.....", 2)]
    public void EachKindOfAuditionLinesUpItsMonsters(string row, string line, int ordinary)
    {
        var grade = Grade(2, row);
        // Reads the same grade twice, so a list or count that grew on each read would fail.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            Assert.Equal(
                line,
                string.Concat(grade.MonsterInfoList.Select(monster => monster?.hpRate.ToString() ?? "."))
            );
            // The boss, whose rate 9 is the fixture's BossHpRate, stands in the line but not in
            // this count: type 3 lists three monsters and counts two.
            Assert.Equal(ordinary, grade.TotalMonsterCount);
        }
    }

    [Fact]
    public void TheFirstAuditionIgnoresItsRowsOpponent()
    {
        // Blank cells must load without an error, and the fixed values below replace them.
        var first = Grade(1, "BossIndex= BossScale= EnemyHp= AttackSpeed=");
        Assert.Equal((5_000_000, float.MaxValue), ((int)first.GetEnemyHp(), first.GetAttackSpeed()));
    }

    [Fact]
    public void OnlyARiseInGradeIsAPromotion()
    {
        var promotions = Count(Hub.OnPlayerPromoteEvent);
        Hero.HeroGrade = 2;
        Hero.HeroGrade = 1;
        Assert.Equal(2, Hero.HeroGrade);
        Storage.Dev_SetHeroGrade(0);
        Assert.Equal((0, 1), (Hero.HeroGrade, promotions()));
    }
}
