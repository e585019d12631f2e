namespace Zun.Ravox;

/// <summary>A dialog's answer: yes, no or neither, or the index of a choice.</summary>
public readonly record struct ModalDialogResult
{
    public static readonly ModalDialogResult Positive = new(Kind.Confirmation, 1);
    public static readonly ModalDialogResult Negative = new(Kind.Confirmation, -1);
    public static readonly ModalDialogResult Neutral = new(Kind.Confirmation, 0);

    readonly Kind kind;

    ModalDialogResult(Kind kind, int value) => (this.kind, Value) = (kind, value);

    public enum Kind
    {
        Confirmation,
        SingleChoice,
    }

    /// <summary>The index of a choice, which is negative if it was cancelled; otherwise 1, -1 or 0.</summary>
    public int Value { get; }

    public bool IsSingleChoice => kind == Kind.SingleChoice;

    public bool IsPositive => IsSingleChoice ? Value >= 0 : Value == 1;

    public bool IsNegative => IsSingleChoice ? Value < 0 : Value == -1;

    int Score =>
        IsSingleChoice ? 100
        : IsPositive ? 50
        : IsNegative ? 10
        : 0;

    public static ModalDialogResult FromIndex(int index) => new(Kind.SingleChoice, index);

    /// <summary>The first of the most telling answers: a choice before yes, yes before no, no before neither.</summary>
    public static ModalDialogResult Combine(IReadOnlyList<ModalDialogResult> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Aggregate(Neutral, (best, result) => result.Score > best.Score ? result : best);
    }

    public override string ToString() => FormattableString.Invariant($"{nameof(ModalDialogResult)}({Value})");
}
