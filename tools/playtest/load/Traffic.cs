using System.Diagnostics;
using Vantrel.Backend;

namespace Vantrel.Playtest;

/// <summary>
/// Has clients save on a fixed timetable. A save is timed from when it was due and not from when it was sent, so a
/// server that falls behind cannot hide it by slowing its clients down.
/// </summary>
sealed class Traffic(IReadOnlyDictionary<string, JsonTree> rows, int savesPerSecond)
{
    const int SavesPerRankRead = 4;

    readonly string[] round = Round(rows);

    int failures;

    public Timings Saves { get; } = new();
    public Timings RankReads { get; } = new();
    public int Failures => failures;
    public int MeanRowBytes => (int)round.Average(table => rows[table].ToJson().Length);

    /// <summary>The tables in the order of saving. The largest is the one that changes most, and is every other save.</summary>
    public static string[] Round(IReadOnlyDictionary<string, JsonTree> rows) =>
        [.. rows.Keys.SelectMany<string, string>(table => [table, rows.MaxBy(row => row.Value.ToJson().Length).Key])];

    /// <summary>Answers how long it took until the last answer was in.</summary>
    public async Task<TimeSpan> Run(IReadOnlyList<LoadClient> clients, TimeSpan length)
    {
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(clients.Select(Play));
        return clock.Elapsed;

        async Task Play(LoadClient client, int place)
        {
            for (var turn = 0; clock.Elapsed < length; turn++)
            {
                var due = TimeSpan.FromSeconds(((double)turn * clients.Count + place) / savesPerSecond);
                if (due >= length)
                    return;
                if (due - clock.Elapsed is { Ticks: > 0 } early)
                    await Task.Delay(early);

                var (start, table) = (due < clock.Elapsed ? due : clock.Elapsed, round[(turn + place) % round.Length]);
                Note(await client.Save(table, rows[table]), Saves, clock.Elapsed - start);
                if ((turn + place) % SavesPerRankRead != 0)
                    continue;
                start = clock.Elapsed;
                Note(await client.ReadOwnRank(), RankReads, clock.Elapsed - start);
            }
        }
    }

    void Note(bool succeeded, Timings timings, TimeSpan duration)
    {
        if (succeeded)
            timings.Add(duration);
        else
            Interlocked.Increment(ref failures);
    }
}
