/*
 * Checks a URL's length, scheme and host once, then keeps the text with the positions of its
 * parts, from which the path and fragment are cut on demand. Parsing goes through one core method,
 * which reports a result code that the public methods turn into an exception or a false. Equality
 * and hashing use the whole text, so the stored positions play no part in them.
 */
namespace Zun;

public enum AssetUrlScheme : short
{
    None,
    AssetBundle,
    Resource,
    Http,
    Https,
}

/// <summary>
/// Names an asset in a bundle ("ab:///bundle/asset#name"), a built-in resource ("res:///name") or a remote file.
/// Nothing is percent-decoded, and equality ignores case.
/// </summary>
public readonly struct AssetUrl : IEquatable<AssetUrl>, IEquatable<string?>
{
    public const int MaxLength = short.MaxValue;

    public static readonly AssetUrl Blank = default;

    /// <summary>In the order of <see cref="AssetUrlScheme"/>, after its first value.</summary>
    static readonly string[] prefixes = ["ab://", "res://", "http://", "https://"];

    readonly string? originalString;
    readonly AssetUrlScheme scheme;
    readonly short pathIndex;
    readonly short pathLength;
    readonly short fragmentIndex;

    AssetUrl(string text, AssetUrlScheme scheme, int pathIndex)
    {
        // Without a '#' this is the text's length, which is how a missing fragment is recognised
        // later.
        var fragment = LastAfterHost('#');
        (originalString, this.scheme, this.pathIndex, fragmentIndex) = (
            text,
            scheme,
            (short)pathIndex,
            (short)fragment
        );
        pathLength = (short)(Math.Min(fragment, LastAfterHost('?')) - pathIndex - 1);

        int LastAfterHost(char mark) => text.LastIndexOf(mark) is var found && found > pathIndex ? found : text.Length;
    }

    public enum ParseResult
    {
        Ok,
        TooLong,
        UnacceptedScheme,
        UnexpectedHost,
        MissingHost,
    }

    public AssetUrlScheme Scheme => scheme;

    /// <summary>Without its leading slash.</summary>
    public SpannedString Path => new(ToString(), pathIndex + 1, pathLength);

    /// <summary>
    /// The blank URL has index 0 and length 0, so it has no fragment either.
    /// </summary>
    public bool HasFragment => fragmentIndex < ToString().Length;

    public SpannedString Fragment => HasFragment ? ToString().ToSpan(fragmentIndex + 1) : SpannedString.Empty;

    public static bool operator ==(AssetUrl left, AssetUrl right) => left.Equals(right);

    public static bool operator !=(AssetUrl left, AssetUrl right) => !left.Equals(right);

    public static AssetUrl Parse(string? s) =>
        TryParseCore(s, out var url) is not ParseResult.Ok and var failure
            ? throw new ArgumentException(GetMessage(failure), nameof(s))
            : url;

    public static bool TryParse(string? s, out AssetUrl value) => TryParseCore(s, out value) == ParseResult.Ok;

    public static string GetMessage(ParseResult result) =>
        result switch
        {
            ParseResult.Ok => "Ok",
            ParseResult.TooLong => $"Specified url is too long. The url must be less than {MaxLength} characters.",
            ParseResult.UnacceptedScheme =>
                "Specified scheme is not supported. Currently only ab, res, http, https are supported.",
            ParseResult.UnexpectedHost => "ab, res schemes does not supported hostname.",
            ParseResult.MissingHost => "http, https schemes requires hostname.",
            _ => $"Unknown error occurred. (code: {(int)result})",
        };

    public bool Equals(AssetUrl other) => Equals(other.ToString());

    /// <summary>
    /// Null counts as the empty text and so equals the blank URL.
    /// </summary>
    public bool Equals(string? other) => ToString().Equals(other ?? "", StringComparison.OrdinalIgnoreCase);

    public override bool Equals(object? obj) => obj is AssetUrl or string && Equals(obj.ToString());

    public override int GetHashCode() => ToString().GetHashCode(StringComparison.OrdinalIgnoreCase);

    public override string ToString() => originalString ?? "";

    static ParseResult TryParseCore(string? s, out AssetUrl value)
    {
        value = Blank;
        // Null and empty text succeed and give the blank URL, whose scheme is None.
        if (string.IsNullOrEmpty(s))
            return ParseResult.Ok;
        // The positions are stored as shorts, and this limit keeps the constructor's casts from
        // overflowing.
        if (s.Length >= MaxLength)
            return ParseResult.TooLong;
        var known = Array.FindIndex(prefixes, prefix => s.StartsWith(prefix, StringComparison.Ordinal));
        if (known < 0)
            return ParseResult.UnacceptedScheme;

        var (scheme, hostStart) = ((AssetUrlScheme)(known + 1), prefixes[known].Length);
        var hostEnd = s.IndexOf('/', hostStart) is >= 0 and var slash ? slash : s.Length;
        var needsHost = scheme is AssetUrlScheme.Http or AssetUrlScheme.Https;
        if (needsHost != hostEnd > hostStart)
            return needsHost ? ParseResult.MissingHost : ParseResult.UnexpectedHost;
        value = new(s, scheme, hostEnd);
        return ParseResult.Ok;
    }
}
