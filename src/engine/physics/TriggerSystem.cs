/*
 * Finds overlapping pairs of switched-on colliders and reports those that are new since the last
 * fixed step. Run swaps the two pair sets, FindEntries fills the current one and lists the new
 * pairs, and Tell then calls the listeners on both objects. Colliders add and remove themselves as
 * they are switched on and off.
 */
namespace Engine.Physics;

/// <summary>After each fixed step, tells the objects of a trigger and a collider that they have begun to overlap.</summary>
sealed class TriggerSystem() : FrameSystem(FramePhase.FixedStep)
{
    readonly List<Collider> colliders = [];
    readonly List<Outline> outlines = [];
    readonly List<(Collider A, Collider B)> entries = [];
    HashSet<(Collider A, Collider B)> touching = [];
    HashSet<(Collider A, Collider B)> touchedBefore = [];

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider)
    {
        colliders.Remove(collider);
        // Forgetting its pairs lets a collider that is switched off and on again enter anew.
        if (touching.Count > 0)
            touching.RemoveWhere(pair => pair.A == collider || pair.B == collider);
    }

    public Collider? At(Vector2 point) => colliders.Find(collider => collider.Contains(point));

    protected internal override void Run()
    {
        (touching, touchedBefore) = (touchedBefore, touching);
        // Cleared before the early return, so overlaps count as new once a trigger appears.
        touching.Clear();
        if (!colliders.Exists(static collider => collider.IsTrigger))
            return;

        FindEntries();
        // Listeners run after the search because they may switch colliders off, which changes the
        // lists it walks.
        foreach (var (a, b) in entries)
        {
            Tell(a, b);
            Tell(b, a);
        }
        entries.Clear();
    }

    void FindEntries()
    {
        // Traced once per step, with indices matching the colliders.
        foreach (var collider in colliders)
            outlines.Add(collider.Trace());

        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                // The earlier collider comes first. Removal keeps the order of the rest, so a
                // lasting pair has the same key in each step.
                var (a, b) = (colliders[i], colliders[j]);
                if (!(a.IsTrigger || b.IsTrigger) || a.Owner == b.Owner || !outlines[i].Overlaps(outlines[j]))
                    continue;

                touching.Add((a, b));
                if (!touchedBefore.Contains((a, b)))
                    entries.Add((a, b));
            }
        }
        outlines.Clear();
    }

    static void Tell(Collider own, Collider other)
    {
        var components = own.Owner.Components;
        // Checked again before each component, since a listener may switch off its own collider or
        // destroy the other.
        for (var i = 0; i < components.Count && own.IsActiveAndEnabled && other.IsAlive(); i++)
        {
            try
            {
                (components[i] as ITriggerListener)?.OnTriggerEnter(other);
            }
            catch (Exception error)
            {
                // One failing listener does not keep the others from hearing.
                Log.Exception(error, own);
            }
        }
    }
}
