using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Builds a set of bundles and their manifest. A reference to an asset that was added to any of them is stored as its
/// address, and makes that bundle a dependency.
/// </summary>
public sealed class BundleWriter
{
    readonly SortedDictionary<string, List<(string Name, object Content)>> bundles = new(StringComparer.Ordinal);
    readonly Dictionary<EngineObject, AssetAddress> addresses = [];

    /// <summary>Adds a template or a data asset, and gives it back. The extension is appended to the name.</summary>
    public T Add<T>(string bundle, string name, T asset)
        where T : EngineObject
    {
        var extension = asset is SceneObject ? AssetBundle.TemplateExtension : AssetBundle.DataExtension;
        addresses.Add(asset, Enter(bundle, name + extension, asset));
        return asset;
    }

    /// <summary>Adds a picture, a sound or any other file, and gives the asset for templates to refer to.</summary>
    public T AddFile<T>(string bundle, string fileName, byte[] bytes)
        where T : EngineObject
    {
        var asset = AssetBundle.Decode(fileName, bytes);
        var wanted = typeof(T) == typeof(Sprite) && asset is Texture texture ? new Sprite(texture) : asset;
        if (wanted is not T result)
            throw new ArgumentException($"\"{fileName}\" is no {typeof(T).Name}.", nameof(bytes));
        var address = addresses[asset!] = Enter(bundle, fileName, bytes);
        addresses[result] = address with { AsSprite = result is Sprite };
        return result;
    }

    /// <exception cref="NotSupportedException">An asset holds something that has no stored form.</exception>
    public BundleSet Build()
    {
        Dictionary<string, SortedSet<string>> needs = [];
        Dictionary<CachedBundle, byte[]> files = [];
        foreach (var (name, entries) in bundles)
        {
            var needed = needs[name] = new(StringComparer.Ordinal);
            var bytes = Pack(name, entries, needed);
            files[new(name, Hash128.Of(bytes))] = bytes;
        }

        var manifest = new BundleManifest();
        foreach (var (name, hash) in files.Keys)
        {
            List<string> ordered = [];
            Visit(name!, [name!], ordered);
            manifest.Add(name!, hash, [.. ordered]);
        }
        return new(Pack("", [(BundleManifest.AssetName + AssetBundle.DataExtension, manifest)], []), files);

        void Visit(string name, HashSet<string> seen, List<string> ordered)
        {
            foreach (var dependency in needs[name].Where(seen.Add))
            {
                Visit(dependency, seen, ordered);
                ordered.Add(dependency);
            }
        }
    }

    AssetAddress Enter(string bundle, string name, object content)
    {
        bundle = bundle.ToLowerInvariant();
        if (!BundleManifest.IsSafeName(bundle))
            throw new ArgumentException($"\"{bundle}\" cannot be the name of a bundle.", nameof(bundle));
        bundles.TryAdd(bundle, []);
        bundles[bundle].Add((name, content));
        return new(bundle, name);
    }

    byte[] Pack(string bundle, List<(string Name, object Content)> entries, SortedSet<string> needed)
    {
        var file = new BundleFile(bundle, new(StringComparer.OrdinalIgnoreCase));
        foreach (var (name, content) in entries)
            file.Assets.Add(name, content as byte[] ?? StoredFormWriter.Write((EngineObject)content, Locate));
        return file.Pack();

        AssetAddress? Locate(EngineObject asset)
        {
            var address = addresses.GetValueOrDefault(asset);
            if (address is not null)
                needed.Add(address.Bundle);
            return address;
        }
    }
}

/// <summary>The files of one build.</summary>
public sealed record BundleSet(byte[] Manifest, IReadOnlyDictionary<CachedBundle, byte[]> Bundles)
{
    /// <summary>Writes the manifest under the name given, and each bundle as NAME/HASH.</summary>
    public void WriteTo(string folder, string manifestName)
    {
        foreach (var ((name, hash), bytes) in Bundles)
        {
            var own = Directory.CreateDirectory(Path.Combine(folder, name!));
            File.WriteAllBytes(Path.Combine(own.FullName, hash.ToString()), bytes);
        }
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(folder).FullName, manifestName), Manifest);
    }
}
