namespace Vantrel.Backend.Harness;

/// <summary>A ranking as large as a live one, for measuring the weekly reset before players meet it.</summary>
public static class MadeUpRanking
{
    const int RankedPerTransaction = 20_000;

    /// <summary>
    /// Makes that many accounts and ranks each in the demon castle's ranking of the first game server for the week
    /// before this one, with scores that the published charts allow. The next request to this service, or to a server
    /// that runs on the file or is started on it afterwards, then sets off the weekly reset that pays them all. The
    /// accounts have no way to sign in.
    /// </summary>
    /// <param name="seed">Decides the scores and names the accounts: a seed can be used once on a database.</param>
    public static void RankPlayersLastWeek(this Operator backend, int players, int seed = 1)
    {
        if (players is < 1 or > 10_000_000)
            throw new ArgumentException("From 1 to 10,000,000 players can be ranked.");
        var parts = backend.Parts;
        var rules = parts.Rankings.Rules;
        var (week, key) = ("", "");
        Run(() =>
        {
            if (rules.StageCount == 0)
                throw new ArgumentException("There is no stage chart to rank by; publish the charts first.");
            // A week that is already over keeps its standings, which are paid with these.
            var (open, previous) = (parts.Settings[Setting.RankingWeek], parts.WeeklyReset.PreviousWeek);
            week = open is not null && !open.IsAfter(previous) ? open : previous;
            key = Rankings.Key(Ranking.All.First(ranking => ranking.IsWeekly), week);
        });

        var random = new Random(seed);
        for (var done = 0; done < players; done += RankedPerTransaction)
        {
            var standings = Enumerable
                .Range(done, Math.Min(RankedPerTransaction, players - done))
                .Select(n =>
                    (
                        Nickname: $"Ranked{seed}-{n}",
                        Level: 1 + random.Next(rules.StageCount + 50),
                        Share: random.NextDouble()
                    )
                )
                .ToList();
            Run(() =>
            {
                foreach (
                    var ((nickname, level, share), account) in standings.Zip(parts.Clock.NewIdentities(standings.Count))
                )
                {
                    var (score, rawScore) = rules.DemonCastleStanding(level, share);
                    // With what the nickname looks like, as every account has it, so that no start has to work it out.
                    parts.Db.Execute(
                        "INSERT INTO accounts (id, gamer_id, kind, nickname, nickname_key) VALUES (?1, ?2, 'ranked', ?3, ?4)",
                        account,
                        Guid.NewGuid().ToString(),
                        nickname,
                        Nicknames.Key(nickname)
                    );
                    parts.Db.Execute(
                        "INSERT INTO scores (ranking, account, score, detail) VALUES (?1, ?2, ?3, ?4)",
                        key,
                        account,
                        score,
                        rawScore
                    );
                }
            });
        }
        // Only now is the week over, so that a server that runs on the file pays the whole ranking at its next
        // request, and not the part of it written so far.
        Run(() =>
        {
            parts.Settings[Setting.RankingWeek] = week;
            parts.Db.AfterCommit(parts.WeeklyReset.Recheck);
        });

        void Run(Action command) => parts.Db.Run(command).GetAwaiter().GetResult();
    }

    /// <summary>How many stages the published charts hold.</summary>
    public static int StageCount(this Operator backend) =>
        backend.Parts.Db.Run(() => backend.Parts.Rankings.Rules.StageCount).GetAwaiter().GetResult();

    /// <summary>
    /// The demon castle's score and raw score that the published charts give for a battle that ended at this level,
    /// with this share of the level's hit points taken.
    /// </summary>
    public static (int Score, string RawScore) DemonCastleStanding(this Operator backend, int level, double share) =>
        backend
            .Parts.Db.Run(() => backend.Parts.Rankings.Rules.DemonCastleStanding(level, share))
            .GetAwaiter()
            .GetResult();
}
