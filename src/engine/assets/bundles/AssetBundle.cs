using Engine.Audio;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// A loaded file of named assets. An asset's extension says what it is: a template, a data asset, a picture (which
/// serves as texture and as sprite) or a sound. Any other file is a text asset.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    public const string TemplateExtension = ".template";
    public const string DataExtension = ".asset";

    static readonly RunLocal<List<AssetBundle>> loaded = new(() => []);

    readonly BundleFile file;

    // Held weakly: an asset stays the same object for as long as anybody uses it, and no longer.
    readonly Dictionary<(string Name, bool AsSprite), WeakReference<EngineObject>> made = [];

    AssetBundle(BundleFile file)
    {
        (this.file, Name) = (file, file.Name);
        loaded.Value.Add(this);
    }

    public IReadOnlyList<string> AssetNames => file.Assets.Keys;

    /// <summary>Null for a file that is missing, damaged, or does not have the <paramref name="hash"/> given.</summary>
    public static AssetBundle? LoadFromFile(string path, Hash128 hash = default) => Open(BundleFile.Read(path, hash));

    /// <inheritdoc cref="LoadFromFile"/>
    public static AssetRequest<AssetBundle> LoadFromFileAsync(string path, Hash128 hash = default) =>
        new(async () => Open(await MainLoop.InBackground(() => BundleFile.Read(path, hash))));

    public static void UnloadAll(bool destroyAssets)
    {
        foreach (var bundle in loaded.Value.ToArray())
            bundle.Unload(destroyAssets);
    }

    /// <summary>Offers the collector a quiet moment to free the assets that nothing refers to any more.</summary>
    public static Operation UnloadUnused()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        var operation = new Operation();
        MainLoop.Post(operation.Complete);
        return operation;
    }

    /// <inheritdoc cref="Load(string, Type)"/>
    public T? Load<T>(string name)
        where T : EngineObject => (T?)Load(name, typeof(T));

    /// <summary>
    /// By its whole name or its file name, with or without the extension and in any case. Null when none of that name
    /// is of the type.
    /// </summary>
    public EngineObject? Load(string name, Type type) =>
        AssetNames
            .Where(entry => !IsDestroyed && GoesBy(entry, name))
            .OrderBy(entry => entry.Length)
            .Select(entry => Get(entry, type == typeof(Sprite) && IsPicture(entry)))
            .FirstOrDefault(type.IsInstanceOfType);

    public AssetRequest<EngineObject> LoadAsync(string name, Type type) =>
        new(async () =>
        {
            await MainLoop.NextFrame();
            return Load(name, type);
        });

    /// <param name="destroyAssets">Whether the assets that were taken from it go with it.</param>
    public void Unload(bool destroyAssets)
    {
        foreach (var reference in made.Values)
        {
            if (destroyAssets && reference.TryGetTarget(out var asset))
                asset.DestroyNow();
        }
        DestroyNow();
    }

    internal static AssetBundle? Open(BundleFile? file) => file is null ? null : new(file);

    /// <summary>The asset that a file other than a template or a data asset stands for.</summary>
    internal static EngineObject? Decode(string name, byte[] bytes)
    {
        EngineObject? asset =
            IsPicture(name) ? (PixelTexture.TryDecode(bytes, out var texture) ? texture : null)
            : Has(name, ".sound") ? AudioClip.Parse(name, new TextAsset(bytes).Text)
            : new TextAsset(bytes);
        asset?.Name = Path.GetFileNameWithoutExtension(name);
        return asset;
    }

    protected override void Release()
    {
        loaded.Value.Remove(this);
        made.Clear();
    }

    static bool Has(string name, string extension) => name.EndsWith(extension, StringComparison.OrdinalIgnoreCase);

    static bool IsPicture(string name) => Has(name, ".png") || Has(name, ".jpg") || Has(name, ".jpeg");

    static bool GoesBy(string entry, string name) =>
        new[]
        {
            entry,
            Path.ChangeExtension(entry, null),
            Path.GetFileName(entry),
            Path.GetFileNameWithoutExtension(entry),
        }.Contains(name, StringComparer.OrdinalIgnoreCase);

    EngineObject? Get(string name, bool asSprite)
    {
        if (made.TryGetValue((name, asSprite), out var known) && known.TryGetTarget(out var asset) && asset.IsAlive())
            return asset;
        if (!file.Assets.TryGetValue(name, out var bytes))
            return null;
        if (asSprite)
            return Keep(Get(name, asSprite: false) is Texture texture ? new Sprite(texture) : null);
        if (!Has(name, TemplateExtension) && !Has(name, DataExtension))
            return Keep(Decode(name, bytes));

        try
        {
            // It is kept before its fields are read, so that assets may refer to one another in a circle.
            var reader = new StoredFormReader(bytes, Resolve);
            var root = Keep(reader.Root);
            reader.ReadFields();
            return root;
        }
        catch (Exception error)
        {
            made.Remove((name, asSprite));
            Log.Warning($"The asset \"{name}\" cannot be read: {error.Message}", this);
            return null;
        }

        EngineObject? Keep(EngineObject? fresh)
        {
            if (fresh is not null)
                made[(name, asSprite)] = new(fresh);
            return fresh;
        }
    }

    EngineObject? Resolve(AssetAddress address)
    {
        var bundle = address.Bundle == Name ? this : loaded.Value.Find(other => other.Name == address.Bundle);
        var asset = bundle?.Get(address.Asset, address.AsSprite);
        if (asset is null)
            Log.Warning($"The asset \"{address.Asset}\" of the bundle \"{address.Bundle}\" is not loaded.", this);
        return asset;
    }
}
