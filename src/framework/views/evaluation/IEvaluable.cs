namespace Zun.Ravox;

/// <summary>The source of one bound value. It is made once and asked at every refresh.</summary>
public interface IEvaluable<out T>
{
    T Evaluate(EvaluationContext context);
}

/// <summary>A component that makes an evaluable for each binding, which may then keep state of its own.</summary>
public interface IEvaluableFactory<out T>
{
    /// <summary>Null when its settings give no value of this type.</summary>
    IEvaluable<T>? Create();
}
