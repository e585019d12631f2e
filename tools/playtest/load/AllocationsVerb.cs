using System.Net;
using Vantrel.Backend;
using Vantrel.Backend.Server;
using Vantrel.Backend.Service;

namespace Vantrel.Playtest;

/// <summary>
/// Counts the bytes that a server allocates for each of a late account's saves and rank reads, which set how often
/// its collector stops every request. The server runs in this process, with its ranking filled beforehand, and one
/// line that allocates nothing of its own sends the requests one after another, as bytes written to a socket.
/// </summary>
sealed class AllocationsVerb : Verb
{
    /// <summary>Requests before counting, by which the runtime has compiled the hot paths for good.</summary>
    const int WarmUp = 3000;

    readonly Option<int> ranked = LoadVerb.Number("--ranked", 20_000, "How many players the ranking holds beforehand.");
    readonly Option<int> requests = LoadVerb.Number("--requests", 2000, "How many saves, and rank reads, to count.");
    readonly Option<int> port = new("--port")
    {
        Description = "The port of 127.0.0.1 that the server listens on; a free one by default.",
        DefaultValueFactory = _ => 0,
    };

    public AllocationsVerb()
        : base("allocations", "Count the bytes that the server allocates for a save and a rank read.")
    {
        foreach (var option in (Option[])[ranked, requests, port])
            Add(option);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        var rows = LoadVerb.LateRows(run);
        var folder = Directory.CreateTempSubdirectory("allocations-");
        try
        {
            Measure(arguments, Path.Combine(folder.FullName, "server.db"), rows, run).GetAwaiter().GetResult();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    async Task Measure(ParseResult arguments, string database, Dictionary<string, JsonTree> rows, Playthrough run)
    {
        await LoadVerb.FillRanking(database, arguments.GetValue(ranked), rows[LoadClient.RankingTable]);
        // As the serve command runs it, but for the allowances, which a single caller sending as fast as it can passes.
        using var service = new BackendService(
            new()
            {
                DatabasePath = database,
                GroupCommits = true,
                RequestsPerSecond = int.MaxValue,
            }
        );
        await using var host = await HttpHost.Start(service, new($"http://127.0.0.1:{arguments.GetValue(port)}"));
        using var line = new BlockingLine(new IPEndPoint(IPAddress.Loopback, host.Address.Port));
        var player = new LoadClient(request => service.Handle(request, ""), line.Post);
        await player.Join(rows);

        // As the load's clients save.
        var tables = Traffic.Round(rows);
        var count = arguments.GetValue(requests);
        Count(WarmUp, turn => player.Save(tables[turn % tables.Length], rows[tables[turn % tables.Length]]));
        Count(WarmUp, _ => player.ReadOwnRank());
        var saves = Count(count, turn => player.Save(tables[turn % tables.Length], rows[tables[turn % tables.Length]]));
        var rankReads = Count(count, _ => player.ReadOwnRank());
        run.Figures["bytesPerSave"] = saves / count;
        run.Figures["bytesPerRankRead"] = rankReads / count;
        run.Figures["rowBytes"] = (int)tables.Average(table => rows[table].ToJson().Length);
        if (line.Failures > 0)
            run.Report($"{line.Failures} requests failed.");
    }

    /// <summary>
    /// What the process allocated over the requests, less what this thread allocated to send them, which the line keeps
    /// to nothing but the calls around it.
    /// </summary>
    static long Count(int times, Func<int, Task<bool>> send)
    {
        var (all, own) = (GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());
        for (var turn = 0; turn < times; turn++)
            send(turn).GetAwaiter().GetResult();
        var ownAfter = GC.GetAllocatedBytesForCurrentThread();
        return GC.GetTotalAllocatedBytes(precise: true) - all - (ownAfter - own);
    }
}
