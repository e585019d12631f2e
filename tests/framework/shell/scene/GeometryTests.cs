/*
 * Checks the helpers that turn a language number into a tag and those that work on transforms:
 * depth, pivot and scroll position. The transform tests build small hierarchies from parent to
 * child and compare the helper's result with numbers worked out by hand or with corners measured
 * beforehand.
 */
namespace Zun.Ravox.Tests;

public class GeometryTests : ShellTest
{
    /// <summary>
    /// Both 42 and -1 give "und", so a number without a language of its own yields that tag and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(10, "en")]
    [InlineData(23, "ko")]
    [InlineData(41, "zh-Hant")]
    [InlineData(42, "und")]
    [InlineData(-1, "und")]
    public void SystemLanguagesHaveTheirTags(int language, string tag) =>
        Assert.Equal(tag, RavoxEngineExtensions.ToIetfLanguageTag(language));

    [Fact]
    public void DepthsCountTheStepsUpOrTheWholeWayToTheRoot()
    {
        var (root, middle, leaf) = (new SceneObject("Root"), new SceneObject("Middle"), new SceneObject("Leaf"));
        root.With(middle.With(leaf));
        var stranger = new SceneObject("Stranger").Transform;

        // The receiver is the ancestor and the argument the place where the walk starts, so Leaf
        // reaches itself in 0 steps and Root in 2.
        Assert.Equal(0, leaf.Transform.GetDepth(leaf.Transform));
        Assert.Equal(1, middle.Transform.GetDepth(leaf.Transform));
        Assert.Equal(2, root.Transform.GetDepth(leaf.Transform));
        // Stranger is not above Leaf, so the walk passes Leaf, Middle and Root and runs off the
        // top: 3, with no error to mark the miss.
        Assert.Equal(3, stranger.GetDepth(leaf.Transform));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(0.5f, 0.25f)]
    public void APivotMovesWithoutMovingTheRectangle(float x, float y)
    {
        var parent = SceneObject.WithRect("Parent").RectTransform;
        parent.Size = new(300, 200);
        var child = SceneObject.WithRect("Child").RectTransform;
        parent.Owner.With(child.Owner);
        child.Place(new(0.2f, 0), new(0.6f, 1), new(0.3f, 0.7f), new(12, -8), new(-20, -40));
        // The uneven scale makes a pivot change that forgets LocalScale show up as shifted
        // corners.
        child.LocalScale = new(2, 0.5f, 1);
        var before = Corners(child);

        child.SetPivotSmart(new(x, y));

        Assert.Equal(new Vector2(x, y), child.Pivot);
        // World corners are compared with a tolerance, as the position is recomputed in floats.
        foreach (var (was, now) in before.Zip(Corners(child)))
            Assert.True(Vector3.Distance(was, now) < 0.01f, $"{was} moved to {now}");

        static Vector3[] Corners(RectTransform transform)
        {
            var corners = new Vector3[4];
            transform.GetWorldCorners(corners);
            return corners;
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(900, 1)]
    [InlineData(450, 0.5f)]
    public void TheVisiblePositionCentresTheItem(float itemX, float expected)
    {
        var canvas = SceneDirector.Active.Add(SceneObject.WithRect("Canvas")).Add<Canvas>();
        var view = SceneObject.WithRect("View").RectTransform;
        canvas.Owner.With(view.Owner);
        view.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 100));
        var content = SceneObject.WithRect("Content").RectTransform;
        view.Owner.With(content.Owner);
        content.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(1000, 100));
        var item = SceneObject.WithRect("Item").RectTransform;
        content.Owner.With(item.Owner);
        item.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(itemX, 0), new(100, 100));
        var scroll = view.Owner.Add(new ScrollView { Content = content, Horizontal = true });

        var position = scroll.GetNormalizedPositionToEnsureVisible(item, out var size);

        // Content of 1000 in a view of 100 leaves 900 to scroll. The item at 450 has its centre at
        // 500, so the view must start at 450, and 450 / 900 = 0.5.
        Assert.Equal(expected, position.X, 0.001f);
        // The content is just as tall as the view, so the vertical range is 0 and the answer must
        // be 0, not the result of a division by zero.
        Assert.Equal(0, position.Y);
        Assert.Equal(new Vector2(900, 0), size);
    }
}
