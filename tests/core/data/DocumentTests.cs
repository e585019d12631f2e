/*
 * Exercises a JSON document store through path lookups and writes, including prototypes
 * ("$inherits"), references ("$ref") and included files ("$url"). Most tests build a store from
 * Sample or a small text, write through Update, and read back with Find, watching Version to tell
 * real changes from ignored ones. Include tests supply a loader, either Files for named texts or
 * Chain for generated nesting, and use its load count to see when a write gave up. Dump captures
 * the stored content, so a refused write can be compared with the state before it.
 */
using Morvo;
using Zun.Data;

namespace Zun.Tests;

public sealed class DocumentTests
{
    /// <summary>
    /// Besides ordinary data this holds a reference to itself ("loop") and an object that is its
    /// own prototype ("ouroboros"), so lookups must end on cycles.
    /// </summary>
    const string Sample = """
        { "a": { "b": [10, 20, { "x": 1 }], "$meta": {} }, "heir": { "$inherits": "/a" }, "link": { "$ref": "/a/b" },
          "odd/key": { "v": 1.5 }, "loop": { "$ref": "/loop" }, "ouroboros": { "$inherits": "/ouroboros" }, "empty": {} }
        """;

    /// <summary>
    /// Each test gets a store of its own, since xUnit builds a new instance for each, and may
    /// change it freely.
    /// </summary>
    readonly DocumentStore store = new(JValue.Parse(Sample));

    Document Root => store.Root;

    /// <summary>
    /// Keys match regardless of case, and [-1] counts from the end. "$meta" is left out of the item
    /// count, so "/a" shows one item. A missing index, an empty segment, an unclosed bracket or a
    /// cycle gives Nothing.
    /// </summary>
    [Theory]
    [InlineData("/A/b/1", "20")]
    [InlineData("a/b[-1]/x", "1")]
    [InlineData("/heir/b[0]", "10")]
    [InlineData("/link", "{3 items}")]
    [InlineData("['odd/key']/v", "1.5")]
    [InlineData("/a", "{1 items}")]
    [InlineData("/a/b/3", null)]
    [InlineData("/a//b", null)]
    [InlineData("/a/b[1", null)]
    [InlineData("/loop", null)]
    [InlineData("/ouroboros/missing", null)]
    public void PathsFollowKeysIndicesPrototypesAndReferences(string path, string? expected) =>
        Assert.Equal(expected, Root.Find(path) == Any.Nothing ? null : Root.Find(path).ToString());

    /// <summary>
    /// Missing objects on the way are created, and a write below "heir" lands in the array
    /// inherited from "/a". The array "/a/b" has three elements, so index 3 appends while index 5
    /// would leave a gap and is ignored.
    /// </summary>
    [Theory]
    [InlineData("/x/y/z", "/x/y/z", true)]
    [InlineData("/empty/0", "/empty[-1]", true)]
    [InlineData("/empty/42", "/empty/42", true)]
    [InlineData("/heir/b/3", "/a/b/3", true)]
    [InlineData("/a/b/5", "/a/b[-1]", false)]
    [InlineData("/empty[2]", "/empty/2", false)]
    [InlineData("/ouroboros/k", "/ouroboros/k", false)]
    public void AWriteLandsWhereAReadFindsItOrChangesNothing(string write, string read, bool lands)
    {
        var version = Root.Version;
        // Reading before the write lets a remembered miss show up: if the write did not invalidate
        // it, the second read would fail.
        Root.Find(read);
        store.Update(write, Any.From(7));
        Assert.Equal((lands, lands), (Root.Find(read) == Any.From(7), Root.Version != version));
    }

    [Fact]
    public void VersionsChangeOnlyForRealChangesAndStopAtAnAnonymousDocument()
    {
        var (a, version) = (Root["a"].ToDocument()!, Root.Version);
        // The element already holds 10, and the next line writes a document over itself, so
        // neither may raise a version.
        store.Update("/a/b/0", Any.From(10));
        store.Update("/a", Root["a"]);
        // From here on a change inside this document raises its own version but no longer reaches
        // the root's.
        a.IsAnonymous = true;
        var own = a.Version;
        store.Update("/a/b/0", Any.From(11));

        Assert.Equal(version, Root.Version);
        Assert.NotEqual(own, a.Version);
    }

