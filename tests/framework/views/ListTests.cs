using Engine.Assets;

namespace Zun.Ravox.Tests;

public sealed class ListTests : ViewTest
{
    [Fact]
    public void RowsStayWithTheirElementsAndAreKeptAWhile()
    {
        var list = Show(
            new ListView
            {
                Expression = Expr("@items"),
                ItemKey = "Item",
                ItemPrefab = Row(new StaticViewListItem()),
            }
        );
        var first = Rows(list, "[1, 2, 3]");
        // Rows follow their keys: the row that held 3 comes first now, and no row is refilled.
        Assert.Equal([first[2], first[0], first[1]], Rows(list, "[3, 1, 2]"));

        // The row of 2 is not handed to the new element 4 straight away, so it can come back
        // unchanged when 2 returns.
        Assert.DoesNotContain(first[1], Rows(list, "[1, 4]"));
        Assert.Same(first[1], Rows(list, "[2]")[0]);

        // After a few more refreshes the unused rows are free for other elements: 5 takes one of
        // them, and the child count stays the same.
        for (var i = 0; i < 5; i++)
            Rows(list, "[2]");
        var count = list.Transform.ChildCount;
        Assert.Equal(["2", "5"], Rows(list, "[2, 5]").Select(Text));
        Assert.Equal(count, list.Transform.ChildCount);

        // Equal keys must not collapse into one row.
        Assert.Equal(["7", "7", "7"], Rows(list, "[7, 7, 7]").Select(Text));
        list.Expression = RichExpression.Empty;
        Assert.Empty(Rows(list, "[7, 7, 7]"));
    }

    [Fact]
    public void AReusedRowForgetsTheMembersOfItsLastElement()
    {
        var list = Show(new ListView { Expression = Expr("@items"), ItemPrefab = Row(new StaticViewListItem()) });
        var row = Rows(list, """[{"Item": "old", "a": 1}]""")[0];
        // The empty refreshes outlast the time a row is kept for its old element, so the same
        // object now serves a new one. That element has no Item, and "old" must not show through.
        for (var i = 0; i < 5; i++)
            Rows(list, "[]");

        Assert.Same(row, Rows(list, """[{"a": 2}]""")[0]);
        Assert.Equal("", Text(row));
    }

    [Fact]
    public void AViewListWritesEveryKeyAndFollowsItsFilter()
    {
        Set("/Index", "\"outer\"");
        var list = Show(new ViewList { sourceDocumentPath = "items", ItemPrefab = Row(new StaticViewListItem()) });
        const string items = """["a", null, "b"]""";
        Assert.Equal(["a", "b"], Rows(list, items).Select(Text));

        (list.excludeIfNull, list.ItemKeys) = (false, ["Item", "Index"]);
        // Without a filter only Item is filled. Index is still written, as null, or the rows would
        // read "outer" from the document above them.
        Assert.Equal([Any.Null, Any.Null, Any.Null], Rows(list, items).Select(row => row.Context!["Index"]));

        list.Filter = list.Owner.Add<Backwards>();
        // The middle element is null and has no text, so only its index 1 is left.
        Assert.Equal(["b2", "1", "a0"], Rows(list, items).Select(row => Text(row) + row.Context!["Index"].ToString()));
        Assert.Equal("outer", Root["Index"].ToString());
    }

    [Fact]
    public void ADynamicRowStampsItsOwnDocumentAndGlides()
    {
        Set("/shownAt", "\"outer\"");
        var list = DynamicList();
        var rows = Rows(list, "[1, 2, 3]");
        // Rows appear 0.5 seconds apart, so the third is stamped 2 × 0.5 = 1 second ahead.
        Assert.Equal(Time.Elapsed + 1, rows[2].Context!["shownAt"].ToDouble(), 0.001);
        Assert.Equal("outer", Root["shownAt"].ToString());
        Assert.Equal([-50, -150, -250], rows.Select(Y));

        // Only the row of 3 moves towards the start and gets the upAt stamp. Its Y must pass
        // between -250 and -50 before it comes to rest.
        Rows(list, "[3, 1, 2]");
        Assert.Equal((true, false), (rows[2].Context!["upAt"].HasValue, rows[0].Context!["upAt"].HasValue));
        Host.Run(0.1f);
        Assert.InRange(Y(rows[2]), -240, -60);
        Host.Run(3.1f);
        Assert.Equal([-150, -250, -50], rows.Select(Y));

        // The gap opens only when the leaving row has gone, long after the rebuild.
        Rows(list, "[1, 2]");
        Host.Run(4);
        Assert.Equal([-50, -150], Shown(list).Select(Y));
    }

