using System.Reflection;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// The types that a stored template may name. A bundle is data from outside, so it can only ask for components and
/// records of the engine and of the assemblies that the application registers.
/// </summary>
public static class StoredTypes
{
    static readonly RunLocal<HashSet<Assembly>> assemblies = new(() => [typeof(Component).Assembly]);

    static readonly Type[] basicTypes =
    [
        typeof(bool),
        typeof(int),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(string),
        typeof(object),
        typeof(Vector2),
        typeof(Vector3),
        typeof(Vector4),
        typeof(List<>),
        typeof(Dictionary<,>),
    ];

    public static void Register(Assembly assembly) => assemblies.Value.Add(assembly);

    internal static bool IsOwn(Type type) => assemblies.Value.Contains(type.Assembly);

    /// <summary>A plain type is its full name; an array or generic type is a list that starts with its kind.</summary>
    internal static JsonNode Describe(Type type) =>
        type.IsSZArray ? new JsonArray("[]", Describe(type.GetElementType()!))
        : type.IsConstructedGenericType
            ? new JsonArray([Describe(type.GetGenericTypeDefinition()), .. type.GenericTypeArguments.Select(Describe)])
        : IsOwn(type) || basicTypes.Contains(type) ? type.FullName!
        : throw new NotSupportedException($"{type.FullName} is in no registered assembly.");

    internal static Type Resolve(JsonNode description)
    {
        if (description is not JsonArray list)
            return Find((string)description!);
        Type[] arguments = [.. list.Skip(1).Select(argument => Resolve(argument!))];
        return (string)list[0]! == "[]" ? arguments[0].MakeArrayType() : Resolve(list[0]!).MakeGenericType(arguments);
    }

    /// <summary>The stored fields by their keys: the member's name, or the class's too where a base class has the same.</summary>
    internal static Dictionary<string, FieldInfo> FieldsOf(Type type)
    {
        Dictionary<string, FieldInfo> fields = [];
        foreach (var field in StoredLayout.Of(type).Fields)
        {
            var name = StoredLayout.Declaration(field).Name;
            if (!fields.TryAdd(name, field))
                fields.Add($"{field.DeclaringType!.Name}.{name}", field);
        }
        return fields;
    }

    internal static bool IsScalar(Type type) =>
        type.IsEnum
        || type == typeof(string)
        || type == typeof(decimal)
        || type == typeof(byte[])
        || (type.IsPrimitive && type != typeof(nint) && type != typeof(nuint));

    /// <summary>Whether a value of this type may be made and filled field by field.</summary>
    internal static bool IsRecord(Type type) =>
        !type.IsPrimitive && !type.IsAssignableTo(typeof(Delegate)) && (type.IsValueType || IsOwn(type));

    /// <summary>Components and data assets: those that say what is stored of them, and can be made without arguments.</summary>
    internal static bool IsStorableObject(Type type) =>
        type.IsAssignableTo(typeof(EngineObject))
        && IsOwn(type)
        && !StoredLayout.Of(type).IsShared
        && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is not null;

    /// <summary>The item type of an array, a list, or an interface that an array can stand in for.</summary>
    internal static Type? ItemType(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item]
        && (type.GetGenericTypeDefinition() == typeof(List<>) || type.IsAssignableFrom(item.MakeArrayType()))
            ? item
        : null;

    internal static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    static Type Find(string name) =>
        Array.Find(basicTypes, type => type.FullName == name)
        // The runtime would follow assembly names inside brackets to any type at all.
        ?? (
            name.AsSpan().ContainsAny("[,*&")
                ? null
                : assemblies.Value.Select(a => a.GetType(name)).FirstOrDefault(t => t is not null)
        )
        ?? throw new InvalidDataException($"{name} is not a known type.");
}