    [Fact]
    public void ADeletedDocumentIsGoneForEveryHolderEvenWhenItsObjectIsReused()
    {
        var held = Root.Find("/a/b");
        var weak = new WeakDocumentReference(held.ToDocument()!);
        store.Update("a", Any.Null);
        // Creating four nested arrays right after the deletion gives the store a chance to reuse
        // the deleted objects. The old value and the weak reference must stay dead even then.
        Root.Update(JsonPointer.Parse("/fresh"), JValue.Parse("[[[[]]]]"));

        Assert.False(held.IsValid || weak.IsAlive || Root.Find("/a/b").HasValue);
    }

    [Fact]
    public void ObjectsAreStoredAsReferencesUnlessTheWriteWouldDeleteThem()
    {
        // The alias is stored as a reference, so the change to "odd/key" on the next line is
        // visible through it.
        store.Update("/alias", Root["odd/key"]);
        store.Update("['odd/key']/v", Any.From(2));
        store.Update("/a/b/3", Root.Find("/a/b"));
        // The source lies inside the document being replaced, so a reference would point to
        // something this very write deletes. The content has to survive instead, and "/a/x" reads
        // 1.
        store.Update("/a", Root.Find("/a/b/2"));

        Assert.Equal((2, 1), (Root.Find("/alias/v").ToInt32(), Root.Find("/a/x").ToInt32()));
    }

    [Fact]
    public void AnObjectUnderAnyKeyCanBeReferencedAndAnUnreadablePathWritesNothing()
    {
        // The slash operator adds "a[1]" as one literal key, whereas the same text in a parsed
        // path would mean an index.
        Root.Update(JsonPointer.Root / "a[1]", JValue.Parse("""{ "v": 3 }"""));
        store.Update("/alias", Root.Find(JsonPointer.Root / "a[1]"));
        // The bracket is never closed, so not even the parent "fresh" may be created.
        store.Update("/fresh/x[oops", Any.From(7));

        Assert.Equal((3, false), (Root.Find("/alias/v").ToInt32(), Root.Find("/fresh").HasValue));
    }

    [Fact]
    public void ARefusedReplacementLeavesTheDocumentWhole()
    {
        // The root must remain a document of its own, so both a plain number and a reference are
        // refused before anything changes.
        Assert.Throws<ArgumentException>(() => store.Update("/", Any.From(1)));
        Assert.Throws<ArgumentException>(() => Root.Update(JsonPointer.Root, JValue.Parse("""{ "$ref": "/a" }""")));
        Assert.Equal(20, Root.Find("/a/b/1").ToInt32());
    }

    [Fact]
    public void ALookupThroughAnIndexFromTheEndIsNeverStale()
    {
        // The last element is index 2 now and index 3 after the append, so an answer kept from the
        // first lookup would be wrong.
        var last = Root.Find("/a/b[-1]");
        Root.Update(JsonPointer.Parse("/a/b/3"), JValue.EmptyObject);
        Assert.NotEqual(last, Root.Find("/a/b[-1]"));
    }

    [Fact]
    public void ObjectsOfOneShapeShareASchemaHoweverTheyWereBuilt()
    {
        // Adding "x" to an empty object must reach the very schema instance that parsing { "x": 1
        // } produced, not merely an equal one.
        store.Update("/empty/x", Any.From(2));
        Assert.Same(Root.Find("/a/b/2").ToDocument()!.Schema, Root["empty"].ToDocument()!.Schema);
    }

    [Fact]
    public void EndlessDataEnds()
    {
        var deep = new DocumentStore(JValue.Parse($"{{\"a\":{new string('[', 5000)}{new string(']', 5000)}}}"));
        Assert.True(deep.Root.Find("/a/0/0").IsValid);

        // Level 0 is the store's own text, and each "/more" step enters the next include. Eight
        // steps reach level 8, which includes nothing.
        var included = new DocumentStore(new Chain(1), JValue.Parse(Chain.Json(1, 0)));
        Assert.Equal(1, included.Root.Find(string.Concat(Enumerable.Repeat("/more", 8)) + "/n").ToInt32());
    }

