/*
 * Checks how the audit log limits its rate under a flood of refusals, with a test clock in place
 * of real time and a list that collects the JSON lines.
 */
using System.Text.Json;

namespace Vantrel.Backend.Tests;

public sealed class AuditTests
{
    [Fact]
    public void AFloodOfRefusalsIsWrittenAtASteadyRateAndTheUnwrittenAreCounted()
    {
        var clock = new TestClock();
        var lines = new List<string>();
        var audit = new Audit(clock, lines.Add, linesPerSecond: 2);

        // The clock stands still throughout, so at 2 lines a second 10 of the 25 are written and
        // 15 are only counted.
        foreach (var n in Enumerable.Range(0, 25))
            audit.Refused($"10.0.0.{n}", "SignInWithPassword", "wrong password", "10.9.9.9");
        // One second earns room for two more lines, so this refusal is written and carries the 15
        // left out before it.
        clock.Now += TimeSpan.FromSeconds(1);
        audit.Refused("2025-01-01T00:00:00.000Z", "chat", "flood");

        // Five seconds' worth get through at once, then the rest wait for the rate.
        Assert.Equal(11, lines.Count);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(
            ["2025-01-01T03:00:00.000Z", "refused", "10.0.0.0", "10.9.9.9", "SignInWithPassword", "wrong password"],
            first.EnumerateObject().Select(field => field.Value.GetString())
        );
        var last = JsonDocument.Parse(lines[^1]).RootElement;
        Assert.Equal(
            ("chat", "flood", 15),
            (
                last.GetProperty("operation").GetString(),
                last.GetProperty("reason").GetString(),
                last.GetProperty("unwrittenBefore").GetInt32()
            )
        );
        Assert.False(last.TryGetProperty("from", out _));
    }
}
