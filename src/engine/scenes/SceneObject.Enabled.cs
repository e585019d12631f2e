using System.Runtime.InteropServices;

namespace Engine;

// Searches for the work of every frame: they skip disabled components and allocate nothing.
public sealed partial class SceneObject
{
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(components);

    public T? FindEnabled<T>()
        where T : class => AllEnabled<T>() is var search && search.MoveNext() ? search.Current : null;

    /// <summary>Walks the live list of components, so the loop must not destroy one at once.</summary>
    public EnabledComponents<T> AllEnabled<T>()
        where T : class => new(components);

    public struct EnabledComponents<T>(List<Component> components)
        where T : class
    {
        int next;

        public T Current { get; private set; } = null!;

        public readonly EnabledComponents<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            while (next < components.Count)
            {
                if (components[next++] is { Enabled: true } component && component is T match)
                {
                    Current = match;
                    return true;
                }
            }
            return false;
        }
    }
}
