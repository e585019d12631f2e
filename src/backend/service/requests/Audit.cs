using System.Text.Json;

namespace Vantrel.Backend.Service;

/// <summary>
/// Writes one structured line for each request that the service refused for its own protection: a wrong password, a
/// refused token, a rate limit, an impossible score, a flood. A line names who asked, the operation and the reason,
/// and never a secret. A flood of refusals must not become a flood of lines, so past a steady rate they are counted and
/// the count is written with the next line that gets through.
/// </summary>
public sealed class Audit(TimeProvider time, Action<string>? write, int linesPerSecond = Audit.UsualLinesPerSecond)
{
    public const int UsualLinesPerSecond = 20;

    static readonly TimeSpan Burst = TimeSpan.FromSeconds(5);

    readonly Lock gate = new();
    DateTimeOffset fullAt;
    long dropped;

    // What the service let through but an operator should see has a steady rate of its own, which no flood of
    // refusals takes from it.
    DateTimeOffset notedFullAt;
    long notedDropped;

    /// <summary>
    /// The nickname of an account id, so that a line names the account as an operator's <c>block</c> takes it; null
    /// for an address, or an account without one.
    /// </summary>
    internal Func<string, string?>? NicknameOf { get; set; }

    /// <summary>Records a refusal.</summary>
    /// <param name="who">An account id, or an address before sign-in.</param>
    /// <param name="operation">What was asked, such as an operation's name or "chat".</param>
    /// <param name="reason">Why it was refused, in a few plain words and no secret.</param>
    /// <param name="from">The address, when <paramref name="who"/> is an account.</param>
    public void Refused(string who, string operation, string reason, string? from = null) =>
        Write("refused", ref fullAt, ref dropped, who, operation, reason, from);

    /// <summary>
    /// Records what was let through but comes close to what the service refuses, such as a standing that rose faster
    /// than honest play does or that stands in a paid place, so that an operator can look at it.
    /// </summary>
    public void Noted(string who, string operation, string reason, string? from = null) =>
        Write("noted", ref notedFullAt, ref notedDropped, who, operation, reason, from);

    void Write(
        string kind,
        ref DateTimeOffset full,
        ref long unwritten,
        string who,
        string operation,
        string reason,
        string? from
    )
    {
        if (write is null)
            return;

        long skipped;
        var now = time.GetUtcNow();
        lock (gate)
        {
            var start = full > now ? full : now;
            if (start - now >= Burst)
            {
                unwritten++;
                return;
            }
            full = start + TimeSpan.FromSeconds(1.0 / linesPerSecond);
            skipped = unwritten;
            unwritten = 0;
        }
        write(Line(now, kind, who, NicknameOf?.Invoke(who), from, operation, reason, skipped));
    }

    static string Line(
        DateTimeOffset now,
        string kind,
        string who,
        string? nickname,
        string? from,
        string operation,
        string reason,
        long skipped
    )
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("at", now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
            json.WriteString("event", kind);
            json.WriteString("who", who);
            if (nickname is not null)
                json.WriteString("nickname", nickname);
            if (from is not null)
                json.WriteString("from", from);
            json.WriteString("operation", operation);
            json.WriteString("reason", reason);
            if (skipped > 0)
                json.WriteNumber("unwrittenBefore", skipped);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
