using Morvo;

namespace Zun.Data;

/// <summary>Owns one tree of documents and reuses those that are deleted from it. It belongs to one thread.</summary>
public sealed class DocumentStore
{
    readonly Stack<Document> pooledItems = new();
    readonly DocumentCache cache = new();
    int lastGeneratedId;

    public DocumentStore(JValue rootData)
        : this(null, rootData, null) { }

    /// <param name="resources">Serves the "$url" members.</param>
    /// <param name="rootData">Anything but an object gives an empty root.</param>
    /// <param name="schemaRegistry">Null for the default one.</param>
    public DocumentStore(IBlobLoader? resources, JValue rootData, ObjectSchemaRegistry? schemaRegistry = null)
    {
        Resources = resources;
        SchemaRegistry = schemaRegistry ?? ObjectSchemaRegistry.Default;
        Root = Document.New(this, null, -1);
        Update("", Any.From(ImmutableJson.FromObject(rootData)));
    }

    public IBlobLoader? Resources { get; }

    public ObjectSchemaRegistry SchemaRegistry { get; }

    public Document Root { get; }

    public void Update(JsonPointer path, Any value) => Root.Update(path, value);

    public void Update(string path, Any value) => Root.Update(path.ToSpan(), value);

    internal Any Find(Document context, SpannedString path, ref LookupTrail trail)
    {
        if (path.IsEmpty)
            return Any.From(context);
        if (!DocumentPath.IsAbsolute(path))
            return context.Read(path, ref trail);
        if (path.Length == 1)
            return Any.From(Root);
        if (cache.TryGetValue(path, out var value))
            return value;

        var wasIndirect = trail.IsIndirect;
        trail.IsIndirect = false;
        value = Root.Read(path.Substring(1), ref trail);
        if (value.IsValid && !trail.IsIndirect)
            cache.Set(path, value);
        trail.IsIndirect |= wasIndirect;
        return value;
    }

    /// <summary>Changes with every write, after which a path that led nowhere may lead somewhere.</summary>
    internal int Changes { get; private set; }

    /// <summary>How many prototypes are being looked for, one inside the other.</summary>
    internal int PrototypeSearches { get; set; }

    /// <summary>The outermost of those searches that a loop back to it ended, while one of them runs.</summary>
    internal int LoopedSearch { get; set; } = int.MaxValue;

    internal void NoteChange() => Changes = unchecked(Changes + 1);

    internal void Update(Document context, SpannedString path, Any value)
    {
        try
        {
            if (path.IsEmpty || !DocumentPath.IsAbsolute(path))
            {
                context.Write(path, value);
                return;
            }
            Root.Write(path.Substring(1), value);
            cache.Clear(path);
        }
        finally
        {
            NoteChange();
        }
    }

    /// <summary>The JSON text of an include; null when the loader has none, which the load refuses.</summary>
    internal string? LoadText(string url) =>
        (Resources ?? throw new InvalidOperationException($"The store has no loader for {url}.")).LoadAsString(url);

    internal int GenerateId() => ++lastGeneratedId;

    internal Document Rent() => pooledItems.TryPop(out var document) ? document : new(this);

    internal void Return(Document document) => pooledItems.Push(document);
}
