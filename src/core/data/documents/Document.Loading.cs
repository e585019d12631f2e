using Morvo;

namespace Zun.Data;

public sealed partial class Document
{
    /// <summary>Whatever is nested deeper loads as null, so that no data can exhaust the stack.</summary>
    const int MaxDepth = 128;

    /// <summary>Refuses a file that includes itself, or a chain of includes deeper than any that the game writes.</summary>
    public const int MaxNestedUrls = 8;

    /// <summary>
    /// Ends a file that includes itself several times over, which the nesting limit alone would let grow as the
    /// number of includes to the eighth power.
    /// </summary>
    public const int MaxUrlLoadsPerWrite = 1000;

    /// <summary>Ends includes that are few but large, whose text alone would take long to read.</summary>
    public const int MaxUrlTextPerWrite = 4 << 20;

    /// <summary>Ends includes that are few and small but make many values, each a document or an element of one.</summary>
    public const int MaxUrlValuesPerWrite = 1 << 16;

    /// <summary>
    /// What one write may still load through "$url" members, shared by every branch of what it builds: so many loads,
    /// so much text and so many values made of it, whichever runs out first.
    /// </summary>
    struct UrlBudget
    {
        int loads;
        long text;
        int values;
        string? lastUrl;

        /// <summary>The includes that lead to the one being loaded, the outermost first.</summary>
        List<string>? chain;

        /// <summary>
        /// The content of an include that lies under <paramref name="nestedUrls"/> others, the include itself counted.
        /// </summary>
        /// <exception cref="InvalidDataException">
        /// Past a budget, past the nesting limit, or for a file that the loader does not have: each names the include.
        /// </exception>
        public Any Load(DocumentStore store, string url, int nestedUrls)
        {
            lastUrl = url;
            chain ??= [];
            chain.RemoveRange(Math.Min(nestedUrls - 1, chain.Count), Math.Max(0, chain.Count - nestedUrls + 1));
            chain.Add(url);
            if (nestedUrls > MaxNestedUrls)
                throw new InvalidDataException(
                    $"Loading \"{url}\" would nest more than {MaxNestedUrls} \"$url\" members: "
                        + string.Join(" → ", chain.Select(static link => $"\"{link}\""))
                        + "."
                );
            if (++loads > MaxUrlLoadsPerWrite)
                throw Exhausted(url, MaxUrlLoadsPerWrite, "\"$url\" members");
            var json =
                store.LoadText(url)
                ?? throw new InvalidDataException($"\"{url}\", which a \"$url\" member names, cannot be found.");
            if ((text += json.Length) > MaxUrlTextPerWrite)
                throw Exhausted(url, MaxUrlTextPerWrite, "characters of \"$url\" members");
            CheckWhole(url, json);
            return ImmutableJson.ToAny(JValue.Parse(json));
        }

        /// <summary>
        /// Refuses a text that is not one whole JSON value, such as a file cut short, which the lazy reader would
        /// otherwise read as whatever part of it looks like a value.
        /// </summary>
        static void CheckWhole(string url, string json)
        {
            var reader = new System.Text.Json.Utf8JsonReader(
                System.Text.Encoding.UTF8.GetBytes(json),
                new System.Text.Json.JsonReaderOptions { MaxDepth = int.MaxValue }
            );
            try
            {
                if (!reader.Read())
                    throw new System.Text.Json.JsonException("It is empty.");
                reader.Skip();
                // Reading on makes the reader refuse anything but blanks after the value.
                reader.Read();
            }
            catch (System.Text.Json.JsonException error)
            {
                throw new InvalidDataException(
                    $"\"{url}\", which a \"$url\" member names, is not one whole JSON value: {error.Message}"
                );
            }
        }

        /// <summary>Counts a value that an include made.</summary>
        public void Count()
        {
            if (++values > MaxUrlValuesPerWrite)
                throw Exhausted(lastUrl, MaxUrlValuesPerWrite, "values from \"$url\" members");
        }

        static InvalidDataException Exhausted(string? url, int limit, string what) =>
            new($"Loading \"{url}\" would make this write load more than {limit} {what}.");
    }

    /// <summary>Gives the whole document new content; it keeps its id.</summary>
    void Replace(Any value)
    {
        if (value.GetDocument() == this)
            return;
        var budget = new UrlBudget();
        Overwrite(Detach(value, this, isWholeContent: true), 0, ref budget);
        IncrementVersion();
    }

    void ReplaceField(int index, Any value)
    {
        var (old, child) = (elements[index], elements[index].GetDocument());
        if (child is not null && value.GetDocument() == child)
            return;

        var budget = new UrlBudget();
        var element = CreateElement(Detach(value, child), index, child, 0, ref budget);
        if (element != old)
        {
            Delete(child);
            elements[index] = element;
            IncrementVersion();
        }
        else
            child?.IncrementVersion();
    }

