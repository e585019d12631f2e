namespace Vantrel.Backend.Service;

/// <summary>Serves the published charts, and tells a device whether its copies are current.</summary>
sealed class Charts(Database db, GameTables tables, ScoreRules rules)
{
    public void Publish(GameContent content)
    {
        db.Execute("DELETE FROM charts");
        // The id follows from the name, so a game that fetched the list before a publish still gets the right chart.
        foreach (var (name, json) in content.Charts)
            db.Execute(
                "INSERT INTO charts VALUES (?1, ?2, ?3)",
                GameContent.ChartNames.ToList().IndexOf(name) + 1,
                name,
                json
            );
        rules.KeepPublished(content.Hash);
    }

    /// <summary>
    /// What publishing the content would take from the charts that games play now: the rows, stages or columns of a
    /// published chart that the new one lacks, one line a chart.
    /// </summary>
    public List<string> Removals(GameContent content)
    {
        var removals = new List<string>();
        foreach (var (name, json) in content.Charts)
        {
            var live = db.First(
                "SELECT json_array_length(contents), contents ->> '$[0]' FROM charts WHERE name = ?1",
                row => (Rows: row.GetInt64(0), First: row.IsDBNull(1) ? null : JsonTree.Parse(row.GetString(1))),
                name
            );
            if (live.Rows == 0)
                continue;
            var rows = JsonTree.Parse(json);
            var what = name == ScoreRules.StageChart ? "stages" : "rows";
            if (rows.Count < live.Rows)
                removals.Add($"charts/{name}.csv holds {rows.Count} of the {live.Rows} {what} of the published chart.");
            var lost = (live.First?.Keys ?? []).Except(rows.Count > 0 ? rows[0].Keys : []).ToList();
            if (lost.Count > 0)
                removals.Add(
                    $"charts/{name}.csv lacks {(lost.Count == 1 ? "the column" : "the columns")} "
                        + $"{string.Join(", ", lost)} of the published chart."
                );
        }
        return removals;
    }

    public long RowCount(string name) =>
        db.Number("SELECT json_array_length(contents) FROM charts WHERE name = ?1", name);

    public BackendResult List(Player player, Arguments args) =>
        BackendResult.WithRows(
            db.All(
                "SELECT name, id FROM charts ORDER BY id",
                row => new ParamBag().Add("chartName", row.GetString(0)).Add("selectedChartFileId", row.GetInt32(1))
            )
        );

    /// <remarks>A game that fetches the stage chart plays it from then on, and its scores are judged by it.</remarks>
    public BackendResult Contents(Player player, Arguments args)
    {
        var (name, contents) =
            db.First<(string, JsonTree)?>(
                "SELECT name, contents FROM charts WHERE id = ?1",
                row => (row.GetString(0), row.Json(1)),
                args.OptionalText("id")
            ) ?? throw Refusal.Bad("chart uuid/id");
        if (name == ScoreRules.StageChart)
            rules.NotePlaying(player.Id);
        return BackendResult.WithRows(contents);
    }

    /// <summary>The one server function, "checkHash", answers 0 for current charts and 1 for stale ones.</summary>
    /// <remarks>The game checks its charts as it starts, so its scores are judged by the charts that it plays.</remarks>
    public BackendResult InvokeFunction(Player player, Arguments args)
    {
        Refusal.If(args.Text("name") != "checkHash", BackendErrors.NotFound("function"));
        var hash = new Arguments(args.Map("arguments")).Text("inputHash");
        var isCurrent = tables.IsPublishedHash(hash);
        // A game on stale charts plays them on until it has fetched the current ones.
        if (isCurrent)
            rules.NotePlaying(player.Id);
        return BackendResult.Success(new() { { "result", isCurrent ? 0 : 1 } });
    }
}
