namespace Zun.Ravox;

/// <summary>A data asset that says what is to come between one page and another.</summary>
public sealed class NavigationMap : EngineObject
{
    static readonly RunLocal<NavigationMap?> emptyInstance = new();

    [Stored]
    public NavigationTransition[] transitions = [];

    public static NavigationMap Empty =>
        emptyInstance.Value =
            emptyInstance.Value.OrNull() ?? new() { Name = "Blank Map", Flags = ObjectFlags.NotSaved };

    /// <summary>The first that matches, or <see cref="NavigationTransition.None"/>.</summary>
    public NavigationTransition Get(string from, string to) => Array.Find(transitions, entry => entry.Match(from, to));
}

/// <summary>A pattern is a whole URL in any case; "*" or an empty one stands for every page.</summary>
public readonly struct NavigationTransition(string? fromPattern, string? toPattern, string? intermission = null)
{
    public static readonly NavigationTransition None = default;

    readonly string? fromPattern = fromPattern;
    readonly string? toPattern = toPattern;
    readonly string? intermission = intermission;

    public string FromPattern => fromPattern ?? "";
    public string ToPattern => toPattern ?? "";
    public string Intermission => intermission ?? "";

    public static bool MatchString(string? pattern, string? value) =>
        pattern is null or "" or "*" || Navigator.Command.UrlComparer.Equals(pattern, value);

    public bool Match(string from, string to) => MatchString(fromPattern, from) && MatchString(toPattern, to);

    public override string ToString() => $"[{FromPattern}] -> [{ToPattern}]";
}
