/*
 * Turns the rows of the monster chart into objects that are looked up by index.
 * MonsterData.SetData has to run before any lookup; MonsterInfo then copies a row's values and
 * combines its rates with the stats of a stage.
 */
namespace Vantrel.Game;

/// <summary>A row of the monster chart: a monster's look and how it differs from the average of its stage.</summary>
public sealed class MonsterConfig
{
    public int Index { get; private set; }
    public int PrefabIndex { get; private set; }
    public float AttackRange { get; private set; }
    public float HpRate { get; private set; }
    public float AtkRate { get; private set; }
    public float ScaleSize { get; private set; }
    public string BattleName { get; private set; } = "";

    public string Name => NameOf(Index);

    public static string NameOf(int index) => CommonString.GetLocalizedString("MONSTER_NAME", $"MONSTER_NAME{index}");

    public void SetData(JsonTree row)
    {
        Index = row.Int("Index");
        PrefabIndex = row.Int("PrefabIndex");
        AttackRange = row.Float("AttackRange");
        // A multiplier, though the key reads like an amount: MonsterInfo turns a stage's 200
        // health at a rate of 1.5 into 300.
        HpRate = row.Float("Hp");
        AtkRate = row.Float("Atk");
        ScaleSize = row.Float("scaleSize");
        BattleName = row.Text("BattleName");
    }

    /// <summary>
    /// Goes by PrefabIndex, not Index, so several rows can share one look. Null while there is no
    /// current map.
    /// </summary>
    public SceneObject? GetMonsterPrefab() => PrefabMap.Current?.GetMonsterPrefab(PrefabIndex);

    public Sprite? GetMonsterSprite() => SpriteMap.Current?.GetMonsterIconSprite(PrefabIndex);
}

/// <summary>The monster chart, by index. The indices need not be consecutive.</summary>
public sealed class MonsterData
{
    readonly Dictionary<int, MonsterConfig> configs = [];

    public IReadOnlyCollection<MonsterConfig> All => configs.Values;

    public void SetData(JsonTree rows)
    {
        foreach (var row in rows)
        {
            var config = new MonsterConfig();
            config.SetData(row);
            // Add throws on an index that is already present, so loading the same rows twice
            // fails.
            configs.Add(config.Index, config);
        }
    }

    public bool IsMonsterConfigExists(int index) => configs.ContainsKey(index);

    /// <summary>
    /// Throws for an unknown index; ask IsMonsterConfigExists first where one may be missing.
    /// </summary>
    public MonsterConfig GetMonsterConfig(int index) =>
        configs.GetValueOrDefault(index)
        ?? throw new KeyNotFoundException($"요구하는 인덱스({index})의 몬스터 데이터가 없습니다.");
}
