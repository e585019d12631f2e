namespace Vantrel.Backend.Service;

/// <summary>
/// The columns that the game reads of each chart, and how it reads each of them: the one description by which the game
/// takes a chart as it starts and a publish judges one, so that the server never serves a chart that stops a game at
/// its title. A cell is read with the very reader that the game's records use (<see cref="JsonTree"/> and
/// <see cref="ChartNumber"/>). Columns that the game does not read may stand beside these, and are not judged.
/// </summary>
public static class ChartColumns
{
    /// <summary>Each chart's columns by kind: "kind: Column Column; kind: Column".</summary>
    static readonly Dictionary<string, string> Described = new()
    {
        ["SWORD"] =
            "int: Index Scarcity Grade InitPrice; real: InitValue HavePower HavePowerCriticalValue HavePowerGoldAmountValue",
        ["SHIELD"] =
            "int: Index Scarcity Grade InitPrice; real: InitValue HavePowerHp HavePowerMpAmount HavePowerMpCharge HavePowerExp",
        ["RELIC"] = "int: Index MaxLevel; real: Value value1 value10 value20 value30 value40 value50 value60 value70",
        ["MONSTER"] = "key: Index; int: PrefabIndex; real: AttackRange Hp Atk scaleSize; text: BattleName",
        ["NORMAL_STAGE"] =
            "int: MainNumber SubNumber Map EquipmentIndex; "
            + "long: Index BossNumber MonsterCount Type Miss Accuracy Cube Dice CubeAuto m0 m1 m2; "
            + "big: Hp AttackPoint BossHp BossAtk Gold Exp GoldAuto ExpAuto ADsGold; "
            + "real: BossScale BossAttackSpeed AttackSpeed StoneProb EquipmentProb StoneAuto",
        ["REGION"] = "int: Index PrefabIndex; text: RegionName",
        ["STAGE_GOLD_FACTOR"] = "int: Stage; real: GoldFactor",
        ["NEW_MISSION"] = "int: Index Code; long: Count",
        ["QUEST"] = "quest: QuestType; int: RequiredCount RewardType RewardAmount",
        ["PROMOTE_AUDITION"] =
            "int: Index LimitLevel BossIndex Map WaveCount AuditionType; bool: Boss; long: Miss Accuracy; "
            + "big: EnemyAtk EnemyHp; "
            + "real: AttackRate HpRate CameraSetting BossScale BossHpRate BossAtkRate AttackDistance AttackSpeed TimeLimit",
        ["ADVENTURE"] =
            "int: Index AdventureIndex SubIndex BossNumber DmgType; bool: Boss; long: Dia_Clear Emerald_Clear Miss "
            + "Accuracy; big: Hp Atk; real: BossScale AttackSpeed",
        // A wave reads as many monsters, m1 onwards, and their scales, S1 onwards, as its MonsterCount says.
        ["ADVENTURE_WAVE"] = "int: AdventureIndex RepeatCount DistanceIndex; count: MonsterCount",
        ["MONSTER_DISTANCE"] = "int: m1 m2 m3 m4 m5 m6 m7 m8 m9 m10",
        ["SKILL"] =
            "int: Index Scarcity Type ActiveType AttachType StartType BuffType MaxStackCount RequiredAttackCumulation "
            + "ManaCost AttackRange SpawnType SpawnAmount DebuffType NeedCasting isChenneling; "
            + "real: RequiedCoolTime HpCostRate ActiveDistance UpgradeRate Power lifeTime HorizentalOffset "
            + "VerticalOffset VerticalRandomRange ScaleRate ScaleRandomRange SpawnInterval DebuffLifeTime "
            + "DebuffInterval DebuffPower",
        // A skill reads its materials in threes, Material0 onwards, up to the first "None", as many threes as the
        // columns after the first hold.
        ["SKILL_LEARN_COST"] = "materials: Material0",
        ["SKILL_UPGRADE_COST"] = "int: Scarcity0 Scarcity1 Scarcity2 Scarcity3 Scarcity4 Scarcity5 Scarcity6",
        ["PROBABILITY"] =
            "gacha: gachaType; int: index; scarcity: scarcity; int-or-blank: grade; affiliation: affiliation; "
            + "text: name description; "
            + "real: percent1 percent2 percent3 percent4 percent5 percent6 percent7 percent8 percent9 percent10",
        ["THIEF_GOBLIN"] =
            "int: index map timeLimit monster monsterCount monsterWave ticketAmount; long: dodge accuracy; "
            + "big: clearGoldAmount goblinHp monsterHp monsterAttackPoint",
    };

    static readonly string[] GachaTypes = ["SWORD", "SHIELD", "SKILL", "RELIC"];

    /// <summary>The words of the draw chart for each rarity, from the lowest; a blank cell is the lowest too.</summary>
    public static IReadOnlyList<string> ScarcityWords { get; } =
    ["일반", "고급", "레어", "영웅", "전설", "신화", "불멸"];

    /// <summary>The words of the draw chart for each affiliation, in order; a blank cell is the first.</summary>
    public static IReadOnlyList<string> AffiliationWords { get; } = ["fire", "water", "wind", "earth"];
    const int QuestTypes = 3;

