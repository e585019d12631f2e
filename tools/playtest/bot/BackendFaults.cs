using Vantrel.Backend;
using Vantrel.Game;

namespace Vantrel.Playtest;

/// <summary>Makes some of the game's backend calls fail or lag, the same ones for the same seed.</summary>
sealed class BackendFaults(Playthrough run, int failing, int slow)
{
    // Polls come once a frame; at thirty frames a second this is up to ten seconds.
    const int MostLaggedPolls = 300;

    readonly Random random = new(run.Seed);
    int failed;
    int lagged;

    public void Plan()
    {
        if (failing <= 0 && slow <= 0)
            return;
        var faults = BackEndClient.Backend.Faults;
        faults.Rule = operation =>
        {
            if (failing <= 0 || random.Next(failing) != 0)
                return null;
            failed++;
            return BackendResult.NoConnection($"{operation} was dropped on purpose.");
        };
        faults.Lag = _ =>
        {
            if (slow <= 0 || random.Next(slow) != 0)
                return 0;
            lagged++;
            return random.Next(1, MostLaggedPolls);
        };
    }

    public void Count()
    {
        if (failing > 0)
            run.Figures["failedCalls"] = failed;
        if (slow > 0)
            run.Figures["laggedCalls"] = lagged;
    }
}
