using System.ComponentModel;
using System.Diagnostics;

namespace Vantrel.Playtest;

/// <summary>
/// Keeps the siege's own process, whose attackers stand in for callers on other machines, to a few of the processors,
/// and leaves the rest to the server and the honest players, which are started on every processor that the siege was
/// given.
/// </summary>
/// <remarks>
/// The attackers open connections by the thousand within a few milliseconds, and where they could run on every
/// processor those bursts took the ones that the server and the players would otherwise have had, so that beside busy
/// processes part of a crowd's cost to honest saves was the attackers' own. Busy processes, the server, and the
/// kernel's work for the packets that the attackers send still share the attackers' processors.
/// </remarks>
static class AttackersCpus
{
    /// <summary>Too few to spare any for the attackers alone.</summary>
    const int Fewest = 4;

    /// <summary>
    /// Confines this process to the last fifth of the processors that it may run on, at least two, and answers the list
    /// of all of them and of the attackers'; null where it cannot (not Linux, too few processors, no <c>taskset</c>).
    /// </summary>
    public static (string All, string Attackers)? Confine()
    {
        if (!OperatingSystem.IsLinux() || Allowed() is not { } all)
            return null;
        var cpus = Parse(all);
        if (cpus.Count < Fewest)
            return null;
        var attackers = string.Join(",", cpus[^Math.Max(2, cpus.Count / 5)..]);
        try
        {
            using var taskset = Process.Start(
                new ProcessStartInfo(
                    "taskset",
                    ["--all-tasks", "--pid", "--cpu-list", attackers, $"{Environment.ProcessId}"]
                )
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
            taskset.StandardOutput.ReadToEnd();
            taskset.StandardError.ReadToEnd();
            taskset.WaitForExit();
            return taskset.ExitCode == 0 ? (all, attackers) : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The processors that this process may run on, as the kernel lists them, such as <c>0-3,8-11</c>.</summary>
    static string? Allowed()
    {
        const string Key = "Cpus_allowed_list:";
        return File.ReadLines("/proc/self/status")
            .FirstOrDefault(line => line.StartsWith(Key, StringComparison.Ordinal))
            ?[Key.Length..].Trim();
    }

    /// <summary>The processors of a list such as <c>0-3,8,10-11</c>, in order.</summary>
    static List<int> Parse(string list) =>
        [
            .. list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .SelectMany(range =>
                    range.Split('-') is [var first, var last]
                        ? Enumerable.Range(int.Parse(first), int.Parse(last) - int.Parse(first) + 1)
                        : [int.Parse(range)]
                ),
        ];
}