    [Fact]
    public void AnIncludeThatCannotBeFoundIsNoWholeJsonOrNestsPastEightIsRefusedByName()
    {
        // Each file fails in its own way: "a.json" leads through "b.json" to a missing file,
        // "self.json" never ends, and "cut.json" stops in the middle of an array.
        var files = new Files
        {
            ["a.json"] = """{ "b": { "$url": "b.json" } }""",
            ["b.json"] = """{ "gone": { "$url": "gone.json" } }""",
            ["self.json"] = """{ "n": 1, "again": { "$url": "self.json" } }""",
            ["cut.json"] = """{ "n": 1, "m": [1, 2""",
        };
        var store = new DocumentStore(files, JValue.Parse("""{ "keep": 1 }"""));

        var missing = Assert.Throws<InvalidDataException>(() => Write("a.json"));
        Assert.Contains("\"gone.json\"", missing.Message);
        Assert.Contains("cannot be found", missing.Message);

        var endless = Assert.Throws<InvalidDataException>(() => Write("self.json"));
        Assert.Contains($"more than {Document.MaxNestedUrls}", endless.Message);
        // Eight nested includes are allowed and the ninth is refused, so the name appears nine
        // times in the reported trail.
        Assert.Contains(string.Join(" → ", Enumerable.Repeat("\"self.json\"", 9)), endless.Message);
        // The lazy reader would make something of a file cut short.
        var cut = Assert.Throws<InvalidDataException>(() => Write("cut.json"));
        Assert.Contains("\"cut.json\"", cut.Message);
        // The text of "cut.json" is 20 characters long, so the error is reported at its very end.
        Assert.Contains("BytePositionInLine: 20", cut.Message);
        // None of the three refused writes may leave a trace. The part before the bar is the
        // prototype path, which is empty here.
        Assert.Equal("{|keep:1}", Dump(Any.From(store.Root)));

        void Write(string url) =>
            store.Update("/x", Any.From(ImmutableJson.FromObject(JValue.Parse($$"""{ "$url": "{{url}}" }"""))));
    }

    [Fact]
    public void IncludesThatMultiplyStopAtTheBudgetOfTheWholeWrite()
    {
        var twice = new Chain(2);
        var store = new DocumentStore(twice, JValue.Parse(Chain.Json(2, 0)));
        // Each write has a budget of its own, so the three together may load more than one.
        foreach (var path in (string[])["/again", "/also"])
            store.Update(path, Any.From(ImmutableJson.FromObject(JValue.Parse("""{ "$url": "res:///d1" }"""))));
        // The constructor loads 2 + 4 + … + 256 = 510 texts over eight levels. Each later write
        // starts at "d1" and loads 1 + 2 + … + 128 = 255.
        Assert.Equal(
            (1, 1, 510 + 255 + 255),
            (store.Root.Find("/more1/more/more1/n").ToInt32(), store.Root.Find("/also/more/n").ToInt32(), twice.Loads)
        );

        // Five includes at each of eight levels would load 488,280 documents.
        var fivefold = new Chain(5);
        var error = Assert.Throws<InvalidDataException>(() =>
            new DocumentStore(fivefold, JValue.Parse(Chain.Json(5, 0)))
        );
        // The loader is called exactly as often as the budget allows, so the check comes before
        // the load that would exceed it.
        Assert.Equal((Document.MaxUrlLoadsPerWrite, true), (fivefold.Loads, error.Message.Contains("res:///d")));
    }

