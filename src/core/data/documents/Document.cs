using System.Collections;
using System.Runtime.CompilerServices;
using Morvo;

namespace Zun.Data;

/// <summary>
/// An object or an array in the mutable tree of a <see cref="DocumentStore"/>. Deleted documents are reused under new
/// ids, so hold one for long only through a <see cref="WeakDocumentReference"/>.
/// </summary>
public sealed partial class Document : IDataObject, IDataArray
{
    /// <summary>Names the path of a prototype, which answers the keys that the object lacks.</summary>
    public const string InheritsKey = "$inherits";
    public const string MetaKey = "$meta";

    /// <summary>An object with this member stands for the value at that path.</summary>
    public const string RefKey = "$ref";

    /// <summary>An object with this member stands for the JSON at that URL.</summary>
    public const string UrlKey = "$url";

    readonly List<Any> elements = [];
    int indexAtParent = -1;
    int depth;
    JsonPointer? inheritsPath;
    WeakDocumentReference inheritsCache;

    /// <summary>The store's change count when the prototype's path last led nowhere.</summary>
    int? prototypeMissedAt;

    /// <summary>Where the search for this document's prototype stands among the searches running, or -1.</summary>
    int prototypeSearch = -1;
    JsonPointer fullPathCache;

    internal Document(DocumentStore store) => Store = store;

    public DocumentStore Store { get; }

    /// <summary>Negative once it is deleted.</summary>
    public int Id { get; private set; }

    public Document? Parent { get; private set; }

    /// <summary>Null for an array.</summary>
    public DocumentSchema? Schema { get; private set; }

    /// <summary>The values as stored, with references not followed.</summary>
    public IReadOnlyList<Any> Elements => elements;

    public int Count => elements.Count;

    /// <summary>Changes whenever it or anything below it does. Compare it only for equality.</summary>
    public int Version { get; private set; }

    /// <summary>An anonymous document keeps its changes out of its ancestors' versions.</summary>
    public bool IsAnonymous { get; set; }

    public JsonPointer Path =>
        Parent is not null && fullPathCache == JsonPointer.Root
            ? fullPathCache = Parent.Path / Parent.GetKey(indexAtParent)
            : fullPathCache;

    public Document? Inherits
    {
        get
        {
            var trail = new LookupTrail();
            return Prototype(ref trail);
        }
        set => InheritsPath = value?.Path;
    }

    public JsonPointer? InheritsPath
    {
        get => inheritsPath;
        set
        {
            (inheritsPath, inheritsCache, prototypeMissedAt) = (value, WeakDocumentReference.None, null);
            Store.NoteChange();
        }
    }

    public Any this[int index]
    {
        get
        {
            var trail = new LookupTrail();
            return Resolve(elements[index], ref trail);
        }
    }

    public Any this[string key] => this[key.ToSpan()];

    /// <summary>Looks along the prototypes too; <see cref="Any.Nothing"/> when none has the key.</summary>
    public Any this[SpannedString key]
    {
        get
        {
            var trail = new LookupTrail();
            return FindHolder(key, ref trail, out var offset) is { } holder
                ? Resolve(holder.elements[offset], ref trail)
                : Any.Nothing;
        }
    }

    public bool TryGetValue(SpannedString key, out Any value) => (value = this[key]) != Any.Nothing;

    public bool TryGetValue(string key, out Any value) => TryGetValue(key.ToSpan(), out value);

    /// <summary>For an array, the index as text.</summary>
    public SpannedString GetKey(int index) => Schema?.GetKey(index) ?? FormattableString.Invariant($"{index}").ToSpan();

    public Any Find(JsonPointer path) => Find(DocumentPath.FromPointer(path));

    public Any Find(string path) => Find(path.ToSpan());

    /// <summary>Reads by a <see cref="DocumentPath"/>; <see cref="Any.Nothing"/> when it leads nowhere.</summary>
    public Any Find(SpannedString path)
    {
        var trail = new LookupTrail();
        return Store.Find(this, path, ref trail);
    }

    public void Update(JsonPointer path, JValue value) => Update(path, ImmutableJson.ToAny(value, path));

    public void Update(JsonPointer path, Any value) => Update(DocumentPath.FromPointer(path), value);

    /// <summary>
    /// Writes by a <see cref="DocumentPath"/>, making the objects on the way. An object document is stored as a
    /// reference to it; everything else is copied.
    /// </summary>
    public void Update(SpannedString path, Any value) => Store.Update(this, path, value);

    public List<Any>.Enumerator GetEnumerator() => elements.GetEnumerator();

    public override string ToString() => $"{{{Count} items}}";

    IEnumerator<Any> IEnumerable<Any>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    IEnumerator<KeyValuePair<SpannedString, Any>> IEnumerable<KeyValuePair<SpannedString, Any>>.GetEnumerator()
    {
        for (var i = 0; Schema is not null && i < Count; i++)
            yield return new(Schema.GetKey(i), elements[i]);
    }

    /// <summary>An empty object, taken from the store's pool.</summary>
    internal static Document New(DocumentStore store, Document? parent, int index)
    {
        var document = store.Rent();
        var id = document.Id = store.GenerateId();
        (document.Parent, document.indexAtParent, document.depth) = (
            parent,
            index,
            parent is null ? 0 : parent.depth + 1
        );
        (document.Schema, document.IsAnonymous) = (store.SchemaRegistry.EmptySchema, false);
        // An unlikely start, so that a watcher handed another document sees a change.
        document.Version = ObjectSchemaRegistry.Fold(id, unchecked(RuntimeHelpers.GetHashCode(document) * id * id));
        return document;
    }

    static void Delete(Document? document)
    {
        if (document is null)
            return;
        document.Id |= int.MinValue;
        (document.Parent, document.indexAtParent, document.fullPathCache) = (null, -1, JsonPointer.Root);
        document.Clear();
        document.Store.Return(document);
    }

    void Clear()
    {
        foreach (var element in elements)
            Delete(element.GetDocument());
        elements.Clear();
        (Schema, InheritsPath) = (null, null);
    }

    void IncrementVersion()
    {
        Version = unchecked(Version + 1);
        for (var child = this; child is { IsAnonymous: false, Parent: { } parent }; child = parent)
            parent.Version = ObjectSchemaRegistry.Fold(parent.Version, child.Version);
    }

    bool IsWithin(Document? ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);
}
