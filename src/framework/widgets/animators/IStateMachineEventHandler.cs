namespace Zun.Ravox;

/// <summary>
/// A component beside an animator that hears what a <see cref="StateMachineEventTrigger"/> passes on. As on a state
/// behaviour, the form that takes the graph falls back to the plain one, so a handler writes only what it needs.
/// </summary>
public interface IStateMachineEventHandler
{
    void OnStateEnter(Animator animator, StateInfo state, int layer) { }

    void OnStateEnter(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateEnter(animator, state, layer);

    void OnStateExit(Animator animator, StateInfo state, int layer) { }

    void OnStateExit(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateExit(animator, state, layer);

    void OnStateIK(Animator animator, StateInfo state, int layer) { }

    void OnStateIK(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateIK(animator, state, layer);

    void OnStateMachineEnter(Animator animator, int graphHash) { }

    void OnStateMachineEnter(Animator animator, int graphHash, AnimatorGraph graph) =>
        OnStateMachineEnter(animator, graphHash);

    void OnStateMachineExit(Animator animator, int graphHash) { }

    void OnStateMachineExit(Animator animator, int graphHash, AnimatorGraph graph) =>
        OnStateMachineExit(animator, graphHash);

    void OnStateMove(Animator animator, StateInfo state, int layer) { }

    void OnStateMove(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateMove(animator, state, layer);

    void OnStateUpdate(Animator animator, StateInfo state, int layer) { }

    void OnStateUpdate(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        OnStateUpdate(animator, state, layer);
}
