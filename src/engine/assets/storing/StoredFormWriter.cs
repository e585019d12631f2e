using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Writes the <see cref="StoredForm"/> of an asset. Templates and data assets that it refers to, and that have no
/// address of their own, are written into it.
/// </summary>
sealed class StoredFormWriter(Func<EngineObject, AssetAddress?> locate)
{
    readonly OrderedDictionary<EngineObject, StoredEntry> entries = [];

    public static byte[] Write(EngineObject asset, Func<EngineObject, AssetAddress?> locate)
    {
        var writer = new StoredFormWriter(locate);
        writer.Include(asset);
        // Writing fields may include further entries.
        for (var i = 0; i < writer.entries.Count; i++)
        {
            if (writer.entries.GetAt(i) is { Key: not SceneObject } pair)
                pair.Value.Fields = writer.WriteFields(pair.Key, depth: 0);
        }
        return JsonSerializer.SerializeToUtf8Bytes(writer.entries.Values.ToArray(), StoredForm.Options);
    }

    static bool IsSaved(EngineObject thing) => !thing.Flags.HasFlag(ObjectFlags.NotSaved);

    static JsonNode? ToNode(object value) => JsonSerializer.SerializeToNode(value, value.GetType(), StoredForm.Options);

    static NotSupportedException Unstorable(object what) =>
        new($"{what} has no stored form. Mark its members [Stored], add it to a bundle, or register it as built in.");

    void Include(EngineObject thing, int? owner = null)
    {
        if (thing is not SceneObject tree)
        {
            var type = StoredTypes.Describe(thing.GetType());
            if (!StoredTypes.IsStorableObject(thing.GetType()) || (thing is Component && owner is null))
                throw Unstorable(thing);
            entries.Add(thing, new(owner is null ? thing.Name : null, owner, Type: type));
            return;
        }

        var index = entries.Count;
        entries.Add(tree, new(tree.Name, owner, StoredPlacement.Of(tree)));
        IEnumerable<EngineObject> carried =
        [
            .. tree.Components.Skip(1),
            .. tree.Transform.Children.Select(t => t.Owner),
        ];
        foreach (var part in carried.Where(IsSaved))
            Include(part, index);
    }

    StoredReference? Refer(EngineObject target)
    {
        if (entries.IndexOf(target) is >= 0 and var index)
            return new(index);
        if (target.IsGone() || !IsSaved(target) && target is SceneObject or Component)
            return null;
        if (target is Component part)
        {
            var position = part.Owner.Components.Where(IsSaved).ToList().IndexOf(part);
            return Refer(part.Owner) is { } owner ? owner with { Component = position } : null;
        }
        if (locate(target) is { } address)
            return new(Address: address);
        if (BuiltInAssets.NameOf(target) is { } name)
            return new(BuiltIn: name);
        if (target is SceneObject { IsTemplate: false })
            throw new NotSupportedException($"{target} lives in a scene, where a stored template cannot point.");

        var whole = (target as SceneObject)?.Transform.Root.Owner ?? target;
        if (!entries.ContainsKey(whole))
            Include(whole);
        return entries.ContainsKey(target) ? Refer(target) : null;
    }

    JsonObject WriteFields(object record, int depth) =>
        new(
            from pair in StoredTypes.FieldsOf(record.GetType())
            select KeyValuePair.Create(pair.Key, WriteValue(pair.Value.GetValue(record), pair.Value.FieldType, depth))
        );

    JsonNode? WriteValue(object? value, Type declared, int depth)
    {
        if (value is null)
            return null;
        if (++depth > StoredForm.MaxDepth)
            throw Unstorable($"A circle through {declared.Name}");
        if (value is EngineObject target)
            return Refer(target) is { } reference ? new JsonObject { ["$ref"] = ToNode(reference) } : null;

        var type = value.GetType();
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        if (!StoredTypes.IsScalar(declared) && StoredTypes.ItemType(declared) is { } itemType)
            return new JsonArray([
                .. ((IEnumerable)value).Cast<object?>().Select(item => WriteValue(item, itemType, depth)),
            ]);
        if (type != declared)
        {
            if (StoredTypes.IsOwn(type) && StoredLayout.Of(type).IsShared)
                throw Unstorable(type.Name);
            return new JsonObject
            {
                ["$type"] = StoredTypes.Describe(type),
                ["value"] = WriteValue(value, type, depth),
            };
        }

        return value switch
        {
            _ when StoredTypes.IsScalar(type) => ToNode(value),
            SignalBase signal => new JsonArray([
                .. signal.Bound.Select(l => WriteListener(l, depth)).OfType<JsonNode>(),
            ]),
            IDictionary map when StoredTypes.IsMap(type) => new JsonArray([
                .. from key in map.Keys.Cast<object>()
                select new JsonArray(
                    WriteValue(key, type.GenericTypeArguments[0], depth),
                    WriteValue(map[key], type.GenericTypeArguments[1], depth)
                ),
            ]),
            _ when StoredTypes.IsRecord(type) => WriteFields(value, depth),
            _ => throw Unstorable(type.Name),
        };
    }

    JsonNode? WriteListener(BoundListener listener, int depth)
    {
        var arguments = listener.Arguments?.Zip(
            listener.Method.GetParameters(),
            (argument, parameter) => WriteValue(argument, parameter.ParameterType, depth)
        );
        return Refer(listener.Target) is { } target
            ? ToNode(
                new StoredListener(target, listener.Method.ToString()!, arguments is null ? null : new([.. arguments]))
            )
            : null;
    }
}
