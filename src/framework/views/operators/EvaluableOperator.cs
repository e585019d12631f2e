namespace Zun.Ravox;

/// <summary>What an <see cref="Apply"/> computes. The numbers are kept in stored scenes.</summary>
public enum EvaluableOperator
{
    /// <summary>The first argument that has a value.</summary>
    Select = 0,
    Invert = 1,

    Add = 101,
    Subtract = 102,
    Multiply = 103,
    Divide = 104,
    Modulo = 105,

    /// <summary>As a boolean it compares kinds too, so 1 is not 1.0; as an integer it compares numbers.</summary>
    Equal = 201,
    NotEqual = 202,
    GreaterThan = 203,
    GreaterThanOrEqual = 204,
    LessThan = 205,
    LessThanOrEqual = 206,

    AndAlso = 301,
    OrElse = 302,

    Min = 401,
    Max = 402,
    Sum = 403,

    /// <summary>True only for a document without entries, not for a missing value.</summary>
    IsEmpty = 404,
    Count = 405,

    /// <summary>Fills "{0}" or "{0:suffix}" in the first argument. A suffix is a Korean postposition or a format.</summary>
    FormatString = 1001,

    /// <summary>A ratio, or a value and its maximum. A maximum of 0 gives 0%.</summary>
    PercentOrNone = 1002,

    /// <summary>A ratio, or a value and its maximum. A maximum of 0 gives 100%.</summary>
    PercentOrFull = 1003,

    GetFrameFromAnimationClip = 2001,
    CalculateAspectRatio = 2002,
    SpritePivot = 2003,
}
