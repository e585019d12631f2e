/*
 * Lets tests run scene and template builders by the name of their class. Reflection collects the
 * builders once into a dictionary, Names offers its keys as theory data, and Run calls one and
 * returns the scene objects it made.
 */
using System.Reflection;

namespace Vantrel.Scenes.Tests;

/// <summary>Finds the scenes and templates: every static function named Build that needs no arguments.</summary>
static class Builders
{
    /// <summary>
    /// The key is the class name without its namespace, so two matching builders under one name
    /// would throw here.
    /// </summary>
    static readonly Dictionary<string, MethodInfo> ByName = (
        from type in typeof(Kit).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        where method is { Name: "Build", ContainsGenericParameters: false }
        where method.GetParameters().All(parameter => parameter.IsOptional)
        where
            method.ReturnType.IsAssignableTo(typeof(EngineObject))
            || method.ReturnType.IsAssignableTo(typeof(IEnumerable<EngineObject>))
        select method
    ).ToDictionary(method => method.DeclaringType!.Name);

    public static TheoryData<string> Names => [.. ByName.Keys];

    public static List<SceneObject> Run(string name)
    {
        var method = ByName[name];
        var defaults = method.GetParameters().Select(_ => Type.Missing).ToArray();
        // Type.Missing stands for each optional argument, and an exception from the builder
        // arrives unwrapped.
        var built = method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, defaults, null);
        var things = built as IEnumerable<EngineObject> ?? [(EngineObject)built!];
        return [.. things.Where(thing => thing is SceneObject or Component).Select(thing => thing.SceneObject())];
    }
}
