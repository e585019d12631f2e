/*
 * Carries the reason for a rejection as an immutable pair of code and payload, and supplies the
 * empty result type Unit. Message and Exception are both views of the one payload, so text and
 * error cannot disagree. Equality and hash code rest on the same pair, and Throw turns it into an
 * exception for a rejection that has no handler.
 */
namespace Zun;

/// <summary>Why a promise was rejected: a code, and a short text or the error behind it.</summary>
public readonly struct Problem(int code, object? payload) : IEquatable<Problem>
{
    public static readonly Problem None = default;
    public static readonly Problem Unhandled = new(-1, "unhandled-error");
    public static readonly Problem Canceled = new(-2, "canceled");
    public static readonly Problem InvalidCast = new(-3, "invalid-cast");
    public static readonly Problem InvalidOperation = new(-4, "invalid-operation");
    public static readonly Problem InvalidFormat = new(-5, "invalid-format");
    public static readonly Problem Interrupted = new(-6, "interrupted");
    public static readonly Problem NotSupported = new(-7, "not-supported");
    public static readonly Problem FailedToAccessInternet = new(1001, "Failed to access Internet");

    readonly object? payload = payload;

    public Problem(Exception error)
        : this(error.HResult, error) { }

    public int Code => code;

    /// <summary>
    /// For an exception payload this is its ToString text, which normally carries type and stack
    /// trace, not just the error's own Message.
    /// </summary>
    public string Message => payload?.ToString() ?? "";

    public Exception? Exception => payload as Exception;

    public static bool operator ==(Problem left, Problem right) => left.Equals(right);

    public static bool operator !=(Problem left, Problem right) => !left.Equals(right);

    /// <summary>Never returns; the result type only lets a caller end with it.</summary>
    public Promise Throw() =>
        throw new InvalidOperationException(
            $"Promise Rejected {(Exception is null ? this : $"{{Code={Code}}}")}",
            Exception
        );

    public bool Equals(Problem other) => Code == other.Code && Equals(payload, other.payload);

    public override bool Equals(object? obj) => obj is Problem other && Equals(other);

    public override int GetHashCode()
    {
        // The shift leaves the top five bits, 0 to 31, which fit below the factor 33; a null
        // payload gives hash 0, so code 2 yields 66.
        var hash = payload?.GetHashCode() ?? 0;
        return unchecked(Code * 33 + (hash >>> 27)) ^ hash;
    }

    public override string ToString() => $"{{Code={Code}, Message=\"{Message}\"}}";
}

/// <summary>The result of a promise that has none.</summary>
public readonly record struct Unit
{
    public static Unit Default => default;

    public static bool Equals(Unit left, Unit right) => true;

    public override string ToString() => "()";
}
