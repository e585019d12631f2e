using Zun.Data;

namespace Zun.Ravox;

public sealed partial class AnimateByTrigger
{
    /// <summary>One animation. It asks its view for another refresh for as long as it moves.</summary>
    public abstract class State
    {
        /// <summary>Where the document holds its start time. Without a path it starts when it is bound.</summary>
        [Stored]
        public string TimestampPath { get; init; } = "";

        public abstract float Evaluate(EvaluationContext context, float initialValue, float elapsedTime);

        private protected static float Play(Curve? curve, EvaluationContext context, float initialValue, float elapsed)
        {
            if (curve is not { Keys: [.., var last] })
                return initialValue;
            var isEndless = curve.PostWrapMode is WrapMode.Loop or WrapMode.PingPong or WrapMode.ClampForever;
            if (isEndless || (elapsed >= 0 && elapsed <= last.Time))
                context.View?.RefreshDelayed();
            return curve.Evaluate(elapsed);
        }
    }

    /// <summary>Eases from one value to another.</summary>
    public sealed class SimpleState : State
    {
        [Stored]
        public float delay;

        [Stored]
        public float duration = 1;

        [Stored]
        public bool isRelative;

        [Stored]
        public float fromValue;

        [Stored]
        public float toValue = 1;

        [Stored]
        public Easing ease = Easing.Default;

        EaseFunction? easeFunction;

        public override float Evaluate(EvaluationContext context, float initialValue, float elapsedTime)
        {
            var origin = isRelative ? initialValue : 0;
            if (elapsedTime > duration + delay || (duration <= 0 && elapsedTime >= delay))
                return origin + toValue;

            context.View?.RefreshDelayed();
            if (elapsedTime < 0 || elapsedTime < delay)
                return origin + fromValue;
            var progress = (easeFunction ??= ease.CreateFunction())((elapsedTime - delay) / duration);
            return Ease.Lerp(origin + fromValue, origin + toValue, progress);
        }
    }

    /// <summary>Plays a stored curve. Only one that wraps as <see cref="WrapMode.Once"/> or by default comes to rest.</summary>
    public sealed class CurveState : State
    {
        [Stored]
        public Curve curve = new(new CurveKey(0, 0, 0, 1), new CurveKey(1, 1, 1, 0)) { PostWrapMode = WrapMode.Once };

        public override float Evaluate(EvaluationContext context, float initialValue, float elapsedTime) =>
            Play(curve, context, initialValue, elapsedTime);
    }

    /// <summary>Plays a document's array of "Time" and "Value". A key whose "Ease" is "step" is reached by a jump.</summary>
    public sealed class KeyframesState : State
    {
        [Stored]
        public string keyframesPath = "";

        [Stored]
        public WrapMode postWrapMode = WrapMode.Once;

        Curve? curve;
        (Document? Document, int Id, int Version) builtFrom;

        public override float Evaluate(EvaluationContext context, float initialValue, float elapsedTime)
        {
            if (
                context.Find(keyframesPath).ToDocument() is { } keyframes
                && Setting.Change(ref builtFrom, (keyframes, keyframes.Id, keyframes.Version))
            )
            {
                var keys = new CurveKey[keyframes.Count];
                for (var i = 0; i < keys.Length; i++)
                    keys[i] = ReadKey(keyframes[i].ToDataObject() ?? DataObject.Empty);
                (curve ??= new() { PostWrapMode = postWrapMode }).SetKeys(keys);
            }
            return Play(curve, context, initialValue, elapsedTime);
        }

        static CurveKey ReadKey(IDataObject key)
        {
            var isStep = "step".Equals(key["Ease"].GetString(), StringComparison.OrdinalIgnoreCase);
            return new(key["Time"].ToSingle(), key["Value"].ToSingle(), isStep ? float.PositiveInfinity : 0);
        }
    }
}
