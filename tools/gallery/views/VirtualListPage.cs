/*
 * Shows a list of 100,000 numbers in which row objects exist only around the visible part. The row
 * prefab carries a VirtualViewListItem with a fixed height, from which the space of absent rows
 * can be worked out. Kind and Census are small evaluable components: one turns a row's number into
 * a sprite index, the other counts the row objects so that the saving can be seen on the page.
 */
using static Zun.Ravox.RichExpression;

namespace Vantrel.Gallery;

/// <summary>A very long list that has objects only for the rows in sight.</summary>
static class VirtualListPage
{
    const int RowCount = 100_000;
    const float RowHeight = 40;

    static readonly string[] gems = ["fire", "water", "wind", "earth"];

    [GalleryPage("virtual-list")]
    static IEnumerable<SceneObject> Build()
    {
        // The elements are bare numbers from 1 to RowCount, not objects, so they have no fields to
        // bind to.
        var store = Binding.Store($$"""{ "rows": [{{string.Join(',', Enumerable.Range(1, RowCount))}}] }""");
        var scroll = Kit.List();
        scroll.Owner.Add<NaturalScrollSensitivity>();
        // Rows keep the height that Row gives them.
        scroll.Items.Owner.Get<VerticalLayout>().ControlHeight = false;
        // ItemKey gives the bare number a name, and the row's text and Kind both look it up as
        // number. Renaming it means changing all three.
        scroll.Items.Owner.Add(
            new ListView
            {
                Expression = Path("rows"),
                ItemKey = "number",
                ItemPrefab = Row(),
            }
        );

        var census = Binding.Text("Census", TextStyle.Gain, it => it.Add(new Census { Items = scroll.Items }));
        // The count depends on scene objects and not on the document, so no store change would
        // renew it; it is evaluated again at intervals of 0.2.
        census.Owner.Add(new PeriodicRefresh { interval = 0.2f });
        // The scroll position runs from 1 at the top to 0 at the end.
        var page = Page.Titled(
            "Virtual list",
            Page.Section(
                $"{RowCount:N0} rows",
                "Two spacers stand for the rows that are out of sight.",
                census,
                Kit.EvenRow(
                    Page.Action("Top", () => scroll.VerticalPosition = 1),
                    Page.Action("Middle", () => scroll.VerticalPosition = 0.5f),
                    Page.Action("End", () => scroll.VerticalPosition = 0)
                )
            ),
            scroll
        );
        return [page.Showing(store)];
    }

    static SceneObject Row()
    {
        var icon = Kit.Icon(size: 26).Owner;
        var sprites = gems.Select(gem => Sprite.Load($"currencies/{gem}-gem"));
        icon.Bind<Image>("sprite", icon.Add(new IndexSprite { index = icon.Add<Kind>(), sprites = [.. sprites] }));
        var text = Binding.Format("Number", TextStyle.Body, "Gem no. {0:N0}", "number");
        var row = Kit.Box("Row", Kit.Row(icon, text).Pad(10, 0).Fill()).On("ui/card");
        // The real height and the height told to VirtualViewListItem must agree, or the spacers
        // would not match the rows they replace; both use RowHeight.
        row.RectTransform.SizeDelta = new(100, RowHeight);
        return row.Add(new VirtualViewListItem { height = RowHeight }).Owner;
    }

    sealed class Kind : Component, IEvaluable<int>
    {
        /// <summary>
        /// The remainder stays within the gems array: row 1 gives 1, water, and row 4 gives 0,
        /// fire.
        /// </summary>
        public int Evaluate(EvaluationContext context) => context.Find("number").ToInt32() % gems.Length;
    }

    sealed class Census : Component, IEvaluable<string>
    {
        public required Transform Items { get; init; }

        public string Evaluate(EvaluationContext context)
        {
            // Inactive rows are included so that the text can tell existing objects from active
            // ones.
            var rows = Items.Owner.AllInChildren<VirtualViewListItem>(includeInactive: true);
            return $"{rows.Count} objects, {rows.Count(row => row.Owner.ActiveSelf)} of them active";
        }
    }
}
