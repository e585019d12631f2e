using System.Reflection;

namespace Vantrel.Scenes;

/// <summary>Marks a static function that takes the <see cref="PlayScreen"/> and adds a feature's pieces to it.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PlayFeatureAttribute : Attribute
{
    /// <summary>For a feature that looks for the pieces of others: it runs once those are all in place.</summary>
    public bool Last { get; init; }

    internal static IReadOnlyList<Action<PlayScreen>> All { get; } =
    [
        .. from type in typeof(PlayFeatureAttribute).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let feature = method.GetCustomAttribute<PlayFeatureAttribute>()
        where feature is not null
        orderby feature.Last, type.Name
        select method.CreateDelegate<Action<PlayScreen>>(),
    ];
}
