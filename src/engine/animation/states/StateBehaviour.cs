namespace Engine.Animation;

/// <summary>
/// Code attached to a state or to a whole graph. Each animator works with a copy of its own.
/// The animator calls the form that takes the graph, which passes the call on to the plain form unless overridden.
/// An animator has one layer, so the layer is always 0.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>The state begins.</summary>
    public virtual void OnStateEnter(Animator animator, StateInfo state, int layer) { }

    public virtual void OnStateEnter(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateEnter(animator, state, layer);

    /// <summary>Each frame that the state plays, after its events.</summary>
    public virtual void OnStateUpdate(Animator animator, StateInfo state, int layer) { }

    public virtual void OnStateUpdate(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateUpdate(animator, state, layer);

    /// <summary>Each frame after the update: the moment to move the object along with its clip.</summary>
    public virtual void OnStateMove(Animator animator, StateInfo state, int layer) { }

    public virtual void OnStateMove(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateMove(animator, state, layer);

    /// <summary>Last in each frame: the moment to correct the finished pose.</summary>
    public virtual void OnStateIK(Animator animator, StateInfo state, int layer) { }

    public virtual void OnStateIK(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateIK(animator, state, layer);

    /// <summary>The state is left for another one or for the graph's exit.</summary>
    public virtual void OnStateExit(Animator animator, StateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateExit(animator, state, layer);

    /// <summary>The animator starts on its graph.</summary>
    public virtual void OnStateMachineEnter(Animator animator, int graphHash) { }

    public virtual void OnStateMachineEnter(Animator animator, int graphHash, AnimatorGraph graph) =>
        OnStateMachineEnter(animator, graphHash);

    /// <summary>The animator has reached the graph's exit.</summary>
    public virtual void OnStateMachineExit(Animator animator, int graphHash) { }

    public virtual void OnStateMachineExit(Animator animator, int graphHash, AnimatorGraph graph) =>
        OnStateMachineExit(animator, graphHash);

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
