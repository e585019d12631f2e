/*
 * Gives each easing curve a fixed id, a name and a delegate, so that a stored number can be turned
 * back into a callable curve. The constructors are private, so the static fields are the only
 * instances and comparing references is enough. Lookup searches All for an id; callers then use
 * Evaluate directly or ask GenerateEvaluate for a delegate bound to a chosen parameter. Static
 * fields are initialized in textual order, which is why the curves stand before All.
 */
using System.Runtime.CompilerServices;

namespace Zun;

public delegate float EaseFunction(float x);

public delegate float EaseFunctionWithSingle(float x, float parameter);

public enum EasingMode
{
    None,
    EaseIn,
    EaseOut,
    EaseInOut,
}

/// <summary>The named curves of <see cref="Ease"/>. Scenes store their ids, which must therefore never change.</summary>
public sealed class EasingFunction
{
    /// <summary>
    /// The id is written out and not taken from a position, so a new curve needs an unused id and a
    /// place in All. The field's own name reaches the constructor through CallerMemberName, so
    /// renaming a field also changes Name.
    /// </summary>
    public static readonly EasingFunction Linear = new(0, EasingMode.None, Ease.Linear);
    public static readonly EasingFunction InQuad = new(1, EasingMode.EaseIn, Ease.InQuad);
    public static readonly EasingFunction OutQuad = new(2, EasingMode.EaseOut, Ease.OutQuad);
    public static readonly EasingFunction InOutQuad = new(3, EasingMode.EaseInOut, Ease.InOutQuad);
    public static readonly EasingFunction InCubic = new(4, EasingMode.EaseIn, Ease.InCubic);
    public static readonly EasingFunction OutCubic = new(5, EasingMode.EaseOut, Ease.OutCubic);
    public static readonly EasingFunction InOutCubic = new(6, EasingMode.EaseInOut, Ease.InOutCubic);
    public static readonly EasingFunction InQuart = new(7, EasingMode.EaseIn, Ease.InQuart);
    public static readonly EasingFunction OutQuart = new(8, EasingMode.EaseOut, Ease.OutQuart);
    public static readonly EasingFunction InOutQuart = new(9, EasingMode.EaseInOut, Ease.InOutQuart);
    public static readonly EasingFunction InQuint = new(10, EasingMode.EaseIn, Ease.InQuint);
    public static readonly EasingFunction OutQuint = new(11, EasingMode.EaseOut, Ease.OutQuint);
    public static readonly EasingFunction InOutQuint = new(12, EasingMode.EaseInOut, Ease.InOutQuint);
    public static readonly EasingFunction InSine = new(13, EasingMode.EaseIn, Ease.InSine);
    public static readonly EasingFunction OutSine = new(14, EasingMode.EaseOut, Ease.OutSine);
    public static readonly EasingFunction InOutSine = new(15, EasingMode.EaseInOut, Ease.InOutSine);
    public static readonly EasingFunction InExpo = new(16, EasingMode.EaseIn, Ease.InExpo);
    public static readonly EasingFunction OutExpo = new(17, EasingMode.EaseOut, Ease.OutExpo);
    public static readonly EasingFunction InOutExpo = new(18, EasingMode.EaseInOut, Ease.InOutExpo);
    public static readonly EasingFunction InCirc = new(19, EasingMode.EaseIn, Ease.InCirc);
    public static readonly EasingFunction OutCirc = new(20, EasingMode.EaseOut, Ease.OutCirc);
    public static readonly EasingFunction InOutCirc = new(21, EasingMode.EaseInOut, Ease.InOutCirc);
    public static readonly EasingFunction InBack = new(22, EasingMode.EaseIn, Ease.InBack);
    public static readonly EasingFunction OutBack = new(23, EasingMode.EaseOut, Ease.OutBack);
    public static readonly EasingFunction InOutBack = new(24, EasingMode.EaseInOut, Ease.InOutBack);
    public static readonly EasingFunction Step = new(25, EasingMode.None, Ease.Step);
    public static readonly EasingFunction InBounce = new(26, EasingMode.EaseIn, Ease.InBounce);
    public static readonly EasingFunction OutBounce = new(27, EasingMode.EaseOut, Ease.OutBounce);
    public static readonly EasingFunction InOutBounce = new(28, EasingMode.EaseInOut, Ease.InOutBounce);

    /// <summary>
    /// Must stay below the curves, since an initializer that ran earlier would copy nulls.
    /// Positions are not ids: Step has id 25 but stands last, at index 28. A curve left out of this
    /// list would be looked up as Linear.
    /// </summary>
    public static readonly EasingFunction[] All =
    [
        Linear,
        InQuad,
        OutQuad,
        InOutQuad,
        InCubic,
        OutCubic,
        InOutCubic,
        InQuart,
        OutQuart,
        InOutQuart,
        InQuint,
        OutQuint,
        InOutQuint,
        InSine,
        OutSine,
        InOutSine,
        InExpo,
        OutExpo,
        InOutExpo,
        InCirc,
        OutCirc,
        InOutCirc,
        InBack,
        OutBack,
        InOutBack,
        InBounce,
        OutBounce,
        InOutBounce,
        Step,
    ];

    public readonly int Id;
    public readonly string Name;
    public readonly EasingMode Mode;

    /// <summary>A curve that takes a parameter is evaluated with 1.</summary>
    public readonly EaseFunction Evaluate;

    /// <summary>
    /// Null for a curve without a parameter, which is how GenerateEvaluate tells the two kinds
    /// apart.
    /// </summary>
    readonly EaseFunctionWithSingle? EvaluateWith;

    /// <summary>
    /// InQuad is named "EaseInQuad", while Linear and Step, whose mode is None, keep their bare
    /// names.
    /// </summary>
    EasingFunction(int id, EasingMode mode, EaseFunction evaluate, [CallerMemberName] string curve = "") =>
        (Id, Mode, Evaluate, Name) = (id, mode, evaluate, mode == EasingMode.None ? curve : "Ease" + curve);

    /// <summary>
    /// Wraps the two-argument curve so that Evaluate has one shape for every curve. The name is
    /// passed on explicitly, because CallerMemberName would otherwise supply the constructor's name
    /// and not the field's.
    /// </summary>
    EasingFunction(int id, EasingMode mode, EaseFunctionWithSingle evaluate, [CallerMemberName] string curve = "")
        : this(id, mode, x => evaluate(x, 1), curve) => EvaluateWith = evaluate;

    /// <summary>An unknown id gives <see cref="Linear"/>.</summary>
    public static EasingFunction Lookup(int id) => Array.Find(All, curve => curve.Id == id) ?? Linear;

    /// <summary>
    /// For a curve that takes no parameter the argument is ignored and the shared Evaluate is
    /// returned. Otherwise each call creates a new delegate that keeps the parameter.
    /// </summary>
    public EaseFunction GenerateEvaluate(float parameter) =>
        EvaluateWith is null ? Evaluate : x => EvaluateWith(x, parameter);

    public override int GetHashCode() => Id;

    public override string ToString() => Name;
}
