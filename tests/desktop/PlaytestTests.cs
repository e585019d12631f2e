using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vantrel.Desktop.Tests;

public class PlaytestTests
{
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
}