    [Fact]
    public void ADynamicRowLeavesAfterItsDelayEvenIfTheListWasHiddenMeanwhile()
    {
        var list = DynamicList();
        var row = Rows(list, "[1]")[0];
        // The element returns within the 0.5 second hide delay, which must cancel the leaving and
        // clear its stamp.
        Rows(list, "[]");
        Rows(list, "[1]");
        Host.Run(1);
        Assert.Equal((true, Any.Null), (row.Owner.ActiveSelf, row.Context!["hiddenAt"]));

        // The leaving row still counts as shown during its delay. The delay runs out while the
        // list is hidden, and the row must be gone when the list shows again.
        Assert.Single(Rows(list, "[]"));
        list.Owner.SetActive(false);
        Host.Run(1);
        list.Owner.SetActive(true);
        Host.Run(1);
        Assert.False(row.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "8", "17")]
    [InlineData(true, "91", "82")]
    public void AVirtualListHasSpacersForWhatIsOutOfSight(bool reverse, string top, string bottom)
    {
        var template = Row(new VirtualViewListItem { height = 50 });
        template.RectTransform.SizeDelta = new(100, 50);
        var list = new ListView
        {
            Expression = Expr("@items"),
            ItemKey = "Item",
            ItemPrefab = template,
        };
        var layout = new VerticalLayout
        {
            Spacing = 10,
            ControlHeight = false,
            ReverseArrangement = reverse,
        };
        var content = Make("Content", list, layout, new SizeFitter { Vertical = FitMode.Preferred }).RectTransform;
        content.Place(Vector2.UnitY, Vector2.One, Vector2.UnitY, default, default);
        var scroll = Show(new ScrollView { Content = content });
        scroll.RectTransform.SizeDelta = new(100, 300);
        scroll.Owner.With(content.Owner);
        Rows(list, $"[{string.Join(',', Enumerable.Range(0, 100))}]");
        Host.StepFrames(3);

        // Hiding it makes the adapter forget its source.
        scroll.Owner.SetActive(false);
        scroll.Owner.SetActive(true);
        // Rows lie 50 + 10 = 60 apart, so 600 scrolls past ten of them, and the 300 high view
        // covers rows 10 to 14. The list keeps a few more on both sides, 8 to 17.
        content.AnchoredPosition = new(0, 600);
        Host.StepFrames(3);

        // Sorted by height, because reversing the arrangement makes child order differ from screen
        // order.
        var rows = Shown(list).OrderByDescending(Y).ToList();
        Assert.Equal((10, top, bottom), (rows.Count, Text(rows[0]), Text(rows[^1])));
        Assert.Equal(-8 * 60 - 25, Y(rows[0]));
        // The spacer above stands for 8 rows, 8 × 60 - 10 = 470, with the layout adding the last
        // gap; the one below stands for 82 rows, 82 × 60 = 4920.
        Assert.Equal(
            [470, 4920],
            list.Owner.AllInChildren<VirtualListBuffer>().Select(buffer => buffer.Size.Y).Order()
        );
    }

    [Fact]
    public void ABoundTemplateSurvivesABundle()
    {
        var row = Make("Row", new StaticViewListItem(), new Label());
        var animation = row.Add(
            new AnimateByTrigger { curveStates = [new()], simpleStates = [new() { TimestampPath = "at" }] }
        );
        // The label reads this component, which in turn reads the animation. Both references must
        // still point inside the copied row after the bundle is loaded.
        var choice = row.Add(
            new BinaryValue
            {
                state = Expr("@Item"),
                on = animation,
                off = Expr("\"none\""),
            }
        );
        StoredTypes.Register(typeof(View).Assembly);
        var writer = new BundleWriter();
        var template = new ListView { Expression = Expr("@items"), ItemKey = "Item" };
        template.ItemPrefab = writer.Add("views", "row", row.Bind<Label>("text", choice));
        writer.Add("views", "list", Make("List", template));
        var file = Path.Combine(Engine.App.Info.DataFolder, "views");
        File.WriteAllBytes(file, writer.Build().Bundles.Values.Single());

        var list = Template
            .Copy(AssetBundle.LoadFromFile(file)!.Load<SceneObject>("list")!, Views.Transform)
            .Get<ListView>();
        var rows = Rows(list, "[true, false]");
        Host.Run(1.1f);
        Assert.Equal(["1", "none"], rows.Select(Text));
    }

    static SceneObject Row(Component item) => Make("Row", item, new Label()).Bind<Label>("text", Expr("@Item"));

    static string Text(ViewScope row) => row.Owner.Get<Label>().Text;

    static float Y(ViewScope row) => row.RectTransform.AnchoredPosition.Y;

    /// <summary>
    /// Released rows remain children of the list but are not returned here, which is why some tests
    /// look at ChildCount as well.
    /// </summary>
    static List<ViewScope> Shown(View list) => list.Owner.AllInChildren<ViewScope>();

    ViewList DynamicList()
    {
        var item = new DynamicViewListItem
        {
            firstShowInterval = 0.5f,
            hideDelay = 0.5f,
            firstShowTrigger = "shownAt",
            moveBackwardTrigger = "upAt",
            hideTrigger = "hiddenAt",
        };
        return Show(
            new ViewList { sourceDocumentPath = "items", ItemPrefab = Row(item) },
            new VerticalLayout { ControlWidth = false, ControlHeight = false }
        );
    }

    List<ViewScope> Rows(View list, string json)
    {
        Set("/items", json);
        Host.Step();
        return Shown(list);
    }

    /// <summary>
    /// Hands the elements on in reverse with their old positions. Output 0 feeds the first of
    /// ItemKeys and output 1 the second, so the list needs two keys.
    /// </summary>
    sealed class Backwards : DocumentListFilter
    {
        public override void Process(Document context, List<Any> input, List<Any>[] output)
        {
            for (var i = input.Count - 1; i >= 0; i--)
            {
                output[0].Add(input[i]);
                output[1].Add(Any.From(i));
            }
        }
    }
}
