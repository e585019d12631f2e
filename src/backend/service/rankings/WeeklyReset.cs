namespace Vantrel.Backend.Service;

/// <summary>
/// Ends the weekly rankings on Mondays at 04:00 local time and mails their rewards. The first request after that
/// moment sets it off, so it also works for a backend that was not running then.
/// </summary>
sealed class WeeklyReset(Database db, Settings settings, TimeProvider time, Rankings rankings, Posts posts)
{
    /// <summary>The game's demon castle screen promises these amounts.</summary>
    static readonly (int DownToRank, int Diamonds)[] Rewards =
    [
        (1, 5500),
        (5, 3500),
        (10, 2000),
        (20, 1500),
        (50, 1000),
        (int.MaxValue, 500),
    ];

    volatile string? checkedWeek;

    public Task RunIfDue()
    {
        var week = CurrentWeek();
        return week == checkedWeek
            ? Task.CompletedTask
            : db.Run(() =>
            {
                var open = settings[Setting.RankingWeek];
                if (open is null || week.IsAfter(open))
                {
                    PayOut();
                    posts.DeleteExpired();
                    settings[Setting.RankingWeek] = week;
                }
                db.AfterCommit(() => checkedWeek = week);
            });
    }

    /// <summary>The date of the Monday on which the running week began.</summary>
    string CurrentWeek()
    {
        var day = DateOnly.FromDateTime(time.GetLocalNow().DateTime.AddHours(-4));
        return day.AddDays(-(((int)day.DayOfWeek + 6) % 7)).ToString("O");
    }

    void PayOut()
    {
        foreach (var ranking in Ranking.All.Where(ranking => ranking.IsWeekly))
        {
            foreach (var (index, account) in rankings.Close(ranking).Index())
            {
                var rank = index + 1;
                var reward = new PostItem("DIAMOND", Rewards.First(tier => rank <= tier.DownToRank).Diamonds);
                posts.Send(account, PostType.Rank, Letters.WeeklyReward(rank), [reward], Posts.UsualLifetime);
            }
        }
    }
}
