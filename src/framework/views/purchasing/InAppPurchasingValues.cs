namespace Zun.Ravox;

/// <summary>The numbers are kept in stored scenes.</summary>
public enum InAppPurchasingProductPropertyCode : short
{
    Available = 101,
    LocalizedTitle = 201,
    LocalizedDescription = 202,
    LocalizedPrice = 203,
    InvariantPrice = 204,
    Price = 205,
    LocalizedName = 211,
    Owned = 301,
    NotOwned = 302,
    Pending = 401,
    NotPending = 402,
}

/// <summary>A bound value of the store. Without a billing service it is false or zero.</summary>
public abstract class InAppPurchasingValue
    : Component,
        IEvaluable<bool>,
        IEvaluable<int>,
        IEvaluable<float>,
        IEvaluable<double>
{
    bool IEvaluable<bool>.Evaluate(EvaluationContext context) => false;

    int IEvaluable<int>.Evaluate(EvaluationContext context) => 0;

    float IEvaluable<float>.Evaluate(EvaluationContext context) => 0;

    double IEvaluable<double>.Evaluate(EvaluationContext context) => 0;
}

/// <summary>One property of a product.</summary>
public sealed class InAppPurchasingProduct : InAppPurchasingValue, IEvaluable<string>
{
    [Stored]
    public string productId = "";

    [Stored]
    public InAppPurchasingProductPropertyCode property = InAppPurchasingProductPropertyCode.Available;

    string IEvaluable<string>.Evaluate(EvaluationContext context) => "";
}

/// <summary>How much of one kind of goods a product gives.</summary>
public sealed class InAppPurchasingPayout : InAppPurchasingValue
{
    [Stored]
    public string subtype = "";
}

/// <summary>Names the product that the bindings below it are about.</summary>
public sealed class InAppPurchasingProductScope : Component
{
    [Stored]
    public RichExpression productId;
}
