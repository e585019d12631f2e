using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantrel.Playtest;

/// <summary>Reads the audit's lines that the server wrote, and tells which attacks they name and which secrets they hold.</summary>
static class AuditTrail
{
    public static void Conclude(IReadOnlyCollection<string> output, IReadOnlyList<Attack> attacks, JsonObject figures)
    {
        var named = new List<string>();
        var noted = new HashSet<string>();
        var lines = 0;
        foreach (var line in output)
        {
            if (Who(line, "noted") is { } note)
                noted.Add(note);
            if (Who(line) is not { } who)
                continue;
            lines++;
            named.Add(who);
        }
        // A standing that came faster than honest play goes must be named, though it was let through.
        if (attacks.OfType<InsideRatesForger>().FirstOrDefault() is { } inside)
            figures["insideForgerNoted"] = noted.Contains(inside.Account);
        var seen = named.Union(noted).ToHashSet();
        var secrets = attacks.SelectMany(attack => attack.Secrets).Where(secret => secret.Length >= 8).ToList();
        figures["auditLines"] = lines;
        figures["untraced"] = new JsonArray([
            .. attacks
                .Where(attack => attack.Who.Count > 0 && !attack.Who.Overlaps(seen))
                .Select(attack => (JsonNode)attack.Name),
        ]);
        figures["secretsInAudit"] = output.Count(line =>
            secrets.Any(secret => line.Contains(secret, StringComparison.Ordinal))
        );
    }

    /// <summary>Whom a line of refusal, or of this other event, names; null for any other line.</summary>
    static string? Who(string line, string kind = "refused")
    {
        if (!line.StartsWith('{'))
            return null;
        try
        {
            var entry = JsonNode.Parse(line);
            return entry?["event"]?.GetValue<string>() == kind ? entry["who"]?.GetValue<string>() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
