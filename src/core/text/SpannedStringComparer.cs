/*
 * Gives dictionaries and sorted collections a choice between exact and case-blind slices, through
 * two shared instances without state. In each comparer the three methods must agree: slices that
 * are equal have to compare as 0 and hash alike, or lookups miss their entries.
 */
namespace Zun;

/// <summary>Orders and equates slices, for the dictionaries that are keyed by them.</summary>
public abstract class SpannedStringComparer : IComparer<SpannedString>, IEqualityComparer<SpannedString>
{
    public static readonly SpannedStringComparer Ordinal = new OrdinalComparer();
    public static readonly SpannedStringComparer OrdinalIgnoreCase = new OrdinalIgnoreCaseComparer();

    public abstract int Compare(SpannedString x, SpannedString y);

    public abstract bool Equals(SpannedString x, SpannedString y);

    public abstract int GetHashCode(SpannedString obj);

    sealed class OrdinalComparer : SpannedStringComparer
    {
        /// <summary>
        /// Ordinal, unlike the slice's own CompareTo, so the order does not change with the user's
        /// culture.
        /// </summary>
        public override int Compare(SpannedString x, SpannedString y) => SpannedString.CompareOrdinal(x, y);

        public override bool Equals(SpannedString x, SpannedString y) => x == y;

        public override int GetHashCode(SpannedString obj) => obj.GetHashCode();
    }

    sealed class OrdinalIgnoreCaseComparer : SpannedStringComparer
    {
        public override int Compare(SpannedString x, SpannedString y) =>
            SpannedString.Compare(x, y, StringComparison.OrdinalIgnoreCase);

        public override bool Equals(SpannedString x, SpannedString y) =>
            x.Equals(y, StringComparison.OrdinalIgnoreCase);

        /// <summary>
        /// Hashes through the case-ignoring enumerator, because keys that differ only in case are
        /// equal here and must share a hash.
        /// </summary>
        public override int GetHashCode(SpannedString obj) =>
            StringExtensions.ComputeHashCode(obj.GetOrdinalIgnoreCaseEnumerator());
    }
}
