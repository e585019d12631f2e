/*
 * Runs the fixed, frame and late callbacks of components from one list per kind. Enlist puts a
 * component in the lists whose callback its type overrides and, if it has not started, in a queue
 * that RunStarts empties. Dismiss only blanks entries; the next Run of that kind closes the gaps
 * before its visits. Run skips components that have not started, so RunStarts has to reach them
 * first.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The values index the lists, the callback names and the slots, so all of these must keep this
/// order and length.
/// </summary>
enum UpdateKind
{
    Fixed,
    Frame,
    Late,
}

/// <summary>A component's position, counted from 1, in the list of each <see cref="UpdateKind"/>; 0 if not in it.</summary>
[InlineArray(3)]
struct UpdateSlots
{
    int first;
}

/// <summary>Runs the start and update callbacks, visiting only components that are enabled and override them.</summary>
sealed class Updater
{
    static readonly RunLocal<Updater> current = new(() => new());
    static readonly string[] callbackNames = ["OnFixedUpdate", "OnUpdate", "OnLateUpdate"];
    static readonly ConcurrentDictionary<Type, bool[]> overridesByType = new();

    readonly List<Component?>[] lists =
    [
        [],
        [],
        [],
    ];
    readonly Queue<Component> unstarted = new();

    public static Updater Current => current.Value;

    public void Enlist(Component component)
    {
        if (!component.HasStarted)
            unstarted.Enqueue(component);
        var overrides = overridesByType.GetOrAdd(component.GetType(), FindOverrides);
        for (var kind = 0; kind < lists.Length; kind++)
        {
            if (!overrides[kind])
                continue;
            lists[kind].Add(component);
            component.Slots[kind] = lists[kind].Count;
        }
    }

    /// <summary>Leaves a gap, since the list may be in the middle of a run.</summary>
    public void Dismiss(Component component)
    {
        for (var kind = 0; kind < lists.Length; kind++)
        {
            // Slots count from 1: with B in slot 2 of [A, B, C], index 1 becomes null, and the
            // next CloseGaps moves C there and gives it slot 2.
            if (component.Slots[kind] > 0)
                lists[kind][component.Slots[kind] - 1] = null;
            component.Slots[kind] = 0;
        }
    }

    public void RunStarts()
    {
        // A component that is enlisted by a start is started in this same loop.
        while (unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    public void Run(UpdateKind kind)
    {
        var list = lists[(int)kind];
        var count = CloseGaps(list, (int)kind);
        // The count is fixed beforehand, so a component enlisted by a callback waits for the next
        // run, while one dismissed by it has become a null to skip.
        for (var i = 0; i < count; i++)
        {
            if (list[i] is { HasStarted: true } component)
                component.Update(kind);
        }
    }

    static int CloseGaps(List<Component?> list, int kind)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not { } component)
                continue;
            list[kept++] = component;
            component.Slots[kind] = kept;
        }
        list.RemoveRange(kept, list.Count - kept);
        return kept;
    }

    static bool[] FindOverrides(Type type) =>
        Array.ConvertAll(
            callbackNames,
            name =>
                type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
                != typeof(Component)
        );
}
