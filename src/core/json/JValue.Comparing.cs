/*
 * Gives JSON values equality, order and hash codes by walking their text. Equals and Compare share
 * one recursive comparison and differ only in the number comparison they pass in. It reads
 * containers through TryReadItem and strings through CharEnumerator, so spacing between items and
 * the spelling of escapes do not count. Hash follows the same walk and depth limit, and the two
 * must change together, or equal values could hash differently.
 */
namespace Morvo;

// Kinds order by their code, and containers item by item, so the order of an object's members matters.
public readonly partial struct JValue : IEquatable<JValue>, IComparable<JValue>
{
    /// <summary>Containers nested deeper are compared as text, so that no input can exhaust the stack.</summary>
    const int MaxDepth = 128;

    bool IsContainer => Type is TypeCode.Array or TypeCode.Object;

    public static bool operator ==(JValue left, JValue right) => Equals(left, right);

    public static bool operator !=(JValue left, JValue right) => !Equals(left, right);

    /// <summary>
    /// Numbers need their own test here: JNumber.Compare puts 1 before 1.0, which JNumber.Equals
    /// calls equal. The 1 only means "different" and carries no order.
    /// </summary>
    public static bool Equals(JValue left, JValue right) =>
        Compare(left, right, static (x, y) => x.Equals(y) ? 0 : 1, 0) == 0;

    public static int Compare(JValue left, JValue right) => Compare(left, right, JNumber.Compare, 0);

    public bool Equals(JValue other) => Equals(this, other);

    public override bool Equals(object? obj) => obj is JValue other && Equals(this, other);

    public int CompareTo(JValue other) => Compare(this, other);

    public override int GetHashCode() => Hash(0);

    static int Compare(JValue left, JValue right, Comparison<JNumber> numbers, int depth)
    {
        if (left.Type != right.Type)
            return ((int)left.Type).CompareTo((int)right.Type);
        if (!left.IsContainer)
        {
            return left.Type switch
            {
                TypeCode.Boolean => left.IsTrue.CompareTo(right.IsTrue),
                TypeCode.Number => numbers(left.ToNumber(), right.ToNumber()),
                TypeCode.String => CompareCharacters(left.GetCharEnumerator(), right.GetCharEnumerator()),
                _ => 0,
            };
        }
        // From this depth on, spacing and escapes do count.
        if (depth == MaxDepth)
            return left.Text.SequenceCompareTo(right.Text);

        // An object's keys and values alternate, so both kinds of container are one run of items.
        for (int i = left.startIndex + 1, j = right.startIndex + 1; ; )
        {
            // Both sides are read before either is tested, so the positions advance in step. When
            // one side runs out first it sorts first: [1] comes before [1,2].
            var (hasLeft, hasRight) = (left.TryReadItem(ref i, out var x), right.TryReadItem(ref j, out var y));
            if (!hasLeft || !hasRight)
                return hasLeft.CompareTo(hasRight);
            if (Compare(x, y, numbers, depth + 1) is not 0 and var order)
                return order;
        }
    }

    static int CompareCharacters(CharEnumerator left, CharEnumerator right)
    {
        while (true)
        {
            var (hasLeft, hasRight) = (left.MoveNext(), right.MoveNext());
            if (!hasLeft || !hasRight)
                return hasLeft.CompareTo(hasRight);
            // Orders by UTF-16 code unit, not by any culture's rules.
            if (left.Current != right.Current)
                return left.Current - right.Current;
        }
    }

    int Hash(int depth)
    {
        var hash = Type switch
        {
            TypeCode.Null => 0,
            TypeCode.Boolean => IsTrue ? 1 : 0,
            TypeCode.Number => ToNumber().GetHashCode(),
            TypeCode.String => 564132508,
            TypeCode.Array => 315857082,
            _ => 1348699956,
        };
        // Each character fills both halves of the item, so 'A' (0x41) is folded as 0x00410041.
        for (var characters = GetCharEnumerator(); Type == TypeCode.String && characters.MoveNext(); )
            hash = JNumber.Fold(hash, characters.Current | characters.Current << 16);
        // Containers at the depth limit hash by kind alone, which still agrees with comparing them
        // as text: equal texts have equal kinds.
        for (
            var position = startIndex + 1;
            IsContainer && depth < MaxDepth && TryReadItem(ref position, out var item);

        )
            hash = JNumber.Fold(hash, item.Hash(depth + 1));
        return hash;
    }
}
