/*
 * Turns a grade row into the monster list and settings of its audition battle. MonsterInfoList
 * picks a layout by AuditionType and builds a new list on each read through Monster, Boss and
 * SpacedLine. Monster also counts what it makes, so TotalMonsterCount means something only after
 * the list has been read.
 */
namespace Vantrel.Game;

// The grade row as the definition of its audition battle.
public sealed partial class GradeConfig : IStageConfig
{
    const int MonstersPerWave = 20;
    const int DoubledEvery = 10;
    const int SlotsBetweenMonsters = 5;

    /// <summary>The ordinary monsters in the list that was built last.</summary>
    public int TotalMonsterCount { get; private set; }

    public BattleType BattleType => BattleType.PROMOTE_HERO;
    public string BattleName => CommonString.GetLocalizedString("PROMOTE_STAGE_NAME", $"PROMOTE_STAGE_NAME{Index}");
    public SceneObject? BackGroundPrefab => PrefabMap.Current?.GetPromoteAuditionBackGroundPrefab(mapIndex);
    /// <summary>
    /// The remainder makes the affiliations repeat in a cycle as the grade index grows.
    /// </summary>
    public Affiliation Affiliation => (Affiliation)(Index % CommonUtil.AffiliationLength);

    public List<MonsterInfo?> MonsterInfoList
    {
        get
        {
            // Monster only adds to the count, so without this reset a second read would double it.
            // Bosses are not counted: an ONLY_BOSS list leaves it at 0.
            TotalMonsterCount = 0;
            // For MONSTER_COUNT, a waveCount of 3 gives 60 monsters, of which the 10th, 20th and
            // so on to the 60th are doubled.
            return AuditionType switch
            {
                PromoteAuditionType.ONLY_BOSS => [Boss()],
                PromoteAuditionType.MONSTER_COUNT =>
                [
                    .. Enumerable
                        .Range(1, waveCount * MonstersPerWave)
                        .Select(n => Monster(doubled: n % DoubledEvery == 0)),
                ],
                PromoteAuditionType.PROGRESS or PromoteAuditionType.TIME_CHARGE => SpacedLine(),
                PromoteAuditionType.SUMMON_BOSS => throw new NotImplementedException(
                    "<BattleInfo> Have to Summon_boss audition type!"
                ),
                _ => throw new InvalidOperationException(
                    $"'BattleInfo' PromoteAuditionType {AuditionType} isn't implement yet"
                ),
            };
        }
    }

    public SceneObject? GetMonsterPrefab() => DataStorage.GetInstance().GetMonsterData(bossIndex).GetMonsterPrefab();

    List<MonsterInfo?> SpacedLine()
    {
        var gap = Lane.Gap(SlotsBetweenMonsters);
        // With a waveCount of 2 the line reads gap, monster, gap, monster, gap, then the boss if
        // the row has one.
        List<MonsterInfo?> line = [.. gap];
        for (var wave = 0; wave < waveCount; wave++)
            line.AddRange([Monster(doubled: true), .. gap]);
        if (isBossExist)
            line.Add(Boss());
        return line;
    }

    MonsterInfo Monster(bool doubled)
    {
        TotalMonsterCount++;
        return new(this, doubled, isBoss: false);
    }

    MonsterInfo Boss() => new(this, false, isBoss: true);
}
