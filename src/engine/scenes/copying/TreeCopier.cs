/*
 * Copies a tree of scene objects in three passes. CopyObjects builds the objects and components
 * and pairs each original with its twin; CopyFields then fills in the stored values, with
 * CopyValue choosing by runtime type how to copy each; last, the copied components get OnRestored.
 * The passes share the counterparts map, through which a reference into the tree finds its twin.
 * An instance serves one Copy, since its map and component list are not cleared.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>One act of copying: first the objects and their components, then the stored values that link them.</summary>
sealed class TreeCopier
{
    const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keys compare by reference, so two equal records stay two. Besides engine objects it holds
    /// the instances that CopyRecord has copied, but no lists or arrays: two fields with the same
    /// list get a list each.
    /// </summary>
    readonly Dictionary<object, object> counterparts = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Original, Component Copy)> components = [];

    public SceneObject Copy(SceneObject original)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copy = CopyObjects(original, null);
        copy.Name += "(Clone)";
        // This waits until the twins exist, because a field may refer to a component later in the
        // tree.
        foreach (var pair in components)
            CopyFields(pair.Original, pair.Copy);
        foreach (var pair in components)
            Log.Guard(pair.Copy.OnRestored, pair.Copy);
        return copy;
    }

    /// <summary>The copy of something inside the tree; anything outside it stands for itself.</summary>
    public object Counterpart(object original) => counterparts.GetValueOrDefault(original, original);

    /// <summary>
    /// For a class that is no component and lacks a parameterless constructor, neither constructor
    /// nor initializers run, so fields that are not copied stay at zero or null.
    /// </summary>
    public static object Construct(Type type) =>
        type.IsValueType || type.GetConstructor(AnyInstance, Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
        : type.IsAssignableTo(typeof(Component))
            ? throw new InvalidOperationException($"{type.Name} needs a constructor without parameters to be copied.")
        : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>
    /// On a child this drops its whole subtree. What is left out gets no counterpart, so a stored
    /// reference to it still leads to the original.
    /// </summary>
    static bool IsLeftOut(EngineObject thing) => thing.Flags.HasFlag(ObjectFlags.NotSaved);

    SceneObject CopyObjects(SceneObject original, Transform? parent)
    {
        var copy = original.Transform is RectTransform ? SceneObject.WithRect(original.Name) : new(original.Name);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        copy.SetActive(original.ActiveSelf);
        copy.Transform.SetParent(parent);
        copy.Transform.CopyPlacement(original.Transform);
        counterparts[original] = copy;
        counterparts[original.Transform] = copy.Transform;

        foreach (var component in original.Components)
        {
            if (component is Transform || IsLeftOut(component))
                continue;
            var twin = copy.Add((Component)Construct(component.GetType()));
            counterparts[component] = twin;
            components.Add((component, twin));
        }
        foreach (var child in original.Transform.Children)
        {
            if (!IsLeftOut(child.Owner))
                CopyObjects(child.Owner, copy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// A struct arrives boxed and SetValue changes that box, so callers must use the returned
    /// object.
    /// </summary>
    object CopyFields(object original, object copy)
    {
        foreach (var field in StoredLayout.Of(original.GetType()).Fields)
        {
            var value = field.GetValue(original);
            // The copy's own signal stays, with any listeners that its constructor added.
            if (value is SignalBase signal && field.GetValue(copy) is SignalBase own)
                CopyListeners(signal, own);
            else
                field.SetValue(copy, CopyValue(value));
        }
        return copy;
    }

    SignalBase CopyListeners(SignalBase original, SignalBase copy)
    {
        foreach (var (target, method, arguments) in original.Bound)
            copy.Bind(new BoundListener((EngineObject)Counterpart(target), method, (object?[]?)CopyValue(arguments)));
        return copy;
    }

    object? CopyValue(object? value)
    {
        if (value is null)
            return null;
        // The map also holds plain objects copied earlier, so two fields that share one marked
        // instance share one copy.
        if (value is EngineObject || counterparts.ContainsKey(value))
            return Counterpart(value);

        var type = value.GetType();
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        return value switch
        {
            SignalBase signal => CopyListeners(signal, (SignalBase)Construct(type)),
            Delegate { Target: { } target } method when counterparts.TryGetValue(target, out var twin) =>
                Delegate.CreateDelegate(type, twin, method.Method),
            Delegate => value,
            Array { Rank: 1 } array => CopyArray(array),
            Array array => array.Clone(),
            IList list when generic == typeof(List<>) => CopyList(list, (IList)Construct(type)),
            IDictionary map when generic == typeof(Dictionary<,>) => CopyMap(map, (IDictionary)Construct(type)),
            // What a collection expression makes for a read-only interface: a wrapper around its items.
            IList when type.Name.StartsWith("<>z__") => CopyFields(value, Construct(type)),
            _ => CopyRecord(value, type),
        };
    }

    object CopyRecord(object value, Type type)
    {
        var layout = StoredLayout.Of(type);
        if (layout.IsPlain)
            return value;
        // The twin is recorded before its fields are copied, so a cycle ends: when A holds B and B
        // holds A, the second visit to A finds its twin.
        if (!layout.IsShared)
            return CopyFields(value, counterparts[value] = Construct(type));

        // The object itself stays shared, so a field that refers to something with a twin would
        // tie the copy to the original tree. The check covers the object's own fields, not what
        // they hold in turn.
        foreach (var field in layout.Fields)
        {
            if (!field.FieldType.IsValueType && field.GetValue(value) is EngineObject held && Counterpart(held) != held)
                Log.Error($"{type.Name} points into the copied tree but is shared. Mark the class [Stored].", held);
        }
        return value;
    }

    Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        // The clone is enough for int[] or string[]; in a Component[] each entry still has to be
        // swapped for its twin.
        if (StoredLayout.Of(original.GetType().GetElementType()!).IsPlain)
            return copy;
        for (var i = 0; i < copy.Length; i++)
            copy.SetValue(CopyValue(original.GetValue(i)), i);
        return copy;
    }

    IList CopyList(IList original, IList copy)
    {
        foreach (var item in original)
            copy.Add(CopyValue(item));
        return copy;
    }

    IDictionary CopyMap(IDictionary original, IDictionary copy)
    {
        // Keys are copied too, so a map keyed by a component in the tree is keyed by its twin in
        // the copy.
        foreach (DictionaryEntry entry in original)
            copy.Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        return copy;
    }
}
