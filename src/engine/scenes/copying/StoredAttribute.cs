using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Marks a field or auto-property whose value belongs to the scene, so that a copy gets it too. A <c>required</c>
/// member is wiring by definition and counts as marked, as does a signal. Everything else starts at its constructor's
/// value in a copy.
/// <para>
/// A stored value of a plain class is shared between original and copy, unless that class has marked members or is
/// marked as a whole, which stores all its fields. Arrays, lists, dictionaries and structs are always copied.
/// </para>
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class StoredAttribute : Attribute;

/// <summary>What is stored of one type.</summary>
public sealed class StoredLayout
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, StoredLayout> layouts = new();

    StoredLayout(Type type)
    {
        List<FieldInfo> all = [];
        for (var level = type; level is not null && level != typeof(EngineObject); level = level.BaseType)
            all.InsertRange(0, level.GetFields(Declared));

        var hasMarks = all.Exists(Has<StoredAttribute>);
        var isComponent = type.IsAssignableTo(typeof(Component));
        IsWhole = type.IsDefined(typeof(StoredAttribute)) && !isComponent || (type.IsValueType && !hasMarks);
        IsShared = !IsWhole && !hasMarks;
        Fields = IsWhole || IsShared ? [.. all] : [.. all.Where(IsStored)];
        IsPlain =
            type.IsPrimitive
            || type.IsEnum
            || type == typeof(string)
            || (
                type.IsValueType
                && IsWhole
                && all.TrueForAll(field => field.FieldType.IsValueType && Of(field.FieldType).IsPlain)
            );
    }

    /// <summary>The stored fields, base class first; for a shared type, all of them.</summary>
    public IReadOnlyList<FieldInfo> Fields { get; }

    /// <summary>A class that a copy refers to instead of copying it.</summary>
    public bool IsShared { get; }

    public bool IsWhole { get; }

    /// <summary>A value that can hold no reference into a scene.</summary>
    public bool IsPlain { get; }

    public static StoredLayout Of(Type type) => layouts.GetOrAdd(type, static type => new(type));

    /// <summary>The member that the source declares for a field: the field itself, or its auto-property.</summary>
    public static MemberInfo Declaration(FieldInfo field) =>
        field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared) ?? (MemberInfo)field
            : field;

    static bool IsStored(FieldInfo field) =>
        Has<StoredAttribute>(field)
        || Has<RequiredMemberAttribute>(field)
        || field.FieldType.IsAssignableTo(typeof(SignalBase));

    static bool Has<TMark>(FieldInfo field) =>
        field.IsDefined(typeof(TMark)) || Declaration(field).IsDefined(typeof(TMark));
}
