/*
 * Keeps the draw tables in the database and makes weighted random draws from them. Publish stores
 * each table's chances as JSON under its name, List hands out the ids, and Draw takes such an id,
 * turns the chances into whole steps and picks one item per draw.
 */
namespace Vantrel.Backend.Service;

/// <summary>Draws items from the published draw tables.</summary>
sealed class Draws(Database db, Random random)
{
    const int MaxCount = 30;

    /// <summary>Chances are counted in whole steps of 0.0000001 percent, so that no rounding touches the odds.</summary>
    const decimal StepsPerPercent = 10_000_000;

    /// <summary>A table keeps its id, since running games remember it.</summary>
    public void Publish(IReadOnlyList<DrawTable> tables)
    {
        // The names go in as one JSON array, which json_each unfolds, so a single statement drops
        // the tables that are no longer published. Those that stay are updated in place below and
        // so keep their ids.
        var names = JsonTree.From(tables.Select(table => table.Name)).ToJson();
        db.Execute("DELETE FROM draw_tables WHERE name NOT IN (SELECT value FROM json_each(?1))", names);
        foreach (var table in tables)
        {
            db.Execute(
                "INSERT INTO draw_tables (name, chances) VALUES (?1, ?2) ON CONFLICT (name) DO UPDATE SET chances = ?2",
                table.Name,
                table.Chances.ToJson()
            );
        }
    }

    public BackendResult List(Player player, Arguments args) =>
        BackendResult.WithRows(
            db.All(
                "SELECT name, id FROM draw_tables ORDER BY id",
                row =>
                    new ParamBag()
                        .Add("probabilityName", row.GetString(0))
                        .Add("selectedProbabilityFileId", row.GetInt32(1))
            )
        );

    public BackendResult Draw(Player _, Arguments args)
    {
        var count = args.Int("count", 1, MaxCount);
        var chances =
            db.First("SELECT chances FROM draw_tables WHERE id = ?1", row => row.Json(0), args.OptionalText("id"))
            ?? throw Refusal.Bad("probability id");
        // The steps stand in the order of the keys, so an index from Pick also finds its item in
        // chances.Keys.
        var steps = chances.Select(Steps).ToArray();
        var elements = Enumerable.Range(0, count).Select(_ => new ParamBag { { "num", chances.Keys[Pick(steps)] } });
        return BackendResult.Success(new() { { "elements", elements } });
    }

    /// <summary>
    /// For example, 12.5 percent gives 125,000,000 steps; a chance of 0.00000001 percent would be a
    /// tenth of a step and is refused.
    /// </summary>
    static long Steps(JsonTree chance) =>
        DrawTable.TryReadChance(chance.ToString(), out var percent) && decimal.IsInteger(percent * StepsPerPercent)
            ? (long)(percent * StepsPerPercent)
            : throw new Refusal(BackendErrors.ChanceTooFine);

    /// <summary>
    /// Needs a sum above 0, but not one of 100 percent. With steps 3, 5 and 2, a roll of 7 leaves 4
    /// after the first, which is below 5, so index 1 wins.
    /// </summary>
    int Pick(long[] steps)
    {
        var roll = random.NextInt64(steps.Sum());
        var index = 0;
        while (roll >= steps[index])
            roll -= steps[index++];
        return index;
    }
}
