using Vantrel.Backend;
using Vantrel.Backend.Harness;
using Vantrel.Backend.Service;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// Has many clients save a late account's rows to a standalone server and read their ranks. The server is then killed
/// and started again, and must still hold every save that it answered.
/// </summary>
sealed class LoadVerb : Verb
{
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);

    readonly Option<int> clients = Number("--clients", 1000, "How many play at once, each on its own connection.");
    readonly Option<int> ranked = Number("--ranked", 100_000, "How many players the ranking holds beforehand.");
    readonly Option<int> rate = Number("--rate", 2200, "The saves a second that the clients try to make together.");
    readonly Option<int> seconds = Number(
        "--seconds",
        20,
        $"How long to measure, after {WarmUp.Seconds} of warming up."
    );

    public LoadVerb()
        : base("load", "Measure a standalone server under many clients. Use a Release build.")
    {
        foreach (var option in (Option[])[clients, ranked, rate, seconds])
            Add(option);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        var rows = LateRows(run);
        var folder = Directory.CreateTempSubdirectory("load-");
        try
        {
            Measure(arguments, Path.Combine(folder.FullName, "server.db"), rows, run).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    internal static Option<int> Number(string name, int usual, string description)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => usual };
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && int.TryParse(token.Value, out var value) && value < 1)
                result.AddError($"{name} must be 1 or more.");
        });
        return option;
    }

    /// <summary>The columns that the game saves for a late account, by table.</summary>
    internal static Dictionary<string, JsonTree> LateRows(Playthrough run)
    {
        run.Account = state => state.Settled().LateGame();
        run.Start().Wait(1);
        var rows = Enum.GetNames<StateTable>().ToDictionary(table => table, Columns);
        run.Quit();
        // Each client is an account made a moment before it first scores, which has cleared no stage since, however
        // far the saved game that it brings goes; the ranking's fillers bring no saved game at all.
        var ranking = new ParamBag(rows[LoadClient.RankingTable]);
        ranking.Remove("clearStage");
        rows[LoadClient.RankingTable] = ranking.Add("clearStage", 0).ToTree();
        return rows;

        static JsonTree Columns(string table)
        {
            var row = new ParamBag(BackEndClient.Backend.Tables.ReadOwn(table).Wait().Rows[0]);
            foreach (var added in (string[])["inDate", "owner_inDate", "updatedAt"])
                row.Remove(added);
            return row.ToTree();
        }
    }

    /// <summary>
    /// The ranked players only have to be there, so they go straight into the database, with one row each. A server
    /// makes the file first, and publishes the charts on it as it does on every new file, since a score is judged by
    /// them.
    /// </summary>
    internal static async Task FillRanking(string database, int players, JsonTree row)
    {
        using (new ServerProcess(database)) { }
        using var service = new BackendService(
            new()
            {
                DatabasePath = database,
                GroupCommits = true,
                FlushCommits = false,
                RequestsPerSecond = int.MaxValue,
            }
        );
        Dictionary<string, JsonTree> rows = new() { [LoadClient.RankingTable] = row };
        await Parallel.ForAsync(
            0,
            players,
            new ParallelOptions { MaxDegreeOfParallelism = 400 },
            async (_, _) => await new LoadClient(request => service.Handle(request, "")).Join(rows)
        );
    }

    async Task Measure(ParseResult arguments, string database, Dictionary<string, JsonTree> rows, Playthrough run)
    {
        await FillRanking(database, arguments.GetValue(ranked), rows[LoadClient.RankingTable]);
        using var server = new ServerProcess(database);
        var lines = Enumerable
            .Range(0, arguments.GetValue(clients))
            .Select(_ => new HttpConnection(server.Address))
            .ToList();
        var players = lines.ConvertAll(line => new LoadClient(line.Send));
        await Task.WhenAll(players.Select(player => player.Join(rows)));

        await new Traffic(rows, arguments.GetValue(rate)).Run(players, WarmUp);
        var traffic = new Traffic(rows, arguments.GetValue(rate));
        var elapsed = await traffic.Run(players, TimeSpan.FromSeconds(arguments.GetValue(seconds)));

        server.Kill();
        using var restarted = new ServerProcess(database, server.Address.Port);
        var lost = (await Task.WhenAll(players.Select(player => player.CountLostRows()))).Sum();
        lines.ForEach(line => line.Dispose());

        var (saveP99, rankP99) = (traffic.Saves.Milliseconds(0.99), traffic.RankReads.Milliseconds(0.99));
        run.Figures["savesPerSecond"] = Math.Round(traffic.Saves.Count / elapsed.TotalSeconds);
        run.Figures["p99Ms"] = Math.Max(saveP99, rankP99);
        run.Figures["saveP50Ms"] = traffic.Saves.Milliseconds(0.5);
        run.Figures["saveP99Ms"] = saveP99;
        run.Figures["rankP99Ms"] = rankP99;
        run.Figures["rowBytes"] = traffic.MeanRowBytes;
        run.Figures["lost"] = lost;
        if (lost + traffic.Failures > 0)
            run.Report($"{traffic.Failures} calls failed, and {lost} rows lost a save.");
    }
}
