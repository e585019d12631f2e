namespace Zun.Ravox;

/// <summary>One stored vector, as a constant of several types. No literal can give a colour or a vector.</summary>
public sealed class SimpleValue
    : Component,
        IEvaluable<bool>,
        IEvaluable<int>,
        IEvaluable<float>,
        IEvaluable<Vector2>,
        IEvaluable<Vector3>,
        IEvaluable<Vector4>,
        IEvaluable<Color>,
        IEvaluable<Color32>
{
    [Stored]
    public Vector4 value;

    bool IEvaluable<bool>.Evaluate(EvaluationContext context) => value.LengthSquared() >= 9.9999994e-11f;

    int IEvaluable<int>.Evaluate(EvaluationContext context) => (int)value.X;

    float IEvaluable<float>.Evaluate(EvaluationContext context) => value.X;

    Vector2 IEvaluable<Vector2>.Evaluate(EvaluationContext context) => value.AsVector2();

    Vector3 IEvaluable<Vector3>.Evaluate(EvaluationContext context) => value.AsVector3();

    Vector4 IEvaluable<Vector4>.Evaluate(EvaluationContext context) => value;

    Color IEvaluable<Color>.Evaluate(EvaluationContext context) => value.ToColor();

    /// <summary>Halves round to the even byte, as they do for every other number that the views round.</summary>
    Color32 IEvaluable<Color32>.Evaluate(EvaluationContext context) =>
        new(ToByte(value.X), ToByte(value.Y), ToByte(value.Z), ToByte(value.W));

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
