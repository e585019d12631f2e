using System.Diagnostics;
using Vantrel.Game;
using Vantrel.Scenes;

namespace Vantrel.Playtest;

/// <summary>
/// Measures what the game costs while it is left running. It saves a late account and has a fresh process come back to
/// it, so that the start and the memory are a player's and owe nothing to the preparations.
/// </summary>
sealed class BenchVerb : Verb
{
    /// <summary>The attacks with the largest effects, and two buffs.</summary>
    static readonly int[] Skills = [17, 24, 25, 27, 35, 44, 45, 47, 29, 32];

    public BenchVerb()
        : base("bench", "Measure a late-game battle in the real window, in real time. Use a Release build.")
    {
        Add(WindowBench.Seconds);
        Add(WindowBench.Shot);
    }

    protected override void Play(ParseResult arguments, Playthrough run)
    {
        // The window runs on the machine's clock, and a player who had been away would be greeted with dialogs.
        (run.Clock.Now, run.Clock.Zone) = (DateTimeOffset.Now, TimeZoneInfo.Local);
        run.Account = Equip;
        run.Start().Wait(1);
        var folder = run.HandOver();

        List<string> line = [typeof(BenchVerb).Assembly.Location, WindowBench.Verb, folder];
        line.AddRange(WindowBench.Seconds.Name, $"{arguments.GetValue(WindowBench.Seconds)}");
        if (arguments.GetValue(WindowBench.Shot) is { } shot)
            line.AddRange(WindowBench.Shot.Name, shot);

        using var bench = Process.Start(new ProcessStartInfo("dotnet", line) { RedirectStandardOutput = true })!;
        var output = bench.StandardOutput.ReadToEnd();
        bench.WaitForExit();
        if (bench.ExitCode != 0)
            throw new DriverException("The game in the window failed.");
        foreach (var (name, figure) in JsonNode.Parse(output)!.AsObject())
            run.Figures[name] = figure!.DeepClone();
    }

    static void Equip(StateStorage state)
    {
        var player = state.Settled().LateGame().PastOffers().playerStates;
        player.skillAssignablesState.BuySlotNum = Skills.Length - player.skillAssignablesState.FreeUnlockedCount;
        foreach (var (slot, skill) in Skills.Index())
        {
            player.skillUpgradesState.GetSkillState(skill).Level = 1;
            player.skillAssignablesState.SetSkillInfoIndex(slot, skill);
        }
    }
}
