namespace Zun.Ravox;

/// <summary>Keeps the idle copies of each template and hands out the one that came back last.</summary>
sealed class PrefabRecycler : IDisposable
{
    readonly Dictionary<int, List<SceneObject>> pooledObjects = [];
    readonly Dictionary<int, int> objectIdToPrefabId = [];
    bool isDisposed;

    /// <summary>An active copy, placed like its template. Nothing else about a reused copy is reset.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(original.OrNull(), nameof(original));
        var copy = TakeIdle(original.Id);
        if (copy is null)
            copy = Template.Copy(original, parent);
        else
        {
            copy.Transform.SetParent(parent);
            if (original.Transform is RectTransform rect)
                copy.RectTransform.CopyFrom(rect);
            else
                copy.Transform.CopyLocalFrom(original.Transform);
        }
        objectIdToPrefabId[copy.Id] = original.Id;
        copy.Flags &= ~ObjectFlags.Hidden;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Takes a copy back. Anything else, or a copy given back twice, is destroyed with a warning.</summary>
    public void Destroy(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj.OrNull(), nameof(obj));
        var isOurs = objectIdToPrefabId.Remove(obj.Id, out var prefabId);
        if (!isOurs)
            Log.Warning($"'{obj}' is not managed object on {nameof(PrefabRecycler)}.", obj);
        if (!isOurs || isDisposed)
        {
            obj.Destroy();
            return;
        }
        IdleCopies(prefabId).Add(obj);
        obj.Flags |= ObjectFlags.Hidden;
        obj.SetActive(false);
        obj.Transform.SetParent(null);
    }

    public void Preload(SceneObject original) => Destroy(Instantiate(original, null));

    /// <summary>Forgets a copy that somebody else destroyed.</summary>
    public bool RemoveDanglingReference(int objectId) => objectIdToPrefabId.Remove(objectId);

    public void Clear()
    {
        foreach (var idle in pooledObjects.Values)
            idle.ForEach(copy => copy.Destroy());
        pooledObjects.Clear();
    }

    public void Dispose()
    {
        isDisposed = true;
        Clear();
    }

    List<SceneObject> IdleCopies(int prefabId) => pooledObjects.GetOrAdd(prefabId, static (_, _) => [], 0);

    SceneObject? TakeIdle(int prefabId)
    {
        // Idle copies lie at the root of their scene and go with it.
        for (var idle = IdleCopies(prefabId); idle.Count > 0; )
        {
            var copy = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (!copy.IsDoomed)
                return copy;
        }
        return null;
    }
}
