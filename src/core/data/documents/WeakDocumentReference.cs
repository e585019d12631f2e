/*
 * Pairs a document with the id it had at the start: deletion turns that id negative and reuse
 * assigns a new one, so a mismatch means that the document is gone.
 */
namespace Zun.Data;

/// <summary>Holds a document until it is deleted, even if its object is then reused for another.</summary>
public readonly struct WeakDocumentReference(Document target) : IEquatable<WeakDocumentReference>
{
    public static readonly WeakDocumentReference None = default;

    readonly Document? target = target ?? throw new ArgumentNullException(nameof(target));
    readonly int targetId = target.Id;

    public Document? Target => target?.Id == targetId ? target : null;

    public bool IsAlive => Target is not null;

    /// <summary>
    /// Compares ids alone, so two references to one deleted document stay equal and keep their hash
    /// code.
    /// </summary>
    public static bool Equals(WeakDocumentReference left, WeakDocumentReference right) =>
        left.targetId == right.targetId;

    public bool Equals(WeakDocumentReference other) => Equals(this, other);

    public override bool Equals(object? obj) => obj is WeakDocumentReference other && Equals(this, other);

    public override int GetHashCode() => targetId;

    public override string ToString() => target is null ? "<empty>" : Target?.ToString() ?? "<missing>";
}
