/*
 * Checks text from markup to mesh: tag parsing, line breaking, list alignment, shrinking, caret
 * positions, colours and the glyph atlas. The constructor puts a canvas in the active scene, and
 * Place hangs a label under it. Tests that read Layout do so straight after a change, while those
 * that read the mesh step the host first. Widths are taken from Measure on sample text, so the
 * expectations do not hang on the metrics of a particular font.
 */
using Engine.Testing;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Text;

public sealed class TextTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject canvas = SceneObject.WithRect("Canvas");

    public TextTests()
    {
        canvas.Add(new Canvas());
        SceneDirector.Active.Add(canvas);
    }

    /// <summary>
    /// A valid tag vanishes even when it is never closed. An unknown tag, a malformed colour or an
    /// unfinished bracket is kept letter for letter, and in a&lt;&lt;b&gt;b only the second bracket
    /// opens a tag.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a</color> <b>b</b><size=50%>c</size>", "a bc")]
    [InlineData("<b><color=#00FF00>never closed<b>", "never closed")]
    [InlineData(
        "1 < 2 <i>x</i> <color=#12>y</color> <==level==> <b",
        "1 < 2 <i>x</i> <color=#12>y</color> <==level==> <b"
    )]
    [InlineData("a<<b>b", "a<b")]
    public void TagsVanishAndBrokenMarkupShowsAsTyped(string text, string shown) =>
        Assert.Equal(shown, Markup.Strip(text));

    /// <summary>
    /// The third input would form a new closing tag if the inner one were simply removed. The text
    /// must come back unchanged between the brackets, whatever tags it contains.
    /// </summary>
    [Theory]
    [InlineData("<color=red>hi</color>")]
    [InlineData("</literal><size=900%>escape")]
    [InlineData("</</literal>literal><b>x<")]
    public void NothingTypedBreaksOutOfALiteralSpan(string typed) =>
        Assert.Equal($"[{typed}]", Markup.Strip($"[{Markup.Literal(typed)}]"));

    /// <summary>
    /// Spaces and line feeds stay on the line they end, and a final line feed leaves an empty last
    /// line. Korean breaks at the space although more syllables would fit, and a single long word
    /// is split because it has no other place to break.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("검을 강화하세요", "검을 강화하세", "검을 |강화하세요")]
    [InlineData("0000000", "000", "000|000|0")]
    [InlineData("a\n\nb\n", "wide enough", "a\n|\n|b\n|")]
    public void LinesBreakBetweenWordsAndOnlyThenInsideThem(string text, string asWideAs, string lines)
    {
        var label = Place(new Label { Text = text });
        label.RectTransform.Size = new(label.Measure(asWideAs).X, 200);

        var characters = label.Layout.Characters.ToArray();
        var byLine = Enumerable
            .Range(0, label.Layout.LineCount)
            .Select(line => string.Concat(characters.Where(c => c.Line == line).Select(c => (char)c.CodePoint)));
        Assert.Equal(lines, string.Join('|', byLine));
    }

    [Theory]
    [InlineData("- one two three\n- four", true)]
    [InlineData("• one two three\n\n• four", true)]
    [InlineData("one two three\n- four", false)]
    public void AListInACentredLabelReadsDownOneEdgeAndItsWrappedLinesHangUnderTheText(string text, bool isList)
    {
        var label = Place(new Label { Text = text, Alignment = Alignment.Top });
        label.RectTransform.Size = new(label.Measure("- one two thr").X, 200);
        label.Regenerate();

        var visible = label.Layout.Characters.ToArray().Where(c => c.IsVisible).ToArray();
        var starts = visible.GroupBy(c => c.Line).Select(line => line.First()).ToArray();
        // Each mark is the first visible character of its line. In a list they share one x, which
        // is also the leftmost of all line starts; a lone dash under ordinary text is centred with
        // its own line instead.
        var marks = starts.Where(c => c.CodePoint is '-' or '•').Select(c => c.Pen.X).Distinct().ToArray();
        Assert.Equal(isList, marks.Length == 1 && marks[0] == starts.Min(c => c.Pen.X));
        if (isList)
        {
            var wrapped = starts.Single(c => c.CodePoint == 't');
            // The wrapped line begins with three, and its t must stand under the o of one, to the
            // right of the mark.
            Assert.Equal(visible.First(c => c.CodePoint == 'o').Pen.X, wrapped.Pen.X, 3);
        }
    }

    [Fact]
    public void ATextTooLargeShrinksThenOverflowsOrEndsInDots()
    {
        var label = Place(
            new Label
            {
                Text = "Critical damage",
                FontSize = 20,
                MinFontSize = 10,
                Wrap = false,
            }
        );
        var natural = label.Measure(label.Text);

        label.RectTransform.Size = natural * new Vector2(0.75f, 1);
        // Three quarters of the width allows about three quarters of the size: 20 becomes 15, with
        // some room for rounding.
        Assert.InRange(label.Layout.FontSize, 14, 15.1f);
        Assert.False(label.Layout.Overflows);

        label.RectTransform.Size = natural * new Vector2(0.3f, 1);
        // This width would need size 6. Shrinking stops at the minimum of 10, and the text
        // overflows.
        Assert.Equal((10, true), (label.Layout.FontSize, label.Layout.Overflows));

        label.Ellipsis = true;
        var last = label.Layout.Characters[^1];
        Assert.Equal('…', last.CodePoint);
        Assert.True(last.Pen.X + last.Advance <= label.RectTransform.Rect.XMax);
    }

    [Fact]
    public void AFittedLabelFollowsItsTextAndAStillOneCostsNothing()
    {
        var label = Place(new Label { Text = "one" });
        label.Owner.Add(new SizeFitter { Vertical = FitMode.Preferred });
        host.Step();
        var oneLine = label.RectTransform.Size.Y;
        label.Text = "one\ntwo";
        host.StepFrames(3);
        Assert.Equal(2 * oneLine, label.RectTransform.Size.Y, 0.01f);

        var rebuilds = label.RebuildCount;
        var allocated = Allocations.OfSteady(() =>
        {
            // The text is assigned again but is equal to what the label already shows, so neither
            // a rebuild nor an allocation may follow.
            label.Text = "one\ntwo";
            host.StepFrames(3);
        });
        Assert.Equal((rebuilds, 0L), (label.RebuildCount, allocated));
    }

    [Fact]
    public void TheCaretAndAClickAgreeOnEveryGap()
    {
        var label = Place(new Label { Text = "ab 한글\nc", Alignment = Alignment.Center });
        // The end counts as a gap too, so 7 characters have 8 positions. Those before and after
        // the line feed lie on different lines and must still be told apart.
        for (var index = 0; index <= label.Text.Length; index++)
            Assert.Equal(index, label.Layout.IndexAt(label.Layout.CaretAt(index).Center));
    }

    [Fact]
    public void PushedColoursReachTheMeshAndLastUntilTheTextIsSetAnew()
    {
        var label = Place(new Label { Text = "a <color=#FF0000>b</color>", OutlineWidth = 0.1f });
        var regenerations = 0;
        // The signal is shared by all labels, so the counts hold only while this is the one label
        // in the scene.
        Label.Regenerated.Add(() => regenerations++);
        host.Step();
        Assert.Equal(new Color32(255, 0, 0), label.Mesh.Vertices[^1].Color);

        label.Layout.Colors[label.Layout.Characters[2].FirstVertex..].Clear();
        label.PushColors();
        host.Step();
        // With an outline the mesh holds the letters twice, as a, b and again a, b. The space has
        // no quad, and clearing the colours of b empties it in both sets.
        Assert.Equal([255, 0, 255, 0], label.Mesh.Vertices.Chunk(4).Select(quad => (int)quad[0].Color.A));
        Assert.Equal(1, regenerations);

        label.MaxVisibleCharacters = 2;
        host.Step();
        // Two visible characters are the a and the space. Only the a has quads, one for the
        // outline and one for the face, which makes 8 vertices.
        Assert.Equal((8, 2), (label.Mesh.Vertices.Count, regenerations));
    }

    [Fact]
    public void TheAtlasGrowsWithoutSpoilingEarlierLabelsAndAnUnknownCharacterShowsABox()
    {
        var first = Place(new Label { Text = "➔▲\U0010FFF0" });
        host.Step();
        var texture = first.MainTexture;
        var many = Place(new Label { Text = string.Concat(Enumerable.Range('가', 120).Select(c => (char)c)) });
        host.Step();

        // The last character takes two chars in the string but must give a single quad, so three
        // characters make 12 vertices.
        Assert.Equal(3 * 4, first.Mesh.Vertices.Count);
        // The first label keeps its own texture, which must stay alive after the atlas has grown,
        // since its mesh still refers to places in it.
        Assert.True(texture.IsAlive() && texture == first.MainTexture);
        Assert.True(many.MainTexture.Height > texture.Height);
        // 120 different starting coordinates mean that no two syllables share a place in the
        // atlas.
        Assert.Equal(120, many.Mesh.Vertices.Chunk(4).DistinctBy(quad => quad[0].Uv0).Count());
    }

    public void Dispose() => host.Dispose();

    Label Place(Label label)
    {
        canvas.With(SceneObject.WithRect().Add(label).Owner);
        return label;
    }
}
