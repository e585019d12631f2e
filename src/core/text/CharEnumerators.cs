using System.Collections;

namespace Zun;

/// <summary>Walks a range of a string without boxing.</summary>
public struct OrdinalCharEnumerator(string s, int startIndex, int count) : IEnumerator<char>
{
    int index = -1;

    public readonly char Current => s[startIndex + index];

    readonly object IEnumerator.Current => Current;

    public bool MoveNext() => ++index < count;

    public void Reset() => index = -1;

    public readonly void Dispose() { }
}

/// <summary>Walks a range of a string with A to Z, and no other letters, in lower case.</summary>
public struct OrdinalIgnoreCaseCharEnumerator(string s, int startIndex, int count) : IEnumerator<char>
{
    OrdinalCharEnumerator inner = new(s, startIndex, count);

    public readonly char Current => char.IsAsciiLetterUpper(inner.Current) ? (char)(inner.Current + 32) : inner.Current;

    readonly object IEnumerator.Current => Current;

    public bool MoveNext() => inner.MoveNext();

    public void Reset() => inner.Reset();

    public readonly void Dispose() { }
}
