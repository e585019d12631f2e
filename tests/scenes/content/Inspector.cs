/*
 * Walks what can be reached from the given scene objects and collects wiring mistakes as text.
 * ProblemsOf queues the root of each object, and Inspect goes through the components under each
 * root, inactive ones included. InspectFields reads a holder's stored fields, and InspectValue
 * reports the value, queues another root through Follow, or descends into it. The seen set is
 * shared by roots and plain holders, which ends cycles. One instance serves one call.
 */
using System.Collections;
using System.Reflection;

namespace Vantrel.Scenes.Tests;

/// <summary>Looks for wiring mistakes in built objects, and in every template that they refer to.</summary>
sealed class Inspector
{
    /// <summary>
    /// Reads the nullable annotations at run time: a null in a member declared without a question
    /// mark is a mistake, and one declared with it may stay empty.
    /// </summary>
    readonly NullabilityInfoContext nullability = new();
    /// <summary>
    /// Compares by reference, so that two holders with equal contents are both inspected.
    /// </summary>
    readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    readonly Queue<SceneObject> roots = new();
    readonly List<string> problems = [];

    public static List<string> ProblemsOf(params IEnumerable<SceneObject> objects)
    {
        var inspector = new Inspector();
        foreach (var built in objects)
            inspector.Follow(built);
        while (inspector.roots.TryDequeue(out var root))
        {
            foreach (var component in root.AllInChildren<Component>(includeInactive: true))
                inspector.Inspect(component);
        }
        return inspector.problems;
    }

    /// <summary>
    /// Queues the whole tree that the target belongs to, so a reference to a child also brings in
    /// its parents and siblings. A tree already seen is not queued again.
    /// </summary>
    void Follow(SceneObject target)
    {
        if (seen.Add(target.Transform.Root))
            roots.Enqueue(target.Transform.Root.Owner);
    }

    void Inspect(Component component)
    {
        InspectFields(component, $"{component}");
        if (component is Animator animator)
            problems.AddRange(animator.FindProblems().Select(problem => $"{component}: {problem}"));
        if (component is LocalizedLabel && component.Owner.Find<IText>() is null)
            problems.Add($"{component} has no label to write to.");
    }

    void InspectFields(object holder, string path)
    {
        foreach (var field in StoredLayout.Of(holder.GetType()).Fields)
        {
            // A field may only back a property; the annotation and the reported name then come
            // from the property.
            var member = StoredLayout.Declaration(field);
            var declared = member is PropertyInfo property ? nullability.Create(property) : nullability.Create(field);
            InspectValue(field.GetValue(holder), declared, $"{path}.{member.Name}");
        }
    }

    /// <summary>
    /// Without a declaration nothing says that null is wrong, so such a null is passed over.
    /// </summary>
    void InspectValue(object? value, NullabilityInfo? declared, string path)
    {
        // The order of the cases matters: a component without an owner has to be caught before the
        // general case asks for its object.
        switch (value)
        {
            case null when declared?.ReadState == NullabilityState.NotNull:
                problems.Add($"{path} is not assigned.");
                break;
            case Component { Owner: null }:
                problems.Add($"{path} refers to a component that is on no object.");
                break;
            case SceneObject or Component:
                Follow(((EngineObject)value).SceneObject());
                break;
            case IList items:
                // An array gives its element type, and a list such as List<T> its first type
                // argument. With a nullable element type, [null, template] reports nothing for [0]
                // and follows [1].
                var element = declared?.ElementType ?? declared?.GenericTypeArguments.FirstOrDefault();
                for (var i = 0; i < items.Count; i++)
                    InspectValue(items[i], element, $"{path}[{i}]");
                break;
            case IDictionary map:
                foreach (DictionaryEntry entry in map)
                    InspectValue(entry.Value, null, $"{path}[{entry.Key}]");
                break;
            // The object is marked as seen only after its type has qualified, and a second meeting
            // ends here, which stops holders that refer to each other.
            case not (null or EngineObject or SignalBase) when HoldsWiring(value.GetType()) && seen.Add(value):
                InspectFields(value, path);
                break;
        }
    }

    // The engine's own records, such as an empty string entry, are free to hold nulls.
    static bool HoldsWiring(Type type) =>
        StoredLayout.Of(type) is { IsShared: false, IsPlain: false } && type.Namespace?.StartsWith("Vantrel") == true;
}
