namespace Vantrel.Charts;

/// <summary>
/// Prints how the luckiest and the unluckiest of several model players fare, and beside that the boss hit points
/// that would keep the unluckiest on schedule, from which the curve's anchors are chosen.
/// </summary>
public static class PacingReport
{
    const int Players = 5;

    /// <summary>The minutes of play by which each stage is meant to be cleared.</summary>
    static readonly Curve Schedule = new(
        (0, 1.5),
        (3, 6),
        (10, 20),
        (20, 50),
        (40, 150),
        (70, 450),
        (100, 1400),
        (150, 10_000),
        (199, 60_000)
    );

    static readonly int[] Shown = [0, 1, 3, 6, 9, 15, 20, 30, 40, 55, 70, 85, 100, 125, 150, 175, 199];

    public static void Print(TextWriter output)
    {
        var (players, onSchedule) = (NewPlayers(), NewPlayers());
        var longestWait = 0.0;
        output.WriteLine("stage  hours: best  worst  wait (min) level  sword    kills | meant    boss hp   attack");
        for (var stage = 0; stage < World.Stages; stage++)
        {
            foreach (var player in players)
            {
                var before = player.Seconds;
                player.ClearStage(() => player.DamageToBoss >= Tuning.BossHp[stage] || player.Seconds > 1e8);
                longestWait = Math.Max(longestWait, player.Seconds - before);
            }
            foreach (var player in onSchedule)
                player.ClearStage(() => player.Seconds >= Schedule[stage] * 60 - 45);
            if (!Shown.Contains(stage))
                continue;

            var worst = players.MaxBy(player => player.Seconds)!;
            var weakest = onSchedule.MinBy(player => player.DamageToBoss)!;
            output.WriteLine(
                $"{stage + 1, 5} {players.Min(player => player.Seconds) / 3600, 12:0.00} {worst.Seconds / 3600, 6:0.00} "
                    + $"{longestWait / 60, 11:0.0} {worst.Level, 5} {$"{worst.Swords.Best}+{worst.Swords.BestLevel}", 6} "
                    + $"{worst.Kills, 8:0} | {Schedule[stage] / 60, 7:0.00} {weakest.DamageToBoss, 8:0.0e0} {weakest.Attack, 8:0.0e0}"
            );
            longestWait = 0;
        }
    }

    static FreePlayer[] NewPlayers() => [.. Enumerable.Range(1, Players).Select(seed => new FreePlayer(seed))];
}