    /// <summary>Why a cell of the kind cannot be read, as "is no number"; null when it can.</summary>
    static readonly Dictionary<string, Func<JsonTree, string?>> Kinds = new()
    {
        ["text"] = _ => null,
        ["int"] = cell => Reads(cell, () => cell.AsInt()),
        ["int-or-blank"] = cell => cell.ToString() == "" ? null : Reads(cell, () => cell.AsInt()),
        ["long"] = cell => Reads(cell, () => cell.AsLong()),
        ["real"] = cell => Reads(cell, () => cell.AsDouble()),
        ["big"] = cell => ChartNumber.TryParse(cell.ToString(), out _) ? null : "is no number of a chart",
        ["bool"] = cell => bool.TryParse(cell.ToString(), out _) ? null : "is neither True nor False",
        ["key"] = cell => Reads(cell, () => cell.AsInt()),
        ["count"] = cell => Reads(cell, () => cell.AsInt()),
        ["materials"] = _ => null,
        ["quest"] = cell =>
            Reads(cell, () => cell.AsInt()) ?? (cell.AsInt() is >= 0 and < QuestTypes ? null : "is no kind of quest"),
        ["gacha"] = cell =>
            GachaTypes.Contains(cell.ToString())
            || int.TryParse(cell.ToString(), out var number) && number >= 0 && number < GachaTypes.Length
                ? null
                : $"is none of {string.Join(", ", GachaTypes)}",
        ["scarcity"] = cell => OneOf(cell, ScarcityWords),
        ["affiliation"] = cell => OneOf(cell, AffiliationWords),
    };

    static readonly Dictionary<string, (string Column, string Kind)[]> Columns = Described.ToDictionary(
        chart => chart.Key,
        chart =>
            chart
                .Value.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .SelectMany(group =>
                    group.Split(':') is [var kind, var names]
                        ? names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => (name, kind))
                        : throw new InvalidOperationException($"{chart.Key}: \"{group}\" has no kind.")
                )
                .ToArray()
    );

    /// <summary>
    /// The first place where the game could not read the chart, as it takes one: a column that it reads missing, or
    /// a cell that its reader refuses; null when the game can read it all.
    /// </summary>
    public static ContentFault? Fault(string chart, JsonTree rows)
    {
        var file = $"{chart}.csv";
        var columns = Columns.TryGetValue(chart, out var known)
            ? known
            : throw new ArgumentException($"There is no chart {chart}.", nameof(chart));
        if (rows.Count == 0)
            return null;
        foreach (var (column, _) in columns)
        {
            if (rows.Any(row => !row.Has(column)))
                return new(file, 1, column, "the chart has no such column.");
        }
        var keys = new HashSet<int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var line = i + 2;
            foreach (var (column, kind) in columns)
            {
                var cell = row[column];
                if (Kinds[kind](cell) is { } reason)
                    return new(file, line, column, $"\"{cell}\" {reason}.");
                if (kind == "key" && !keys.Add(cell.AsInt()))
                    return new(file, line, column, $"{cell} is the index of an earlier row as well.");
                if (kind == "count" && CountedFault(file, line, row, cell.AsInt()) is { } counted)
                    return counted;
                if (kind == "materials" && MaterialFault(file, line, row) is { } material)
                    return material;
            }
        }
        return null;
    }

    /// <summary>A wave's monsters and their scales, as many as it counts.</summary>
    static ContentFault? CountedFault(string file, int line, JsonTree row, int count)
    {
        if (count < 0)
            return new(file, line, "MonsterCount", $"{count} monsters is fewer than none.");
        for (var n = 1; n <= count; n++)
        {
            foreach (var (column, kind) in (ReadOnlySpan<(string, string)>)[($"m{n}", "int"), ($"S{n}", "real")])
            {
                if (!row.Has(column))
                    return new(file, line, column, $"the wave has {count} monsters, and the chart no such column.");
                if (Kinds[kind](row[column]) is { } reason)
                    return new(file, line, column, $"\"{row[column]}\" {reason}.");
            }
        }
        return null;
    }

    /// <summary>A skill's materials: in threes after the first column, up to the first that is "None".</summary>
    static ContentFault? MaterialFault(string file, int line, JsonTree row)
    {
        for (var n = 0; n < (row.Count - 1) / 3; n++)
        {
            foreach (var column in (ReadOnlySpan<string>)[$"Material{n}", $"MaterialIndex{n}", $"value{n}"])
            {
                if (!row.Has(column))
                    return new(file, 1, column, "the chart has no such column.");
                if (column != $"Material{n}" && Kinds["int"](row[column]) is { } reason)
                    return new(file, line, column, $"\"{row[column]}\" {reason}.");
            }
            if (row.Text($"Material{n}") == "None")
                return null;
        }
        return null;
    }

    static string? Reads(JsonTree cell, Action read)
    {
        try
        {
            read();
            return null;
        }
        catch (FormatException)
        {
            return "is no number";
        }
        catch (OverflowException)
        {
            // The whole-number readers refuse a fraction as they refuse a number past their range.
            return cell.AsDouble() is var number && Math.Abs(number) <= long.MaxValue && !double.IsInteger(number)
                ? "is no whole number"
                : "is too large";
        }
    }

    static string? OneOf(JsonTree cell, IReadOnlyList<string> words) =>
        cell.ToString() == "" || words.Contains(cell.ToString()) ? null : $"is none of {string.Join(", ", words)}";
}
