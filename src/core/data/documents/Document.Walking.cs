namespace Zun.Data;

/// <summary>What one lookup has been through. It bounds the loops that references and prototypes can form.</summary>
struct LookupTrail
{
    const int MaxDetours = 200;

    int detours;

    /// <summary>Its result depends on more than the documents along the path, so it must not be cached.</summary>
    public bool IsIndirect;

    public readonly bool IsExhausted => detours > MaxDetours;

    public bool TryDetour()
    {
        IsIndirect = true;
        return ++detours <= MaxDetours;
    }
}

public sealed partial class Document
{
    /// <summary>Follows a relative path that is not empty.</summary>
    internal Any Read(SpannedString path, ref LookupTrail trail)
    {
        for (var context = this; context is not null && TryNextSegment(ref path, out var index, out var key); )
        {
            trail.IsIndirect |= context.Schema is null && index < 0;
            var position = index < 0 ? index + context.Count : index;
            if (context.Schema is not null)
                context = context.FindHolder(key, ref trail, out position);
            if (context is null || (uint)position >= (uint)context.Count)
                break;

            var element = context.Resolve(context.elements[position], ref trail);
            if (path.IsEmpty)
                return element;
            context = element.GetDocument();
        }
        return Any.Nothing;
    }

    /// <summary>Writes at a relative path. An inherited key is written to the prototype that holds it.</summary>
    internal void Write(SpannedString path, Any value)
    {
        if (path.IsEmpty)
        {
            Replace(value);
            return;
        }

        // A segment that cannot be read leaves everything as it was, also the objects that the walk would make.
        for (var rest = path; !rest.IsEmpty; )
        {
            if (!TryNextSegment(ref rest, out _, out _))
                return;
        }

        var trail = new LookupTrail();
        // The first object that the walk makes, and the shape of the object that it was added to.
        (Document Holder, DocumentSchema? Schema)? made = null;
        try
        {
            for (var context = this; context is not null && TryNextSegment(ref path, out var index, out var key); )
            {
                var position = index < 0 ? index + context.Count : index;
                if (context.Schema is not null)
                    (context, position) = context.FindHolder(key, ref trail, out var offset) is { } holder
                        ? (holder, offset)
                        : (context, context.Count);
                if (trail.IsExhausted || (uint)position > (uint)context.Count)
                    return;

                if (position == context.Count)
                {
                    var (holder, schema) = (context, context.Schema);
                    context = context.Append(index, key, path.IsEmpty ? value : (Any?)null);
                    if (!path.IsEmpty && context is not null)
                        made ??= (holder, schema);
                }
                else if (path.IsEmpty)
                    context.ReplaceField(position, value);
                else
                    context = context.Resolve(context.elements[position], ref trail).GetDocument();
            }
        }
        catch when (made is { } first)
        {
            // A refused value leaves no trace, not even the objects that were made on the way to it.
            Delete(first.Holder.elements[^1].GetDocument());
            first.Holder.elements.RemoveAt(first.Holder.Count - 1);
            first.Holder.Schema = first.Schema;
            throw;
        }
    }

    static bool TryNextSegment(ref SpannedString path, out int index, out SpannedString key)
    {
        (index, key) = (0, default);
        return DocumentPath.TrySplitToHeadAndTail(path, out var head, out path)
            && DocumentPath.TryParse(head, out index, out key);
    }

    /// <summary>Appends the value or, without one, an empty object for the walk to go on in, which it returns.</summary>
    Document? Append(int index, SpannedString key, Any? value)
    {
        var startsArray = value is not null && Count == 0 && index == 0 && (key.IsEmpty || key == "0");
        var isBracketIndex = key.IsEmpty && index != int.MinValue;
        if ((Schema is not null && isBracketIndex && !startsArray) || (value is null && depth >= MaxDepth))
            return null;

        var budget = new UrlBudget();
        var element = value is { } given
            ? CreateElement(Detach(given, null), Count, null, 0, ref budget)
            : Any.From(New(Store, this, Count));
        Schema = startsArray ? null : Schema?.AddKey(key);
        elements.Add(element);
        if (value is not null)
            IncrementVersion();
        return element.GetDocument();
    }

    /// <summary>The first along the chain of prototypes that has the key.</summary>
    Document? FindHolder(SpannedString key, ref LookupTrail trail, out int offset)
    {
        for (var document = this; document is not null; document = document.Prototype(ref trail))
        {
            if ((offset = document.Schema?.GetOffset(key) ?? -1) >= 0)
                return document;
        }
        offset = -1;
        return null;
    }

    /// <summary>
    /// A path that led nowhere is not walked again until the store changes: a long one, or one that loops back through
    /// this very prototype, would otherwise cost its whole walk at every lookup of a missing key.
    /// </summary>
    Document? Prototype(ref LookupTrail trail)
    {
        if (inheritsPath is not { } path || !trail.TryDetour())
            return null;
        if (inheritsCache.Target is { } known)
            return known;
        if (prototypeMissedAt == Store.Changes)
            return null;
        if (prototypeSearch >= 0)
        {
            // The path runs through the prototype that it names, which has none while it is being looked for.
            Store.LoopedSearch = Math.Min(Store.LoopedSearch, prototypeSearch);
            return null;
        }

        var (looped, search) = (Store.LoopedSearch, prototypeSearch = Store.PrototypeSearches++);
        Store.LoopedSearch = int.MaxValue;
        Document? found;
        try
        {
            found =
                path == JsonPointer.Root
                    ? Store.Root
                    : Store.Find(this, DocumentPath.FromPointer(path), ref trail).GetDocument();
        }
        finally
        {
            (prototypeSearch, Store.PrototypeSearches) = (-1, search);
            (looped, Store.LoopedSearch) = (Store.LoopedSearch, Math.Min(looped, Store.LoopedSearch));
        }

        if (found is not null)
            inheritsCache = new(found);
        // A miss that rests on an outer search's loop, or on a trail used up, may not hold for another lookup.
        else if (looped >= search && !trail.IsExhausted)
            prototypeMissedAt = Store.Changes;
        return found;
    }

    Any Resolve(Any element, ref LookupTrail trail)
    {
        if (element.TypeCode != AnyTypeCode.PathReference)
            return element;
        return trail.TryDetour() ? Store.Find(this, element.GetPathReference().ToSpan(), ref trail) : Any.Nothing;
    }
}
