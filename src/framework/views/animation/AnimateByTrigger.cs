using Zun.Data;

namespace Zun.Ravox;

/// <summary>Plays one of several animations of a number, from the game time that the document holds for it.</summary>
public sealed partial class AnimateByTrigger : Component, IEvaluableFactory<float>, IEvaluableFactory<string>
{
    /// <summary>The value while no state has been triggered, and the base of the relative states.</summary>
    [Stored]
    public float initialValue;

    [Stored]
    public SimpleState[] simpleStates = [];

    [Stored]
    public CurveState[] curveStates = [];

    [Stored]
    public KeyframesState[] keyframesStates = [];

    public IEvaluable<float> Create() => new Evaluator(this);

    IEvaluable<string> IEvaluableFactory<string>.Create() => Evaluables.ConvertToFormattableString(Create());

    sealed class Evaluator(AnimateByTrigger host) : IEvaluable<float>
    {
        readonly double createdTime = Time.Elapsed;
        double lastTimestamp = double.MinValue;

        public float Evaluate(EvaluationContext context)
        {
            (State? State, double Timestamp) chosen = (null, double.MinValue);
            Choose(host.simpleStates, context, ref chosen);
            Choose(host.curveStates, context, ref chosen);
            Choose(host.keyframesStates, context, ref chosen);
            if (chosen.State is null)
                return host.initialValue;

            if (Setting.Change(ref lastTimestamp, chosen.Timestamp))
                context.View?.RefreshDelayed();
            var elapsed = Shortcuts.Truncate((float)(Time.Elapsed - chosen.Timestamp), 3);
            return chosen.State.Evaluate(context, host.initialValue, elapsed);
        }

        /// <summary>Of the times that have passed the latest wins, and of those to come the earliest.</summary>
        void Choose(State[] states, EvaluationContext context, ref (State? State, double Timestamp) chosen)
        {
            foreach (var state in states)
            {
                if (string.IsNullOrEmpty(state.TimestampPath))
                    chosen = (state, createdTime);
                else if (context.Find(state.TimestampPath) is { HasValue: true } found)
                {
                    var timestamp = found.ToDouble();
                    var isToCome = timestamp > Time.Elapsed;
                    // Nothing in the document changes when that time comes, so the view has to keep looking.
                    if (isToCome)
                        context.View?.RefreshDelayed();
                    if (
                        chosen.State is null
                        || (isToCome ? timestamp <= chosen.Timestamp : timestamp >= chosen.Timestamp)
                    )
                        chosen = (state, timestamp);
                }
            }
        }
    }
}
