/*
 * Runs the playtest program as a child process and judges it by its output and exit code. Scripts
 * go in through standard input, and closing it marks their end; the last output line is JSON whose
 * error count must match the exit code. One test hands it a damaged save, another lets its bot
 * play a boss fight.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vantrel.Desktop.Tests;

public class PlaytestTests
{
    /// <summary>
    /// The script and the errors it must cause: waiting and listing cause none, while a missing
    /// button and a screenshot without a window count as one each.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nlist", 0)]
    [InlineData("tap No Such Button", 1)]
    [InlineData("shot needs-a-window.png", 1)]
    public void AScriptEndsWithItsFiguresAndFailsOnAnError(string script, int errors)
    {
        string[] arguments = [Path.Combine(AppContext.BaseDirectory, "playtest.dll"), "script", "-", "--seed", "7"];
        using var playtest = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardInput = true, RedirectStandardOutput = true }
        )!;
        playtest.StandardInput.Write(script);
        playtest.StandardInput.Close();
        var lastLine = playtest.StandardOutput.ReadToEnd().TrimEnd().Split('\n')[^1];
        playtest.WaitForExit();

        Assert.Equal(errors, (int)JsonNode.Parse(lastLine)!["errors"]!);
        Assert.Equal(errors, playtest.ExitCode);
    }

    [Fact]
    public async Task AGarbledSaveIsNamedAndLeftAsItIs()
    {
        var data = Directory.CreateTempSubdirectory("playtest-garbled-");
        try
        {
            var save = Path.Combine(data.CreateSubdirectory("backend").FullName, "vantrel.db");
            // The pattern runs 0, 37, 74 and so on below 251, so it is the same on every run and
            // lacks the header a SQLite file starts with.
            var garbled = Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray();
            File.WriteAllBytes(save, garbled);
            string[] arguments =
            [
                Path.Combine(AppContext.BaseDirectory, "playtest.dll"),
                "script",
                "-",
                "--data",
                data.FullName,
            ];
            using var playtest = Process.Start(
                new ProcessStartInfo("dotnet", arguments)
                {
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
            playtest.StandardInput.Write("wait 1");
            playtest.StandardInput.Close();
            // Both pipes are read at the same time, because a child stuck on a full error pipe
            // would never end its standard output.
            var errors = playtest.StandardError.ReadToEndAsync();
            var lastLine = (await playtest.StandardOutput.ReadToEndAsync()).TrimEnd().Split('\n')[^1];
            var said = await errors;
            await playtest.WaitForExitAsync();

            // The game names it in its own dialog, which the playtest logs as the error that it is.
            Assert.Contains($"{save} is not a SQLite database", said);
            Assert.DoesNotContain("Unhandled", said);
            Assert.Equal(1, (int)JsonNode.Parse(lastLine)!["errors"]!);
            Assert.Equal(1, playtest.ExitCode);
            // The program must report the file without repairing or replacing it.
            Assert.Equal(garbled, File.ReadAllBytes(save));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void AVerboseBotTellsWhereABossFightsDamageCameFrom()
    {
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, "playtest.dll"),
            "bot",
            "--hours",
            "0.05",
            "--seed",
            "7",
            "--verbose",
        ];
        using var playtest = Process.Start(
            new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true }
        )!;
        var lines = playtest.StandardOutput.ReadToEnd().TrimEnd().Split('\n');
        playtest.WaitForExit();

        // The first boss falls to the sword alone, so what the sword dealt is the whole of it.
        var fight = Assert.Single(lines, line => line.Contains("fight boss 1: won"));
        // The share must be the full 100%, under either damage label; the figures after it are
        // left open.
        Assert.Matches(@"dealt 100%: sword (MELEE|CRITICAL) \d+/\d+%", fight);
        Assert.Contains("swings ", fight);
        Assert.Equal(0, (int)JsonNode.Parse(lines[^1])!["errors"]!);
        Assert.Equal(0, playtest.ExitCode);
    }
}
