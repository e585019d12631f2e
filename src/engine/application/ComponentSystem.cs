namespace Engine;

/// <summary>
/// Steps the components that added themselves, once a frame, until they are switched off. One that is switched on
/// during the phase is still stepped in it.
/// </summary>
abstract class ComponentSystem<T>(FramePhase phase, int order = 0) : FrameSystem(phase, order)
    where T : Component
{
    readonly List<T> members = [];
    readonly HashSet<T> listed = [];

    public void Add(T component)
    {
        if (listed.Add(component))
            members.Add(component);
    }

    protected abstract void Step(T component);

    protected internal sealed override void Run()
    {
        for (var i = 0; i < members.Count; i++)
        {
            try
            {
                if (members[i].IsActiveAndEnabled)
                    Step(members[i]);
            }
            catch (Exception error)
            {
                Log.Exception(error, members[i]);
            }
        }

        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].IsActiveAndEnabled)
                members[kept++] = members[i];
            else
                listed.Remove(members[i]);
        }
        members.RemoveRange(kept, members.Count - kept);
    }
}
