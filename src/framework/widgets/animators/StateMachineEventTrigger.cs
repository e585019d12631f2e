/*
 * Relays the state callbacks of an animator to the handler components on the animator's object.
 * Each override packs its arguments into one value and names its kind of event; Forward drops the
 * kinds that are switched off, then looks up the handlers and calls them one by one. The plain
 * callbacks and those with a graph share a flag, and each goes to the handler method of the same
 * form.
 */
namespace Zun.Ravox;

/// <summary>Passes an animator's state callbacks on to the <see cref="IStateMachineEventHandler"/>s on its own object.</summary>
public sealed class StateMachineEventTrigger : StateBehaviour
{
    /// <summary>
    /// A mask of the kinds to pass on; a kind whose bit is missing is dropped before any handler is
    /// looked up.
    /// </summary>
    public EventTypes events = EventTypes.All;

    /// <summary>
    /// Each kind has a bit of its own, so they can be combined: 3 passes on StateEnter and
    /// StateExit alone.
    /// </summary>
    [Flags]
    public enum EventTypes
    {
        StateEnter = 1,
        StateExit = 2,
        StateIK = 4,
        StateMachineEnter = 8,
        StateMachineExit = 16,
        StateMove = 32,
        StateUpdate = 64,
        /// <summary>
        /// The sum of the seven bits, 1 + 2 + 4 + 8 + 16 + 32 + 64. A new kind must be added here
        /// too, or the default mask would leave it out.
        /// </summary>
        All = 127,
    }

    public override void OnStateEnter(Animator animator, StateInfo state, int layer) =>
        Forward(
            EventTypes.StateEnter,
            animator,
            (state, layer),
            static (to, a, e) => to.OnStateEnter(a, e.state, e.layer)
        );

    /// <summary>
    /// A handler that implements just the plain form still hears this call, since the interface's
    /// graph form falls back to it.
    /// </summary>
    public override void OnStateEnter(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateEnter,
            animator,
            (state, layer, graph),
            static (to, a, e) => to.OnStateEnter(a, e.state, e.layer, e.graph)
        );

    public override void OnStateExit(Animator animator, StateInfo state, int layer) =>
        Forward(
            EventTypes.StateExit,
            animator,
            (state, layer),
            static (to, a, e) => to.OnStateExit(a, e.state, e.layer)
        );

    public override void OnStateExit(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateExit,
            animator,
            (state, layer, graph),
            static (to, a, e) => to.OnStateExit(a, e.state, e.layer, e.graph)
        );

    public override void OnStateIK(Animator animator, StateInfo state, int layer) =>
        Forward(EventTypes.StateIK, animator, (state, layer), static (to, a, e) => to.OnStateIK(a, e.state, e.layer));

    public override void OnStateIK(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateIK,
            animator,
            (state, layer, graph),
            static (to, a, e) => to.OnStateIK(a, e.state, e.layer, e.graph)
        );

    /// <summary>
    /// The hash is the sole detail, so it travels as it is, without a tuple.
    /// </summary>
    public override void OnStateMachineEnter(Animator animator, int graphHash) =>
        Forward(EventTypes.StateMachineEnter, animator, graphHash, static (to, a, e) => to.OnStateMachineEnter(a, e));

    public override void OnStateMachineEnter(Animator animator, int graphHash, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateMachineEnter,
            animator,
            (graphHash, graph),
            static (to, a, e) => to.OnStateMachineEnter(a, e.graphHash, e.graph)
        );

    public override void OnStateMachineExit(Animator animator, int graphHash) =>
        Forward(EventTypes.StateMachineExit, animator, graphHash, static (to, a, e) => to.OnStateMachineExit(a, e));

    public override void OnStateMachineExit(Animator animator, int graphHash, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateMachineExit,
            animator,
            (graphHash, graph),
            static (to, a, e) => to.OnStateMachineExit(a, e.graphHash, e.graph)
        );

    public override void OnStateMove(Animator animator, StateInfo state, int layer) =>
        Forward(
            EventTypes.StateMove,
            animator,
            (state, layer),
            static (to, a, e) => to.OnStateMove(a, e.state, e.layer)
        );

    public override void OnStateMove(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateMove,
            animator,
            (state, layer, graph),
            static (to, a, e) => to.OnStateMove(a, e.state, e.layer, e.graph)
        );

    public override void OnStateUpdate(Animator animator, StateInfo state, int layer) =>
        Forward(
            EventTypes.StateUpdate,
            animator,
            (state, layer),
            static (to, a, e) => to.OnStateUpdate(a, e.state, e.layer)
        );

    public override void OnStateUpdate(Animator animator, StateInfo state, int layer, AnimatorGraph graph) =>
        Forward(
            EventTypes.StateUpdate,
            animator,
            (state, layer, graph),
            static (to, a, e) => to.OnStateUpdate(a, e.state, e.layer, e.graph)
        );

    /// <summary>
    /// The details come as an argument so that the lambdas can be static: they capture nothing, and
    /// a frequent event such as StateUpdate needs no new closure for each call.
    /// </summary>
    void Forward<T>(EventTypes kind, Animator animator, T details, Action<IStateMachineEventHandler, Animator, T> call)
    {
        if ((events & kind) == 0)
            return;

        // Rented for this call and given back when the method ends. A handler that sets off
        // another event meanwhile gets a list of its own, so this loop is not disturbed.
        using var handlers = ListPool<IStateMachineEventHandler>.Shared.Get();
        // The search is made for each event, so handlers that are added or removed between events
        // are taken into account.
        foreach (var handler in animator.Owner.All(handlers.List))
        {
            // Inside the loop, so that an exception from one handler is logged and the remaining
            // ones are still called.
            try
            {
                call(handler, animator, details);
            }
            catch (Exception error)
            {
                Log.Exception(error, animator);
            }
        }
    }
}
