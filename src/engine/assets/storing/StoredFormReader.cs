using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Reads a <see cref="StoredForm"/>: first the objects, then the values that link them. It sets only stored members,
/// ignores those it does not know, and throws on anything else that does not fit.
/// </summary>
sealed class StoredFormReader
{
    const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Hierarchies are walked by recursion, and no handler can catch a stack that overflows.
    const int MaxTreeDepth = 256;

    readonly Func<AssetAddress, EngineObject?> resolve;
    readonly StoredEntry[] entries;
    readonly List<EngineObject> objects = [];

    public StoredFormReader(byte[] form, Func<AssetAddress, EngineObject?> resolve)
    {
        this.resolve = resolve;
        entries = JsonSerializer.Deserialize<StoredEntry[]>(form, StoredForm.Options)!;
        var depths = new int[entries.Length];
        foreach (var (index, entry) in entries.Index())
        {
            if (entry.Owner is { } above && (depths[index] = depths[above] + 1) > MaxTreeDepth)
                throw new InvalidDataException("Its objects are nested too deeply.");
            objects.Add(Create(entry, entry.Owner is { } owner ? (SceneObject)objects[owner] : null));
        }
    }

    public EngineObject Root => objects[0];

    public void ReadFields()
    {
        foreach (var (entry, target) in entries.Zip(objects))
        {
            if (entry is { Placement: null, Fields: { } fields })
                ReadFields(fields, target);
        }
        foreach (var component in objects.OfType<Component>())
            Log.Guard(component.OnRestored, component);
    }

    static EngineObject Create(StoredEntry entry, SceneObject? owner)
    {
        if (entry.Placement is { } placement)
            return placement.Create(entry.Name ?? "", owner);
        var type = StoredTypes.Resolve(entry.Type!);
        if (!StoredTypes.IsStorableObject(type))
            throw Refused(type);
        var created = (EngineObject)TreeCopier.Construct(type);
        if (created is Component component)
            return owner!.Add(component);
        created.Name = entry.Name ?? "";
        return created;
    }

    static InvalidDataException Refused(Type type) => new($"A bundle cannot hold a {type.Name} there.");

    object ReadFields(JsonObject values, object target)
    {
        foreach (var (key, field) in StoredTypes.FieldsOf(target.GetType()))
        {
            if (!values.TryGetPropertyValue(key, out var value))
                continue;
            // The target's own signal stays, with any listeners that its constructor added.
            if (value is JsonArray listeners && field.GetValue(target) is SignalBase own)
                ReadListeners(listeners, own);
            else
                field.SetValue(target, ReadValue(value, field.FieldType));
        }
        return target;
    }

    object? ReadValue(JsonNode? node, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return node switch
        {
            null => null,
            JsonObject value when value["$ref"] is { } to => Follow(
                to.Deserialize<StoredReference>(StoredForm.Options)!
            ),
            JsonObject value when value["$type"] is { } name => ReadValue(value["value"], Narrow(type, name)),
            JsonValue when StoredTypes.IsScalar(type) => node.Deserialize(type, StoredForm.Options),
            JsonArray items when StoredTypes.ItemType(type) is { } itemType => ReadItems(items, type, itemType),
            JsonArray pairs when StoredTypes.IsMap(type) => ReadMap(pairs, type),
            JsonArray listeners when type.IsAssignableTo(typeof(SignalBase)) => ReadListeners(
                listeners,
                (SignalBase)TreeCopier.Construct(type)
            ),
            JsonObject values when StoredTypes.IsRecord(type) && !type.IsAssignableTo(typeof(EngineObject)) =>
                ReadFields(values, TreeCopier.Construct(type)),
            _ => throw Refused(type),
        };
    }

    /// <summary>Where the file picks the type, a class must have asked to be stored.</summary>
    static Type Narrow(Type declared, JsonNode name)
    {
        var type = StoredTypes.Resolve(name);
        var isUnmarked = !type.IsArray && StoredTypes.IsOwn(type) && StoredLayout.Of(type).IsShared;
        return type.IsAssignableTo(declared) && !isUnmarked ? type : throw Refused(type);
    }

    object ReadItems(JsonArray nodes, Type type, Type itemType)
    {
        var items = Array.CreateInstance(itemType, nodes.Count);
        for (var i = 0; i < nodes.Count; i++)
            items.SetValue(ReadValue(nodes[i], itemType), i);
        return type.IsInstanceOfType(items) ? items : Activator.CreateInstance(type, [items])!;
    }

    IDictionary ReadMap(JsonArray pairs, Type type)
    {
        var map = (IDictionary)TreeCopier.Construct(type);
        foreach (var pair in pairs)
            map[ReadValue(pair![0], type.GenericTypeArguments[0])!] = ReadValue(pair[1], type.GenericTypeArguments[1]);
        return map;
    }

    SignalBase ReadListeners(JsonArray listeners, SignalBase signal)
    {
        foreach (var (reference, signature, arguments) in listeners.Deserialize<StoredListener[]>(StoredForm.Options)!)
        {
            if (Follow(reference) is not { } target)
                continue;
            var method = FindMethod(target.GetType(), signature);
            var values = arguments?.Zip(method.GetParameters(), (node, p) => ReadValue(node, p.ParameterType));
            signal.Bind(new BoundListener(target, method, values?.ToArray()));
        }
        return signal;
    }

    static MethodInfo FindMethod(Type? type, string signature) =>
        type is null || !StoredTypes.IsOwn(type)
            ? throw new InvalidDataException($"There is no listener {signature}.")
            : Array.Find(type.GetMethods(OwnMethods), m => m.ReturnType == typeof(void) && m.ToString() == signature)
                ?? FindMethod(type.BaseType, signature);

    EngineObject? Follow(StoredReference reference)
    {
        var found = reference switch
        {
            { Entry: { } index } => objects[index],
            { Address: { } address } => resolve(address),
            _ => BuiltInAssets.Find(reference.BuiltIn!),
        };
        return reference.Component is { } position ? (found as SceneObject)?.Components[position] : found;
    }
}