    /// <summary>
    /// Each row exhausts the budget by a different route: arrays repeated through nesting, one file
    /// included by many members, or a single very long text. The second value is the include that
    /// must be named in the error.
    /// </summary>
    [Theory]
    [InlineData("self", "a.json")]
    [InlineData("wide", "b.json")]
    [InlineData("long", "a.json")]
    public void IncludesThatMakeMuchOfLittleStopAtTheBudgetOfTheWholeWrite(string flood, string last)
    {
        var padding = string.Join(",", Enumerable.Repeat("[]", 16_000));
        // The "long" text is a string of exactly the allowed length plus brackets and quotes, so
        // it exceeds the limit by four characters. In "wide", one load of "a.json" asks for
        // "b.json" 999 times.
        var files = new Files
        {
            // Two includes of itself, each of 16,000 arrays, are refused at the ninth.
            ["a.json"] = flood switch
            {
                "self" => $$"""{ "a": { "$url": "a.json" }, "b": { "$url": "a.json" }, "p": [{{padding}}] }""",
                "wide" => "{"
                    + string.Join(",", Enumerable.Range(0, 999).Select(i => $$""" "m{{i}}": { "$url": "b.json" }"""))
                    + "}",
                _ => $"[\"{new string('x', Document.MaxUrlTextPerWrite)}\"]",
            },
            // Included by each of the 999 members.
            ["b.json"] = $"[{string.Join(",", Enumerable.Repeat("""{ "k": 1 }""", 5_600))}]",
        };

        var error = Assert.Throws<InvalidDataException>(() =>
            new DocumentStore(files, JValue.Parse("""{ "x": { "$url": "a.json" } }"""))
        );

        Assert.Contains($"\"{last}\"", error.Message);
        // Each stops within a few loads, long before the count of loads would end it.
        Assert.InRange(files.Loads, 1, 20);
    }

    /// <summary>
    /// The targets cover the root, an existing object, a plain value, an array, an array element,
    /// parents yet to be created, and an append followed by a new key. Each needs different work
    /// undone after a refusal.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("/sub")]
    [InlineData("/sub/old")]
    [InlineData("/sub/more")]
    [InlineData("/sub/more/1")]
    [InlineData("/fresh/deeper/still")]
    [InlineData("/sub/more/3/made")]
    public void ARefusedIncludeLeavesTheStoreAsItWas(string path)
    {
        // Level 7 of a chain includes only level 8, and replacing that name makes "a.json" include
        // itself five times, so it can never be loaded whole.
        var files = new Files
        {
            ["a.json"] = Chain.Json(5, 7).Replace("res:///d8", "a.json"),
            ["fine.json"] = """{ "f": 1 }""",
        };
        var store = new DocumentStore(
            files,
            JValue.Parse("""{"keep":1,"sub":{"old":2,"more":[1,2,3],"$inherits":"/keep"}}""")
        );
        var (before, version) = (Dump(Any.From(store.Root)), store.Root.Version);
        // "new" and the working include "y" come before the failing "x", so the refusal may come
        // when part of the value has already been built.
        var value = ImmutableJson.FromObject(
            JValue.Parse("""{ "new": 3, "y": { "$url": "fine.json" }, "x": { "$url": "a.json" } }""")
        );

        Assert.Throws<InvalidDataException>(() => store.Update(path, Any.From(value)));

        Assert.Equal((before, version), (Dump(Any.From(store.Root)), store.Root.Version));
        // Dump reads elements directly, so a lookup by path is checked separately.
        Assert.Equal(2, store.Root.Find("/sub/old").ToInt32());
    }

    [Fact]
    public void APrototypePathThatLeadsNowhereIsWalkedOnceUntilTheStoreChanges()
    {
        var looped = new DocumentStore(JValue.Parse($$"""{ "$inherits": "/a{{new string('[', 60_000)}}"""));
        var heir = new DocumentStore(
            JValue.Parse($$"""{ "heir": { "$inherits": "/a{{new string('[', 60_000)}}" }, "a": {} }""")
        );
        foreach (var document in (Document[])[looped.Root, heir.Root["heir"].ToDocument()!])
        {
            // The first miss may pay for walking the long prototype path, so it stays outside the
            // measurement.
            Assert.Equal(Any.Nothing, document["first"]);
            var (before, misses) = (GC.GetAllocatedBytesForCurrentThread(), 0);
            for (var i = 0; i < 20; i++)
                misses += document["missing"] == Any.Nothing ? 1 : 0;
            Assert.Equal(20, misses);
            // Copying a path of 60,000 characters even once would take far more than 4,096 bytes,
            // so the twenty repeated misses must do without it.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);
        }

        // A write, or a prototype changed on the way, may make the path lead somewhere.
        var store = new DocumentStore(
            JValue.Parse(
                """
                { "heir": { "$inherits": "/mid/proto" }, "mid": { "$inherits": "/none" }, "other": { "proto": { "v": 2 } },
                  "a": { "$inherits": "/b/x" }, "b": { "$inherits": "/a/y" } }
                """
            )
        );
        var (heirOf, a) = (store.Root["heir"].ToDocument()!, store.Root["a"].ToDocument()!);
        // Both misses are looked up first so that the store has something to remember. "heir"
        // fails at "mid", while "a" and "b" each need the other to find their prototype.
        Assert.Equal((Any.Nothing, Any.Nothing), (heirOf["v"], a["v"]));
        // With "/other" as its prototype, "mid" now inherits "proto". The miss held for "heir"
        // must be dropped although "heir" itself did not change.
        store.Root["mid"].ToDocument()!.InheritsPath = JsonPointer.Parse("/other");
        Assert.Equal(2, heirOf["v"].ToInt32());
        // A real "x" in "b" ends the circle, so the prototype path of "a" leads to an object.
        store.Update("/b/x", Any.From(ImmutableJson.FromObject(JValue.Parse("""{ "v": 3 }"""))));
        Assert.Equal(3, a["v"].ToInt32());
    }

