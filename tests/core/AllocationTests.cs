/*
 * Checks that operations meant to run often allocate no managed memory once they are warm. Paths
 * builds its inputs one time and returns named delegates that capture them.
 * FramePathsAllocateNothing receives each delegate as a theory row and hands it to Measure, which
 * runs it twice and counts only the second run. Since both runs share the captured inputs, a
 * delegate must leave them usable for another pass.
 */
using System.Text;
using Morvo;
using Zun.Data;

namespace Zun.Tests;

/// <summary>The paths that run every frame, measured after one warm-up run.</summary>
public sealed class AllocationTests
{
    /// <summary>
    /// The first call absorbs one-time costs such as static initialisation, cached delegates and
    /// filling the pools. The counter covers the current thread alone, so work handed to another
    /// thread would not be counted.
    /// </summary>
    static long Measure(Action work)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Inputs are created out here because anything allocated inside a delegate would count against
    /// its path.
    /// </summary>
    public static TheoryData<string, Action> Paths()
    {
        var text = "  ab/cd/ef  ";
        var list = new List<int> { 1, 3, 5, 7, 9 };
        int[] array = [2, 4, 6];
        Comparison<int, int> byKey = (x, key) => x - key;
        var json = JValue.Parse("""{ "name": "x", "level": 12.5e1, "items": [1, 2, 3] }""");
        var pointer = JsonPointer.Parse("/a/b/3");
        var builder = new StringBuilder(64);
        var store = new DocumentStore(JValue.Parse("""{ "a": { "b": [10, 20, 30] } }"""));
        var settled = Promise.CreateToken<int>();
        settled.Resolve(1);
        return new()
        {
            {
                "slices",
                () =>
                {
                    // Trim leaves "ab/cd/ef" and Substring(3) leaves "cd/ef", the text that the
                    // comparisons below use.
                    var slice = text.ToSpan().Trim().Substring(3);
                    _ = slice.IndexOf('/') + slice.GetHashCode() + slice.CompareTo("cd/ef".ToSpan());
                    _ = SpannedStringComparer.OrdinalIgnoreCase.GetHashCode(slice) + (slice == "cd/ef" ? 1 : 0);
                    // Clear keeps the builder's 64-character capacity, so appending five
                    // characters never has to grow it.
                    builder.Clear().AppendSpannedString(slice);
                }
            },
            {
                "segments and searches",
                () =>
                {
                    foreach (var item in ReadOnlyListSegmentExtensions.Slice(list, 1, 3))
                        _ = item;
                    for (var items = array.GetTypedEnumerator(); items.MoveNext(); )
                        _ = items.Current;
                    _ = ((IReadOnlyList<int>)list).BinarySearch(7, byKey);
                    // This reorders the captured list in place, so the second run searches a
                    // different order. Only allocation is measured, and the search result is
                    // discarded.
                    list.ReverseNonAlloc(1, 3);
                }
            },
            {
                "pools",
                () =>
                {
                    // The second run can be free of allocation only if disposing the lease in the
                    // first run gave the list back to the pool.
                    using (var lease = ListPool<int>.Shared.Get(16))
                        lease.List.Add(1);
                    using (ArrayPool<int>.Shared.Get(4)) { }
                }
            },
            {
                "settled promises",
                () =>
                {
                    var promise = settled.ToPromise();
                    // MoveNext is true while a promise is pending. On a settled one the left side
                    // is false, so the untyped awaiter is polled too.
                    _ = promise.GetAwaiter().MoveNext() || ((Promise)promise).GetAwaiter().MoveNext();
                    _ = Promise.Resolve(2).Value + Promise.Resolve().GetAwaiter().GetHashCode();
                }
            },
            {
                "numbers and values",
                () =>
                {
                    _ = JNumber.ParseInt32("-12345", 0) + JNumber.ParseDouble("3.25e2", 0);
                    _ = json["level"].ToDouble() + json["items"].Type.GetHashCode() + json["name"].GetHashCode();
                    _ = Any.Pack(1.5).ToInt32() + Any.From(2.5).ToInt32() + Any.From(7L).ToDouble();
                }
            },
            {
                "pointers and hashes",
                () =>
                {
                    foreach (var token in pointer)
                        _ = token.Length;
                    var hash = new MurmurHash3(0);
                    foreach (var b in "abc"u8)
                        hash = hash.Update(b);
                    _ = hash.Digest();
                }
            },
            { "document lookups", () => _ = store.Root.Find("/a/b/1").ToInt32() + store.Root.Find("/a/b/2").ToInt32() },
        };
    }

    /// <summary>
    /// The name serves only as the failure message, to tell which path allocated.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void FramePathsAllocateNothing(string name, Action work) => Assert.True(Measure(work) == 0, name);
}
