namespace Engine.Assets;

/// <summary>Lists the bundles of one build by their lower-case names. It travels in a bundle of its own.</summary>
public sealed class BundleManifest : EngineObject
{
    public const string AssetName = "manifest";

    [Stored]
    readonly Dictionary<string, Entry> bundles = [];

    public IEnumerable<string> Names => bundles.Keys.Where(IsSafeName);

    /// <summary>Names end up in paths and addresses, so none may be able to lead out of its folder.</summary>
    public static bool IsSafeName(string name) =>
        name.Split('/')
            .All(step => step.Trim('.', ' ') != "" && step.All(c => char.IsLetterOrDigit(c) || "-_. ".Contains(c)));

    /// <summary>Not valid for a bundle that is not listed.</summary>
    public Hash128 GetHash(string name) => IsSafeName(name) ? bundles.GetValueOrDefault(name).Hash : default;

    /// <summary>All that the bundle needs, directly or not, each after what it needs itself.</summary>
    public IReadOnlyList<string> GetDependencies(string name) => bundles.GetValueOrDefault(name).Dependencies ?? [];

    internal void Add(string name, Hash128 hash, string[] dependencies) => bundles.Add(name, new(hash, dependencies));

    readonly record struct Entry(Hash128 Hash, string[]? Dependencies);
}