    /// <summary>The content as stored, references and prototypes as they are written.</summary>
    static string Dump(Any value) =>
        value.ToDocument() is not { } document ? value.ToString()
        : document.Schema is null ? $"[{string.Join(",", document.Elements.Select(Dump))}]"
        : $"{{{document.InheritsPath}|{string.Join(",", document.Elements.Select((element, i) => $"{document.GetKey(i)}:{Dump(element)}"))}}}";

    /// <summary>Serves texts by name and counts the loads.</summary>
    sealed class Files : Dictionary<string, string>, IBlobLoader
    {
        public int Loads { get; private set; }

        /// <summary>
        /// Returning null is how a missing text is reported, which the store turns into its "cannot
        /// be found" error.
        /// </summary>
        public string? LoadAsString(string url)
        {
            Loads++;
            return TryGetValue(url, out var text) ? text : null;
        }

        /// <summary>
        /// The store should read includes only through LoadAsString, so any other way of loading
        /// fails the test at once.
        /// </summary>
        public byte[] LoadAsByteArray(string url) => throw new NotSupportedException();

        public Stream LoadAsStream(string url) => throw new NotSupportedException();

        public Promise<byte[]?> LoadAsByteArrayAsync(string url) => throw new NotSupportedException();

        public Promise<Stream?> LoadAsStreamAsync(string url) => throw new NotSupportedException();

        public Promise<string?> LoadAsStringAsync(string url) => throw new NotSupportedException();
    }

    /// <summary>
    /// Serves "res:///d1" to "res:///d8", each of which includes the next under each of its members: as many levels of
    /// includes as a write may nest.
    /// </summary>
    sealed class Chain(int members) : IBlobLoader
    {
        public int Loads { get; private set; }

        public static string Json(int members, int level) =>
            level == Document.MaxNestedUrls
                ? """{ "n": 1 }"""
                : $$"""{ "n": 1, {{string.Join(", ", Enumerable.Range(0, members).Select(i => Member(i, level + 1)))}} }""";

        static string Member(int index, int level) =>
            $$"""
                "more{{(index == 0 ? "" : index)}}": { "$url": "res:///d{{level}}" }
                """;

        public string LoadAsString(string url)
        {
            Loads++;
            return Json(
                members,
                int.Parse(url["res:///d".Length..], System.Globalization.CultureInfo.InvariantCulture)
            );
        }

        public byte[] LoadAsByteArray(string url) => throw new NotSupportedException();

        public Stream LoadAsStream(string url) => throw new NotSupportedException();

        public Promise<byte[]?> LoadAsByteArrayAsync(string url) => throw new NotSupportedException();

        public Promise<Stream?> LoadAsStreamAsync(string url) => throw new NotSupportedException();

        public Promise<string?> LoadAsStringAsync(string url) => throw new NotSupportedException();
    }
}