    /// <summary>
    /// Refuses what cannot be a document's content before it touches the old content, and builds the new content aside,
    /// so that a load that fails half-way, such as an include over its budget, leaves the old content as it was.
    /// </summary>
    void Overwrite(Any value, int nestedUrls, ref UrlBudget budget)
    {
        // Built under the same parent and index, the new content has the paths and depths that it will have here.
        var fresh = Build(Store, Parent, indexAtParent, value, nestedUrls, ref budget);
        Clear();
        foreach (var element in fresh.elements)
        {
            if (element.GetDocument() is { } child)
                child.Parent = this;
        }
        elements.AddRange(fresh.elements);
        (Schema, InheritsPath) = (fresh.Schema, fresh.InheritsPath);
        fresh.elements.Clear();
        Delete(fresh);
    }

    static (IDataObject? Members, IDataArray? Items) ContentOf(Any value)
    {
        var (members, items) = (value.ToDataObject(), value.ToDataArray());
        if (
            members is null ? items is null : members.Any(static member => member.Key == RefKey || member.Key == UrlKey)
        )
            throw new ArgumentException();
        return (members, items);
    }

    /// <summary>Loads into a document that is new and empty, so that a failure only has to delete it.</summary>
    void Load(IDataObject? members, IDataArray? items, int nestedUrls, ref UrlBudget budget)
    {
        Schema = null;
        if (members is not null)
            LoadObject(members, nestedUrls, ref budget);
        for (var i = 0; members is null && i < items!.Count; i++)
            elements.Add(CreateElement(items[i], i, null, nestedUrls, ref budget));
    }

    void LoadObject(IDataObject source, int nestedUrls, ref UrlBudget budget)
    {
        using var keys = ArrayPool<SpannedString>.Shared.Get(source.Count);
        try
        {
            foreach (var (key, value) in source)
            {
                if (key == InheritsKey)
                    InheritsPath = JsonPointer.Parse(value.ToString());
                if (key.IsEmpty || key[0] == '$')
                    continue;
                keys.Array[Count] = key;
                elements.Add(CreateElement(value, Count, null, nestedUrls, ref budget));
            }
        }
        finally
        {
            // Even a load that fails half-way leaves an object whose keys match its values.
            Schema = Store.SchemaRegistry.SchemaOf(keys.Array, Count);
        }
    }

    Any CreateElement(Any value, int index, Document? documentToOverwrite, int nestedUrls, ref UrlBudget budget)
    {
        if (value.ToDataObject() is { } members)
        {
            // The root's pointer is empty, which as a path would name the document that holds the reference.
            if (members is Document existing)
                return existing == Store.Root ? Any.FromPath("/") : Any.FromPath(existing.Path);
            if (members.TryGetValue(RefKey, out var path))
                return Any.FromPath(path.ToString());
            if (members.TryGetValue(UrlKey, out var url))
                value = budget.Load(Store, url.ToString(), ++nestedUrls);
        }
        if (nestedUrls > 0)
            budget.Count();
        if (value.TypeCode != AnyTypeCode.Document)
            return value;
        if (depth >= MaxDepth)
            return Any.Null;

        if (documentToOverwrite is not null)
        {
            documentToOverwrite.Overwrite(value, nestedUrls, ref budget);
            return Any.From(documentToOverwrite);
        }
        return Any.From(Build(Store, this, index, value, nestedUrls, ref budget));
    }

    /// <summary>A new document with the value as its content; nothing is left of it when the load fails.</summary>
    static Document Build(
        DocumentStore store,
        Document? parent,
        int index,
        Any value,
        int nestedUrls,
        ref UrlBudget budget
    )
    {
        var (members, items) = ContentOf(value);
        var document = New(store, parent, index);
        try
        {
            document.Load(members, items, nestedUrls, ref budget);
        }
        catch
        {
            Delete(document);
            throw;
        }
        return document;
    }

    /// <summary>
    /// Copies out of the tree whatever a write is going to copy, and whatever lies in the content that it replaces,
    /// so that the write never reads what it is deleting or building.
    /// </summary>
    static Any Detach(Any value, Document? replaced, bool isWholeContent = false)
    {
        var document = value.GetDocument();
        var isDoomed = document is not null && replaced is not null && document.IsWithin(replaced);

        if (value.ToDataObject() is { } members and not ImmutableJson.JsonObject)
        {
            if (document is not null && !isDoomed && !isWholeContent)
                return value;
            var copy = members.ToDictionary(
                member => member.Key,
                member => Detach(member.Value, replaced),
                DataObject.DefaultKeyComparer
            );
            if (isDoomed && document!.InheritsPath is { } prototype)
                copy[InheritsKey.ToSpan()] = Any.From(prototype.ToString());
            return Any.From(new ImmutableDataObject(JsonPointer.Root, copy));
        }
        if (value.ToDataArray() is { } items and not ImmutableJson.JsonArray)
        {
            var copy = new Any[items.Count];
            for (var i = 0; i < copy.Length; i++)
            {
                // A reference to an array stays one: copying through it might never end.
                copy[i] =
                    document?.elements[i].TypeCode == AnyTypeCode.PathReference
                    && items[i].ToDataArray() is Document target
                        ? Any.FromPath(target.Path)
                        : Detach(items[i], replaced);
            }
            return Any.From(new ImmutableDataArray(JsonPointer.Root, copy));
        }
        return value;
    }
}
